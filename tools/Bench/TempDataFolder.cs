namespace InkDuel.Bench;

/// <summary>A fresh data folder for one run of the program, removed afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder(string name) => Path = Directory.CreateTempSubdirectory($"inkduel-{name}-").FullName;

    public string Path { get; }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
