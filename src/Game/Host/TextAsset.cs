namespace InkDuel.Game.Host;

/// <summary>A built-in text resource, named by its resource path.</summary>
public sealed class TextAsset(string name, string text)
{
    public string name { get; set; } = name;
    public string text { get; } = text;
}
