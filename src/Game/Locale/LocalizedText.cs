using InkDuel.Engine;
using InkDuel.Engine.UI;

namespace InkDuel.Game.Locale;

/// <summary>
/// Keeps a label's text in the current language: it is written again whenever the language
/// changes, at once while the label is active, else as it becomes active.
/// </summary>
public sealed class LocalizedText : Component
{
    Func<string>? source;
    Label? label;
    int shownVersion = -1;

    /// <summary>Shows the text of <paramref name="key"/> on <paramref name="label"/>, in whatever language is current.</summary>
    public static Label Bind(Label label, string key) => Bind(label, () => Strings.Get(key));

    /// <summary>Shows the text of <paramref name="key"/> with <paramref name="args"/> filled in on <paramref name="label"/>.</summary>
    public static Label Bind(Label label, string key, params object?[] args) => Bind(label, () => Strings.Format(key, args));

    /// <summary>Shows what <paramref name="text"/> answers now on <paramref name="label"/>, and asks again after each change of language.</summary>
    public static Label Bind(Label label, Func<string> text)
    {
        var bound = label.GetComponent<LocalizedText>() ?? label.GameObject.AddComponent<LocalizedText>();
        bound.label = label;
        bound.source = text;
        bound.Show();
        return label;
    }

    /// <summary>Shows <paramref name="text"/> as it is, in every language (a player's name, a number).</summary>
    public static void Literal(Label? label, string text)
    {
        if (label is not { IsAlive: true }) return;
        if (label.GetComponent<LocalizedText>() is { } bound) bound.source = null;
        label.Text = text;
    }

    protected override void OnEnable()
    {
        var texts = Localization.Current;
        texts.Followers.Add(this);
        if (shownVersion != texts.Version) Show();
    }

    protected override void OnDisable()
    {
        if (Runtime.HasCurrent) Localization.Current.Followers.Remove(this);
    }

    internal void Show()
    {
        if (source is null || label is not { IsAlive: true }) return;
        label.Text = source();
        shownVersion = Localization.Current.Version;
    }
}
