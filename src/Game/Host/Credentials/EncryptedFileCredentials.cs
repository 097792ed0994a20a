/*
 * Seals each service's secret into one self-contained file: a version byte, the nonce, the tag,
 * then the ciphertext. Save takes the shared key from its own file or makes one, while Load only
 * reads it and answers null when key, layout or account does not fit. Both methods must slice the
 * file in the same order, so a change of layout needs a new Version and a matching change in each.
 */
using System.Security.Cryptography;
using System.Text;
using InkDuel.Engine;

namespace InkDuel.Game.Host;

/// <summary>
/// Secrets in files only the user may read, encrypted with AES-GCM under a key kept in a file of
/// its own in another folder, so a copy of the data folder alone gives nothing away. The account
/// is bound in as associated data: a secret never opens for another account.
/// </summary>
public sealed class EncryptedFileCredentials(string secretFolder, string keyFolder) : ICredentialStore
{
    const byte Version = 1;
    const int KeySize = 32;
    const string KeyFileName = "credentials.key";

    public string Kind => "encrypted file";

    public string SecretPath(string service) => Path.Combine(secretFolder, service + ".secret");
    public string KeyPath => Path.Combine(keyFolder, KeyFileName);

    public bool Save(string service, string account, string secret)
    {
        try
        {
            var key = LoadKey() ?? NewKey();
            byte[] plain = Encoding.UTF8.GetBytes(secret);
            // With a 12-byte nonce and a 16-byte tag the head is 29 bytes, so a 10-byte secret
            // gives a 39-byte file.
            var sealedBytes = new byte[1 + AesGcm.NonceByteSizes.MaxSize + AesGcm.TagByteSizes.MaxSize + plain.Length];
            sealedBytes[0] = Version;
            // Nonce and tag are views into sealedBytes, so filling them writes straight into the
            // file's bytes.
            var nonce = sealedBytes.AsSpan(1, AesGcm.NonceByteSizes.MaxSize);
            var tag = sealedBytes.AsSpan(1 + nonce.Length, AesGcm.TagByteSizes.MaxSize);
            // GCM needs a fresh nonce for every encryption under the same key, even when the same
            // secret is saved again.
            RandomNumberGenerator.Fill(nonce);
            using (var aes = new AesGcm(key, tag.Length))
                aes.Encrypt(nonce, plain, sealedBytes.AsSpan(1 + nonce.Length + tag.Length), tag, Encoding.UTF8.GetBytes(account));
            CryptographicOperations.ZeroMemory(plain);
            PrivateFiles.Write(SecretPath(service), sealedBytes);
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
        var sealedBytes = PrivateFiles.Read(SecretPath(service));
        int head = 1 + AesGcm.NonceByteSizes.MaxSize + AesGcm.TagByteSizes.MaxSize;
        // The length test comes first because the version byte and the slices below rely on it;
        // exactly 29 bytes is valid and holds an empty secret.
        if (sealedBytes is null || sealedBytes.Length < head || sealedBytes[0] != Version) return null;
        if (LoadKey() is not { } key) return null;
        var nonce = sealedBytes.AsSpan(1, AesGcm.NonceByteSizes.MaxSize);
        var tag = sealedBytes.AsSpan(1 + nonce.Length, AesGcm.TagByteSizes.MaxSize);
        var plain = new byte[sealedBytes.Length - head];
        try
        {
            using var aes = new AesGcm(key, tag.Length);
            aes.Decrypt(nonce, sealedBytes.AsSpan(head), tag, plain, Encoding.UTF8.GetBytes(account));
            return Encoding.UTF8.GetString(plain);
        }
        catch (CryptographicException)
        {
            return null;
        }
        finally
        {
            // Runs after the string is built, and also when decryption fails.
            CryptographicOperations.ZeroMemory(plain);
        }
    }

    public void Remove(string service) => PrivateFiles.Delete(SecretPath(service));

    /// <summary>
    /// A missing, unreadable or wrongly sized key file counts as no key.
    /// </summary>
    byte[]? LoadKey() => PrivateFiles.Read(KeyPath) is { Length: KeySize } key ? key : null;

    byte[] NewKey()
    {
        var key = RandomNumberGenerator.GetBytes(KeySize);
        // A failed write throws into Save's catch before anything is sealed, so no secret depends
        // on a key that was not kept.
        PrivateFiles.Write(KeyPath, key);
        return key;
    }
}
