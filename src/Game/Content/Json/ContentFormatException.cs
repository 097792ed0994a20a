namespace InkDuel.Game.Content;

/// <summary>A content file that cannot be read: bad JSON, or a member of the wrong type. Carries where.</summary>
public sealed class ContentFormatException : FormatException
{
    public ContentFormatException(string message) : base(message) { }
    public ContentFormatException(string message, Exception inner) : base(message, inner) { }
}
