/*
 * Builds a whole scene in code, with no scene asset to load. Load registers Build under the scene
 * name and then loads that name; Build fills the 3D world, then the canvas, then starts the music.
 * The UI helpers rest on one another: Widget places a rectangle and adds a component, Box makes an
 * image through it, and the button, toggle, slider and text box start from a Box. No state is kept
 * in fields here, so objects are tied together by parenting or by handing one component to
 * another.
 */
using System.Diagnostics;
using System.Numerics;
using InkDuel.Engine.Audio;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;

namespace InkDuel.Engine.Desktop.Demo;

/// <summary>
/// A scene that shows what the window can draw: lit meshes, a line, particles and a sprite under
/// a perspective camera, and the UI widgets with Latin and Chinese text, over music made at start.
/// </summary>
public static class DesktopDemo
{
    public const string SceneName = "DesktopDemo";

    /// <summary>Registers the scene with <paramref name="runtime"/> and loads it.</summary>
    public static void Load(Runtime runtime)
    {
        // Registration has to come first, because LoadScene finds the scene only by its name. The
        // builder ignores the argument it is given.
        runtime.Scenes.Register(SceneName, _ => Build());
        runtime.Scenes.LoadScene(SceneName);
    }

    public static void Build()
    {
        BuildWorld();
        BuildUi();
        PlayMusic();
    }

