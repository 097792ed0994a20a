using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Locale;

namespace InkDuel.Game.UI;

/// <summary>Two buttons, one per language: the current one lit; pressing the other switches the game's texts and remembers the choice.</summary>
public sealed class LanguageSwitch : Component
{
    public const string ChineseName = "LangZhBtn";
    public const string EnglishName = "LangEnBtn";

    public Button? chinese;
    public Button? english;

    protected override void Awake()
    {
        chinese?.OnClick.AddListener(() => Choose(Language.Chinese));
        english?.OnClick.AddListener(() => Choose(Language.English));
    }

    protected override void OnEnable()
    {
        Localization.Current.Changed += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (Runtime.HasCurrent) Localization.Current.Changed -= Refresh;
    }

    /// <summary>Shows the game in <paramref name="language"/> from now on, in this run and the next.</summary>
    public static void Choose(Language language)
    {
        Localization.Current.Use(language);
        GameData.SetString(LanguageChoice.Key, language.Code());
    }

    void Refresh()
    {
        var current = Localization.Current.Language;
        Light(chinese, current == Language.Chinese);
        Light(english, current == Language.English);
    }

    static void Light(Button? button, bool on)
    {
        if (button is not { IsAlive: true }) return;
        var style = on ? ButtonStyle.Go : ButtonStyle.Neutral;
        if (button.GetComponent<Image>() is { } lip) lip.Color = style.Lip;
        if (button.Transform.Find("Face") is { } face && face.GameObject.GetComponent<Image>() is { } image) image.Color = style.Face;
        if (button.GetComponentInChildren<Label>() is { } label)
        {
            label.Color = style.Text;
            label.OutlineWidth = 0f;
        }
    }
}
