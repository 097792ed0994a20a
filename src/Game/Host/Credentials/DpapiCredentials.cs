/*
 * Keeps one file per service, sealed through Windows for the current user, with the account mixed
 * in as extra entropy that Load must supply again.
 */
using System.Runtime.Versioning;
using System.Security.Cryptography;
using System.Text;
using InkDuel.Engine;

namespace InkDuel.Game.Host;

/// <summary>Secrets sealed by Windows for the current user (the data-protection API), in files of the data folder.</summary>
[SupportedOSPlatform("windows")]
public sealed class DpapiCredentials(string secretFolder) : ICredentialStore
{
    public string Kind => "Windows data protection";

    /// <summary>
    /// The account is not part of the name, so saving a service for a second account replaces the
    /// first one's secret.
    /// </summary>
    string PathOf(string service) => Path.Combine(secretFolder, service + ".dpapi");

    public bool Save(string service, string account, string secret)
    {
        try
        {
            // Sealing finishes before the file is touched, so a CryptographicException here leaves
            // an earlier secret in place.
            var sealedBytes = ProtectedData.Protect(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(account), DataProtectionScope.CurrentUser);
            PrivateFiles.Write(PathOf(service), sealedBytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
        {
            Log.Warning($"Credentials: could not keep the {service} secret: {e.Message}");
            return false;
        }
    }

    public string? Load(string service, string account)
    {
        if (PrivateFiles.Read(PathOf(service)) is not { } sealedBytes) return null;
        // Another account's entropy or damaged bytes make Unprotect throw, which the caller sees
        // as no secret.
        try { return Encoding.UTF8.GetString(ProtectedData.Unprotect(sealedBytes, Encoding.UTF8.GetBytes(account), DataProtectionScope.CurrentUser)); }
        catch (CryptographicException) { return null; }
    }

    public void Remove(string service) => PrivateFiles.Delete(PathOf(service));
}
