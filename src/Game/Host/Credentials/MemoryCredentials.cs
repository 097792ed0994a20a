namespace InkDuel.Game.Host;

/// <summary>Secrets kept for this run only, where there is no data folder to protect them in.</summary>
public sealed class MemoryCredentials : ICredentialStore
{
    readonly Dictionary<string, (string Account, string Secret)> secrets = new(StringComparer.Ordinal);

    public string Kind => "memory (this run only)";

    public bool Save(string service, string account, string secret)
    {
        secrets[service] = (account, secret);
        return true;
    }

    public string? Load(string service, string account) =>
        secrets.TryGetValue(service, out var kept) && kept.Account == account ? kept.Secret : null;

    public void Remove(string service) => secrets.Remove(service);
}
