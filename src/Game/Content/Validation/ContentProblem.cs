namespace InkDuel.Game.Content;

/// <summary>One problem found in content. An error makes the thing unusable; anything else makes it misbehave.</summary>
public readonly record struct ContentProblem(bool IsError, string Message)
{
    public static ContentProblem Error(string message) => new(true, message);
    public static ContentProblem Warning(string message) => new(false, message);
    public override string ToString() => Message;
}
