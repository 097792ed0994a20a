namespace InkDuel.Engine;

/// <summary>
/// The resource library of the current runtime, by default over the content folder beside the
/// program; tests and tools point it elsewhere with <see cref="Use"/>.
/// </summary>
public static class Resources
{
    public static ResourceLibrary Library => PerRuntime<ResourceLibrary>.Get(static _ => new ResourceLibrary(ResourceLibrary.DefaultRoot));

    public static void Use(ResourceLibrary library) => PerRuntime<ResourceLibrary>.Set(library);

    /// <inheritdoc cref="ResourceLibrary.LoadText"/>
    public static string? LoadText(string path) => Library.LoadText(path);
}
