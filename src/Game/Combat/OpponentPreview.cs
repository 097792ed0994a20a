using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Cameras;
using InkDuel.Game.Flow;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Combat;

/// <summary>
/// The opponent preview of the drawing screen: a still copy of the opponent's cart in its frame
/// (the level's `enemyThumb`, with children "Loading", "OpponentName", "EnemyCart" and
/// "EnemyCartTop"), revealed after a short search for an opponent.
/// </summary>
/// <param name="owner">Holds the search's delayed calls, which end with it.</param>
public sealed class OpponentPreview(Component owner)
{
    public static readonly Vector3 PreviewScale = new(-0.75f, 0.75f, 0.75f);
    public static readonly Vector3 PreviewOffset = new(0f, 1.5f, 0f);

    /// <summary>Seconds of the search before the opponent shows.</summary>
    public const float SearchSeconds = 1.5f;

    /// <summary>The still copy of the opponent's cart; null until one is shown.</summary>
    public GameObject? Picture { get; private set; }

    /// <summary>Puts <paramref name="copy"/>, a fresh build of the opponent's blueprint, into the frame <paramref name="thumb"/> as a still picture.</summary>
    public void Show(GameObject thumb, Cart copy, Cart opponent, LevelManager.Duel duel)
    {
        var preview = copy.GameObject;
        preview.Name = opponent.Name + " (preview)";
        preview.Transform.SetParent(thumb.Transform, false);
        preview.Transform.LocalScale = PreviewScale;
        preview.Transform.LocalRotation = Quaternion.Identity;
        preview.Transform.LocalPosition = PreviewOffset;
        MakeStill(preview, copy);
        Picture = preview;

        var loading = thumb.Transform.Find("Loading")?.GameObject;
        var opponentName = thumb.Transform.Find("OpponentName")?.GameObject;
        bool searching = ABTestManager.instance.pseudoMulti;
        if (searching)
        {
            opponentName?.SetActive(false);
            preview.SetActive(false);
            var label = loading?.GetComponent<WorldLabel>();
            for (int i = 1; i <= 3; i++)
                Tween.DelayedCall(0.3f * i, () => { if (label is { IsAlive: true }) label.Append("."); }).SetTarget(owner);
            Tween.DelayedCall(SearchSeconds, () => Reveal(preview, loading, opponentName, duel)).SetTarget(owner);
        }
        SetName(opponentName, duel);
        loading?.SetActive(searching);
        Fit(thumb, preview);
    }

    static void Reveal(GameObject preview, GameObject? loading, GameObject? opponentName, LevelManager.Duel duel)
    {
        if (!preview.IsAlive) return;
        preview.SetActive(true);
        if (loading is { IsAlive: true }) loading.SetActive(false);
        if (opponentName is not { IsAlive: true }) return;
        SetName(opponentName, duel);
        opponentName.SetActive(true);
    }

    /// <summary>An ordinary opponent's name as it is (they pose as other players); a boss's in the current language.</summary>
    static void SetName(GameObject? opponentName, LevelManager.Duel duel)
    {
        if (opponentName?.GetComponent<WorldLabel>() is not { } label) return;
        string name = duel.Name;
        if (duel.Boss) label.Follow(() => BossNames.Shown(name));
        else label.Text = name;
    }

    /// <summary>Leaves only the looks: the cart is switched off and everything that would act or collide goes.</summary>
    static void MakeStill(GameObject preview, Cart cart)
    {
        cart.Enabled = false;
        foreach (var c in preview.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (c is InkDuel.Engine.Transform or Renderer or MeshFilter || c == cart) continue;
            c.Enabled = false;
            EngineObject.Destroy(c);
        }
    }

    /// <summary>Fits <paramref name="preview"/> under the frame's top marker: the "EnemyCart" marker of <paramref name="thumb"/> shrinks until no part of it reaches past "EnemyCartTop".</summary>
    public static void Fit(GameObject thumb, GameObject preview)
    {
        var marker = thumb.Transform.Find("EnemyCart");
        var top = thumb.Transform.Find("EnemyCartTop");
        if (marker is null || top is null) return;
        marker.LocalScale = Vector3.One;
        preview.Transform.SetParent(marker, true);
        float d = Vector3.Distance(top.Position, marker.Position);
        float t = Topmost(preview, marker.GameObject);
        if (d < t) marker.LocalScale = new Vector3(d / t);
    }

    /// <summary>The greatest distance from <paramref name="enemyCart"/> to a direct child of <paramref name="preview"/>.</summary>
    public static float Topmost(GameObject preview, GameObject enemyCart)
    {
        float best = 0f;
        var from = enemyCart.Transform.Position;
        foreach (var child in preview.Transform.Children)
            best = MathF.Max(best, Vector3.Distance(from, child.Position));
        return best;
    }
}
