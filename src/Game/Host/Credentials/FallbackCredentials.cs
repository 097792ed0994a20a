namespace InkDuel.Game.Host;

/// <summary>The first store, and a second one for whatever the first cannot keep (a locked or missing keyring).</summary>
public sealed class FallbackCredentials(ICredentialStore first, ICredentialStore second) : ICredentialStore
{
    public string Kind => first.Kind + ", else " + second.Kind;

    public bool Save(string service, string account, string secret)
    {
        if (first.Save(service, account, secret))
        {
            second.Remove(service);
            return true;
        }
        return second.Save(service, account, secret);
    }

    public string? Load(string service, string account) => first.Load(service, account) ?? second.Load(service, account);

    public void Remove(string service)
    {
        first.Remove(service);
        second.Remove(service);
    }
}
