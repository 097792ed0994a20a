namespace InkDuel.Game.Locale;

/// <summary>Bosses' names come with the content in Chinese; the string tables give them in the other languages.</summary>
public static class BossNames
{
    public const string Kind = "boss";

    public static string Shown(string name) => Strings.Content(Kind, name);
}
