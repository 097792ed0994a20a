namespace InkDuel.Engine;

/// <summary>
/// A product's name as its files carry it: <see cref="Lower"/> for Linux folders and file names
/// ("inkduel"), <see cref="Display"/> for Windows and macOS folders and for messages ("InkDuel").
/// </summary>
public sealed record ProductName(string Lower, string Display)
{
    /// <summary>The environment variable that moves the data folder: "INKDUEL_DATA_DIR" for "inkduel".</summary>
    public string DataFolderVariable => Lower.ToUpperInvariant() + "_DATA_DIR";
}
