/*
 * Starts the game on a data folder whose saved login record still holds a clear token, then checks
 * that the token has left the preferences, in memory and on disk, and reached the credential store
 * if the record parses.
 */
using InkDuel.Engine;
using InkDuel.Game.Host;
using InkDuel.Reliability.Tests.Support;

namespace InkDuel.Reliability.Tests.Tokens;

/// <summary>A clear access token left in the preferences by an older version leaves them at the first start, login or not.</summary>
public sealed class OldTokenTests
{
    const string Key = "wechat_userinfo", Token = "secret-token-0001";

    /// <summary>
    /// The second record breaks off after the nickname key, so it is not valid JSON and the vault
    /// must hold no token.
    /// </summary>
    [Theory]
    [InlineData("""{"openid":"o-1","accesstoken":"secret-token-0001","nickname":"墨水","headimgUrl":""}""", true)]
    [InlineData("""{"openid":"o-1","accesstoken":"secret-token-0001","nickname":""", false)]
    public void A_start_moves_the_token_to_protected_storage_or_drops_it(string stored, bool readable)
    {
        using var folder = new TempFolder();
        var store = new PreferencesStore(folder.Path);
        store.SetString(Key, stored);
        store.SetString("name", "墨水玩家");
        Assert.True(store.Save());

        var vault = new MemoryCredentials();
        // The vault goes in before the scenes start, so the start itself already writes to it.
        using (var host = StartedGame.On(folder.Path, () => Credentials.Store = vault))
        {
            Assert.DoesNotContain(Token, Prefs.Store.GetString(Key), StringComparison.Ordinal);
            Assert.Equal(readable ? Token : null, vault.Load("wechat_accesstoken", "o-1"));
            Assert.Equal("墨水玩家", Prefs.Store.GetString("name"));
        }
        Assert.DoesNotContain(Token, File.ReadAllText(Path.Combine(folder.Path, PreferencesStore.FileName)), StringComparison.Ordinal);
    }
}
