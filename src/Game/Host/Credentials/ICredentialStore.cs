namespace InkDuel.Game.Host;

/// <summary>
/// The platform's protected storage for secrets. One secret per service name, bound to the account
/// it was stored for: a load for another account finds nothing. Failures are reported, never thrown.
/// </summary>
public interface ICredentialStore
{
    /// <summary>What the store is, for log lines.</summary>
    string Kind { get; }

    /// <summary>False when the secret could not be kept.</summary>
    bool Save(string service, string account, string secret);

    /// <summary>The secret stored for <paramref name="account"/>, or none.</summary>
    string? Load(string service, string account);

    void Remove(string service);
}