    static void BuildWorld()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2.6f, -13f);
        camera.Transform.Rotation = Rotations.Euler(4f, 0f, 0f);
        camera.BackgroundColor = Color.FromHex("#9FD3F0");
        new GameObject("Sun").AddComponent<DirectionalLight>().Direction = new Vector3(0.5f, -1f, 0.7f);

        Shape(PrimitiveType.Box, "Ground", new Vector3(0f, 0.4f, 2f), new Vector3(9f, 0.5f, 6f), "#7A8F5A");
        // This spinner keeps its default of 45 degrees a second about Y, one turn in eight
        // seconds; the cylinder below replaces that default.
        Shape(PrimitiveType.Box, "Box", new Vector3(-3f, 1.35f, 0f), Vector3.One * 1.1f, "#E4572E").GameObject.AddComponent<Spinner>();
        Shape(PrimitiveType.Sphere, "Sphere", new Vector3(-1f, 1.35f, 0f), Vector3.One * 1.3f, "#3C8DDE");
        Shape(PrimitiveType.Cylinder, "Cylinder", new Vector3(1f, 1.35f, 0f), new Vector3(0.9f, 0.55f, 0.9f), "#4CB944")
            .GameObject.AddComponent<Spinner>().DegreesPerSecond = new Vector3(40f, 0f, 20f);
        Shape(PrimitiveType.Capsule, "Capsule", new Vector3(3f, 1.35f, 0f), new Vector3(0.8f, 0.55f, 0.8f), "#F2C14E");
        Pyramid(new Vector3(1.6f, 3.4f, 0f));
        InkStroke();
        Shards(new Vector3(3f, 3.6f, -0.5f));
        Sparks(new Vector3(-1.2f, 3.2f, -0.5f));

        var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteIds.Ring;
        sprite.Color = Color.FromHex("#FFFFFFCC");
        sprite.Transform.Position = new Vector3(-3.2f, 3.5f, -0.5f);
        sprite.Size = new Vector2(1.4f, 1.4f);
    }

    /// <summary>
    /// Returns the renderer so that a caller can go on to its GameObject and add components in the
    /// same statement.
    /// </summary>
    static MeshRenderer Shape(PrimitiveType type, string name, Vector3 position, Vector3 scale, string colour)
    {
        var r = PrimitiveMeshes.CreateObject(type, name);
        r.Transform.Position = position;
        r.Transform.LocalScale = scale;
        r.Material.Color = Color.FromHex(colour);
        return r;
    }

    /// <summary>A custom mesh with a colour per corner and no normals (shaded flat).</summary>
    static void Pyramid(Vector3 position)
    {
        // Vertices 0 to 3 go round the base and 4 is the apex. The first four triangles are the
        // sides, each using the apex, and the last two split the base along the line from 0 to 2.
        // All six are wound the same way seen from outside, so swapping two indices would turn
        // that face inwards and back-face culling would hide it. Colors runs in step with Vertices
        // and needs an entry for each.
        var mesh = new Mesh
        {
            Name = "Pyramid",
            Vertices = [new(-0.8f, -0.7f, -0.8f), new(0.8f, -0.7f, -0.8f), new(0.8f, -0.7f, 0.8f), new(-0.8f, -0.7f, 0.8f), new(0f, 0.9f, 0f)],
            Triangles = [0, 4, 1, 1, 4, 2, 2, 4, 3, 3, 4, 0, 0, 1, 2, 0, 2, 3],
            Colors = [Color.FromHex("#FF6B6B"), Color.FromHex("#FFD93D"), Color.FromHex("#6BCB77"), Color.FromHex("#4D96FF"), Color.White],
        };
        var go = new GameObject("Pyramid");
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material { Name = "Pyramid" };
        go.Transform.Position = position;
        // The negative rate turns it the other way from the box, one turn in six seconds.
        go.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0f, -60f, 0f);
    }

    static void InkStroke()
    {
        var line = new GameObject("Ink").AddComponent<LineRenderer>();
        // The inclusive bound gives 25 points, so t reaches exactly 1 and the line ends at x =
        // 3.6. The sine runs through one and a half waves: i = 4 gives the crest at y = 5.5, and i
        // = 12 gives x = 0 in the trough at y = 4.5.
        for (int i = 0; i <= 24; i++)
        {
            float t = i / 24f;
            line.AddPosition(new Vector3(-3.6f + 7.2f * t, 5f + 0.5f * MathF.Sin(t * MathF.PI * 3f), -1f));
        }
        line.StartWidth = 0.18f;
        line.EndWidth = 0.4f;
        line.StartColor = Color.FromHex("#1B1B3A");
        line.EndColor = Color.FromHex("#6C3CE0");
        line.CapVertices = 6;
    }

    /// <summary>A few broken pieces thrown apart, as a lost segment flies off.</summary>
    static void Shards(Vector3 at)
    {
        for (int i = 0; i < 6; i++)
        {
            // Subtracting 2.5 centres the six pieces on the given point, with x offsets from -0.75
            // to 0.75. Even pieces are boxes and odd ones spheres, three of each.
            var f = Debris.Spawn(i % 2 == 0 ? DebrisShape.Box : DebrisShape.Sphere, at + new Vector3(0.3f * (i - 2.5f), 0f, 0f),
                Rotations.Euler(20f * i, 35f * i, 0f), new Vector3(0.45f, 0.25f, 0.25f), Color.FromHex("#8D6E63"), lifetime: 60f);
            // The sideways push has the same sign as the piece's offset, from -1 to 1, so the
            // pieces move apart instead of through each other.
            f.AddImpulse(new Vector3(0.4f * (i - 2.5f), 2f, 0f));
            f.AngularVelocity = new Vector3(1f, 2f, 0.5f * i);
        }
        // This is set on the debris world, not on single pieces. The value is the ground box's
        // centre height plus half its vertical scale, 0.4 + 0.5 / 2, so it must change with the
        // Ground shape.
        Debris.World.GroundHeight = 0.65f;
    }

    static void Sparks(Vector3 position)
    {
        var p = new GameObject("Sparks").AddComponent<ParticleSystem>();
        p.Transform.Position = position;
        p.Looping = true;
        p.EmissionRate = 40f;
        p.StartLifetime = new FloatRange(0.6f, 1.2f);
        p.StartSpeed = new FloatRange(2f, 4f);
        p.StartSize = new FloatRange(0.15f, 0.3f);
        p.StartColor = Color.FromHex("#FFB703");
        p.StartColorAlt = Color.FromHex("#FB8500");
        p.GravityModifier = 0.6f;
        p.ConeAngle = 35f;
        // Started last, so that emission begins with all the settings above in place.
        p.Play();
    }

    static void BuildUi()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var root = canvas.Transform;

        // Anchored to the middle of the canvas's top edge, so a negative y moves it down into the
        // picture.
        var title = Widget<Label>("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1000f, 160f));
        title.Text = "墨水 Ink 123";
        title.FontSize = 110f;
        title.OutlineWidth = 4f;
        title.OutlineColor = Color.FromHex("#1B1B3A");

        var note = Widget<Label>("Note", root, new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(900f, 180f));
        note.Text = "视频未看完 - the quick brown fox jumps over the lazy dog, twice over to wrap.";
        note.FontSize = 52f;
        note.Color = Color.FromHex("#1B1B3A");

        // Anchored to the bottom edge: centred 520 up and 900 high, it covers 70 to 970 above that
        // edge. Its children are placed from the panel's own centre.
        var panel = Box("Panel", root, new Vector2(0f, 520f), new Vector2(980f, 900f), "#FFFFFFE6", 48f, new Vector2(0.5f, 0f));
        var p = panel.Transform;

        // Kept in a variable because the overlay at the end cuts its hole over this button.
        var fight = Button("Fight", p, new Vector2(-220f, 300f), "Fight 战斗", interactable: true);
        Button("Locked", p, new Vector2(220f, 300f), "Locked 锁定", interactable: false);
        Toggle(p, new Vector2(-300f, 120f));
        Slider(p, new Vector2(120f, 120f));
        TextBox(p, new Vector2(0f, -60f));

        var gauge = Widget<Image>("Gauge", p, new Vector2(0.5f), new Vector2(-280f, -260f), new Vector2(180f, 180f));
        gauge.Sprite = SpriteIds.Ring;
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Radial360;
        // 0.7 of the full circle shows 252 degrees of the ring.
        gauge.FillAmount = 0.7f;
        gauge.Color = Color.FromHex("#E4572E");

        var faded = Box("Faded", p, new Vector2(160f, -260f), new Vector2(440f, 150f), "#3C8DDE", 30f);
        // The group sits on the box and the label is made a child of that box, so one alpha covers
        // both.
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0.45f;
        var fadedText = Widget<Label>("FadedText", faded.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(420f, 130f));
        fadedText.Text = "半透明 45%";
        fadedText.FontSize = 56f;

        var overlay = Widget<HoleOverlay>("Overlay", root, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Replaces the zero size passed to Widget, so the shade takes its extent from the canvas.
        overlay.RectTransform.Stretch();
        overlay.Color = new Color(0f, 0f, 0f, 0.45f);
        overlay.Target = fight.RectTransform;
    }

    /// <summary>
    /// Both anchors are set to the same point, so the widget keeps a fixed size when its parent
    /// changes shape, and position is an offset from that point.
    /// </summary>
    static T Widget<T>(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) where T : Component, new()
    {
        var rt = RectTransform.Create(name, parent);
        rt.SetAnchors(anchor, anchor);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt.GameObject.AddComponent<T>();
    }

    /// <summary>A coloured image centred on its parent (or on <paramref name="anchor"/>).</summary>
    static Image Box(string name, Transform parent, Vector2 position, Vector2 size, string colour, float radius = 0f, Vector2? anchor = null)
    {
        // The anchor is nullable because C# allows no constructed Vector2 as a default argument;
        // null means the parent's centre.
        var image = Widget<Image>(name, parent, anchor ?? new Vector2(0.5f), position, size);
        image.Color = Color.FromHex(colour);
        image.CornerRadius = radius;
        return image;
    }

    static Button Button(string name, Transform parent, Vector2 position, string caption, bool interactable)
    {
        // The radius is half the height of 140, which makes the ends fully round.
        var image = Box(name, parent, position, new Vector2(400f, 140f), "#6C3CE0", 70f);
        // Button here names the component type, not this method, since a type argument can only be
        // a type.
        var button = image.GameObject.AddComponent<Button>();
        button.Interactable = interactable;
        var label = Widget<Label>("Caption", image.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(380f, 120f));
        label.Text = caption;
        label.FontSize = 54f;
        return button;
    }

    static void Toggle(Transform parent, Vector2 position)
    {
        var box = Box("Toggle", parent, position, new Vector2(110f, 110f), "#1B1B3A", 20f);
        var check = Box("Checkmark", box.Transform, Vector2.Zero, new Vector2(90f, 90f), "#F2C14E");
        check.Sprite = SpriteIds.Checkmark;
        var toggle = box.GameObject.AddComponent<Toggle>();
        // The image is handed over before IsOn is set, so the toggle already has its checkmark
        // when the state changes.
        toggle.Checkmark = check;
        toggle.IsOn = true;
    }

    static void Slider(Transform parent, Vector2 position)
    {
        var back = Box("Slider", parent, position, new Vector2(480f, 40f), "#D0D0D8", 20f);
        // Made with no size: its extent is left to the slider, which receives this rectangle as
        // FillRect below.
        var fill = Box("Fill", back.Transform, Vector2.Zero, Vector2.Zero, "#4CB944", 20f);
        var handle = Box("Handle", back.Transform, Vector2.Zero, new Vector2(80f, 40f), "#1B1B3A");
        handle.Sprite = SpriteIds.Circle;
        var slider = back.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.Value = 0.62f;
    }

    static void TextBox(Transform parent, Vector2 position)
    {
        var back = Box("Name", parent, position, new Vector2(760f, 120f), "#ECECF4", 16f);
        // Narrower than the box by 40, which leaves a margin of 20 at each side of the text.
        var text = Widget<Label>("Text", back.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(720f, 110f));
        text.FontSize = 56f;
        text.Alignment = TextAlignment.Left;
        text.Color = Color.FromHex("#1B1B3A");
        var field = back.GameObject.AddComponent<InputField>();
        // The label is connected before Text is assigned, so the field already has somewhere to
        // show it.
        field.TextComponent = text;
        field.Text = "Player 玩家 42";
        back.GameObject.AddComponent<FocusOnStart>();
    }

    static void PlayMusic()
    {
        var watch = Stopwatch.StartNew();
        // Makes the full set of clips on the calling thread, so the logged time is also time added
        // to building the scene. Just the music clip is played here.
        var clips = SoundSynth.MakeAll();
        Log.Info($"Sounds: {clips.Count} clips made in {watch.Elapsed.TotalMilliseconds:0} ms.");
        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.Clip = clips[SoundSynth.Music];
        music.Loop = true;
        music.Group = AudioGroup.Music;
        music.Volume = 0.6f;
        music.Play();
    }

    /// <summary>Gives the text box on its object the keyboard, with part of the text selected.</summary>
    sealed class FocusOnStart : Component
    {
        protected internal override void Start()
        {
            // Relies on an InputField on the same object; TextBox adds the field before this
            // component.
            var field = GetComponent<InputField>()!;
            field.Focus();
            // Covers the six letters of "Player" at the start of the text that TextBox sets.
            field.Select(0, 6);
        }
    }
}
