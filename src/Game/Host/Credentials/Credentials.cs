using InkDuel.Engine;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Host;

/// <summary>
/// The protected storage of this platform: Windows' data protection; the secret service where
/// one runs, else encrypted files (secret in the data folder, key in the user's configuration
/// folder); secrets for this run only when there is no data folder.
/// </summary>
public static class Credentials
{
    sealed class State
    {
        public ICredentialStore? Store;
    }

    /// <summary>The store in use; tests and tools may put their own in place.</summary>
    public static ICredentialStore Store
    {
        get => PerRuntime<State>.GetAnywhere(static () => new()).Store ??= ForPlatform(HostSdk.Options.DataFolder, Environment.GetEnvironmentVariable);
        set => PerRuntime<State>.GetAnywhere(static () => new()).Store = value;
    }

    public static ICredentialStore ForPlatform(string? dataFolder, Func<string, string?> getEnv)
    {
        if (string.IsNullOrWhiteSpace(dataFolder)) return new MemoryCredentials();
        string secrets = Path.Combine(dataFolder, "credentials");
        if (OperatingSystem.IsWindows()) return new DpapiCredentials(secrets);
        var files = new EncryptedFileCredentials(secrets, KeyFolder(getEnv));
        return SecretServiceCredentials.Find(getEnv) is { } tool ? new FallbackCredentials(new SecretServiceCredentials(tool), files) : files;
    }

    /// <summary>Apart from the data folder: $XDG_CONFIG_HOME/inkduel/keys, ~/.config/inkduel/keys, or the macOS preferences.</summary>
    static string KeyFolder(Func<string, string?> getEnv)
    {
        string home = getEnv("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Preferences", "InkDuel", "keys");
        string config = getEnv("XDG_CONFIG_HOME") is { Length: > 0 } x && Path.IsPathRooted(x) ? x : Path.Combine(home, ".config");
        return Path.Combine(config, "inkduel", "keys");
    }
}
