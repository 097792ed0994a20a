/*
 * Tests the login that stores a user record in the preferences and its token in a separate
 * encrypted store. A test plays several starts of the game by making one Run after another over
 * the same two folders; each Run points the static stores and the host at fresh objects, so what
 * carries over has to come from disk. The scripted host keeps the callbacks it is given, and the
 * test fires them in two steps: first the login answer, then the user's details. Most checks look
 * at three things together: the record, whether the player counts as logged in, and where the
 * token can be found.
 */
using System.Text;
using InkDuel.Engine;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Tests.Services;

public sealed class WechatTests : IDisposable
{
    /// <summary>
    /// A distinctive text, so that searching files and log messages for it gives no chance matches.
    /// </summary>
    const string Token = "TOKEN-7f3a-SECRET";
    /// <summary>
    /// Data and key folders are kept apart, as the store expects them. xUnit makes a new instance
    /// for each test, so tests do not see each other's folders, while the runs within one test
    /// share them.
    /// </summary>
    readonly TempFolder data = new();
    readonly TempFolder config = new();

    string PrefsFile => Path.Combine(data.Path, PreferencesStore.FileName);
    string SecretFolder => Path.Combine(data.Path, "credentials");
    string KeyFolder => Path.Combine(config.Path, "keys");

    public void Dispose()
    {
        data.Dispose();
        config.Dispose();
    }

    /// <summary>A run of the game over the same data and key folders, with a scripted host.</summary>
    sealed class Run : IDisposable
    {
        public readonly Runtime Runtime = new(new RuntimeOptions { RethrowExceptions = true });
        /// <summary>
        /// The full name is needed because the field Log hides the engine's class of the same name
        /// inside this type.
        /// </summary>
        public readonly LogCapture Log = InkDuel.Engine.Log.Capture();
        public readonly Social Host = new();
        public readonly EncryptedFileCredentials Store;

        public Run(WechatTests t)
        {
            Prefs.Use(new PreferencesStore(t.data.Path));
            Store = new EncryptedFileCredentials(t.SecretFolder, t.KeyFolder);
            Credentials.Store = Store;
            HostSdk.SocialManager = Host;
        }

        public void Dispose()
        {
            Log.Dispose();
            Runtime.Dispose();
        }
    }

    /// <summary>
    /// Answers nothing by itself, which lets a test choose the order and outcome of the answers.
    /// Any type other than 1 throws, so a wrong one cannot pass unnoticed.
    /// </summary>
    sealed class Social : ISocialManager
    {
        public readonly List<Action<bool>> Logins = new();
        public readonly List<Action<bool, SocialUserInfo?>> Infos = new();
        public void Login(int type, Action<bool> callback) => Logins.Add(type == 1 ? callback : throw new ArgumentOutOfRangeException(nameof(type)));
        public void GetUserInfo(int type, Action<bool, SocialUserInfo?> callback) => Infos.Add(type == 1 ? callback : throw new ArgumentOutOfRangeException(nameof(type)));
    }

    /// <summary>
    /// The token comes first here, but the record it builds takes the open id first; mind the order
    /// when passing both.
    /// </summary>
    static SocialUserInfo User(string token = Token, string openId = "oid-42") => new(openId, token, "小明", "https://example.com/head.png");

    /// <summary>
    /// The order matters: the details are requested in response to a successful login answer, so
    /// there is no entry in Infos until the line before has run. Login accepts a null callback.
    /// </summary>
    void LogInOnce(Run run)
    {
        Wechat.Login(null);
        run.Host.Logins[^1](true);
        run.Host.Infos[^1](true, User());
    }

    [Fact]
    public void A_login_stores_the_user_and_keeps_the_token_out_of_the_preferences_and_the_log()
    {
        using (var run = new Run(this))
        {
            int called = 0;
            Wechat.Login(() => called++);
            Assert.True(run.Log.Contains("@@@@ Wechat : 开始微信登录"));
            run.Host.Logins[0](true);
            Assert.True(run.Log.Contains("@@@@ Wechat : 微信登录返回True"));
            Assert.True(run.Log.Contains("@@@@ Wechat : 开始获取微信信息"));
            run.Host.Infos[0](true, User());

            Assert.Equal(1, called);
            Assert.True(Wechat.isLogined);
            Assert.Equal(Token, Wechat.UserInfo!.accesstoken);
            Assert.Equal("""{"openid":"oid-42","nickname":"小明","headimgUrl":"https://example.com/head.png"}""", Wechat.strUserInfo);
            Assert.True(run.Log.Contains("@@@@ Wechat : 微信信息返回 True"));
            Assert.True(run.Log.Contains("@@@@ Wechat : 微信信息 openId:oid-42"));
            Assert.True(run.Log.Contains("@@@@ Wechat : 微信信息 strUserInfo:" + Wechat.strUserInfo));
            Assert.DoesNotContain(run.Log.Messages, m => m.Contains(Token, StringComparison.Ordinal));
        }

        // Read after the run has been disposed, so this is what the game left on disk.
        Assert.DoesNotContain(Token, File.ReadAllText(PrefsFile), StringComparison.Ordinal);
        var sealedToken = File.ReadAllBytes(Path.Combine(SecretFolder, "wechat_accesstoken.secret"));
        // Searches the raw bytes for the token's UTF-8 form; -1 means it does not occur in plain
        // form.
        Assert.Equal(-1, sealedToken.AsSpan().IndexOf(Encoding.UTF8.GetBytes(Token)));
        // The key must not lie beside the secrets, so that a copy of the data folder alone cannot
        // open them.
        Assert.NotEqual(SecretFolder, Path.GetDirectoryName(new EncryptedFileCredentials(SecretFolder, KeyFolder).KeyPath));
        if (!OperatingSystem.IsWindows())
        {
            var userOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            Assert.Equal(userOnly, File.GetUnixFileMode(Path.Combine(SecretFolder, "wechat_accesstoken.secret")));
            Assert.Equal(userOnly, File.GetUnixFileMode(Path.Combine(KeyFolder, "credentials.key")));
        }

        // The next start is logged in without asking the host.
        using (var run = new Run(this))
        {
            // The callback has to run inside Login itself, since no host answer is fired in this
            // run. The token can come from the encrypted store alone, as the preferences no longer
            // hold it.
            int called = 0;
            Wechat.Login(() => called++);
            Assert.Equal(1, called);
            Assert.Empty(run.Host.Logins);
            Assert.Equal(Token, Wechat.UserInfo!.accesstoken);
            Assert.Equal("小明", Wechat.UserInfo.nickname);
        }
    }

    [Fact]
    public void A_record_of_an_older_version_with_its_token_is_accepted_and_saved_again_without_it()
    {
        using (new Run(this))
        {
            // The doubled dollar sign makes {{Token}} the inserted value and leaves single braces
            // as plain JSON.
            Prefs.Store.SetString("wechat_userinfo", $$"""{"openid":"oid-9","accesstoken":"{{Token}}","nickname":"旧","headimgUrl":""}""");
            Prefs.Store.Save();
        }
        using (var run = new Run(this))
        {
            // Reading the login state is what loads the old record and moves its token, so it has
            // to come before the look into the store.
            Assert.True(Wechat.isLogined);
            Assert.Equal(Token, Wechat.UserInfo!.accesstoken);
            Assert.Equal(Token, run.Store.Load("wechat_accesstoken", "oid-9"));
            Assert.Null(run.Store.Load("wechat_accesstoken", "someone-else"));
            Assert.DoesNotContain(run.Log.Messages, m => m.Contains(Token, StringComparison.Ordinal));
        }
        string prefs = File.ReadAllText(PrefsFile);
        Assert.DoesNotContain(Token, prefs, StringComparison.Ordinal);
        Assert.DoesNotContain("accesstoken", prefs, StringComparison.Ordinal);
        // A third start must do with the record and store as rewritten, which shows that the token
        // was moved and not just removed.
        using (new Run(this)) Assert.True(Wechat.isLogined);
    }

    [Fact]
    public void A_second_login_before_the_answer_replaces_the_waiter_and_a_present_user_answers_at_once()
    {
        using var run = new Run(this);
        var calls = new List<string>();
        Wechat.Login(() => calls.Add("first"));
        Wechat.Login(() => calls.Add("second"));
        // Both requests reached the host, so both get their answers. Two full answers must still
        // lead to a single call, and that to the second waiter.
        run.Host.Logins[0](true);
        run.Host.Infos[0](true, User());
        run.Host.Logins[1](true);
        run.Host.Infos[1](true, User());
        Assert.Equal(new[] { "second" }, calls);

        Wechat.Login(() => calls.Add("third"));
        Assert.Equal(new[] { "second", "third" }, calls);
        // The count stays at 2: with a user present, the third login sends no request.
        Assert.Equal(2, run.Host.Logins.Count);
    }

    [Theory]
    [InlineData(false, true, "oid-42", Token)]
    [InlineData(true, false, "oid-42", Token)]
    [InlineData(true, true, "oid-42", "")]
    [InlineData(true, true, " ", Token)]
    [InlineData(true, true, "oid-42", " \t")]
    public void A_refused_login_or_an_answer_without_open_id_or_token_leaves_the_player_logged_out(bool login, bool info, string openId, string token)
    {
        // An earlier login whose token is gone: the record is there, the player is not logged in.
        using (var earlier = new Run(this))
        {
            LogInOnce(earlier);
            // Leaves the record without its token. The next run then has a UserInfo but is not
            // logged in, which shows that the login state needs both.
            earlier.Store.Remove("wechat_accesstoken");
        }
        string stored;
        using (var run = new Run(this))
        {
            stored = Wechat.strUserInfo;
            Assert.NotNull(Wechat.UserInfo);
            Assert.False(Wechat.isLogined);

            int called = 0;
            Wechat.Login(() => called++);
            run.Host.Logins[0](login);
            // After a refused login nothing is asked of the host, so Infos is empty and indexing
            // it would throw. Refused details come with a null user.
            if (login) run.Host.Infos[0](info, info ? User(token, openId) : null);

            // The caller is called back on failure too, so it must look at isLogined to learn the
            // outcome.
            Assert.Equal(1, called);
            Assert.Null(Wechat.UserInfo);
            Assert.False(Wechat.isLogined);
            // A failed login clears the user in memory but leaves the stored record alone, which
            // is why the next start finds oid-42 again.
            Assert.Equal(stored, Wechat.strUserInfo);
        }
        using (new Run(this)) Assert.Equal("oid-42", Wechat.UserInfo!.openid);
    }

    [Fact]
    public void On_the_desktop_the_login_is_not_available_and_the_test_mode_fills_the_test_user()
    {
        using var run = new Run(this);
        // Replaces the scripted host that the run has just set. This one answers within the call,
        // so the callback count is 1 without the test firing anything.
        HostSdk.SocialManager = new InkDuel.Game.Kits.Desktop.DesktopSocialManager();
        int called = 0;
        Wechat.Login(() => called++);
        Assert.Equal(1, called);
        Assert.False(Wechat.isLogined);
        Assert.True(run.Log.Contains("@@@@ Wechat : 微信登录返回False"));

        // Outside the test mode this does nothing at all; even the callback is not run, so the
        // count stays at 1.
        Wechat.Login_Test(() => called++);
        Assert.Equal(1, called);
        Assert.False(Wechat.isLogined);

        GameTest.Enable();
        Wechat.Login_Test(() => called++);
        Assert.Equal(2, called);
        Assert.True(Wechat.isLogined);
        Assert.Equal("我的昵称", Wechat.UserInfo!.nickname);
        Assert.DoesNotContain("accesstoken", Wechat.strUserInfo, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first record is cut off and the second is well-formed JSON but an array, not an object.
    /// Both must end in one warning, with the stored text left as it was.
    /// </summary>
    [Theory]
    [InlineData("{\"openid\":")]
    [InlineData("[1,2]")]
    public void A_stored_record_that_is_not_json_means_nobody_is_logged_in(string stored)
    {
        using var run = new Run(this);
        Prefs.Store.SetString("wechat_userinfo", stored);
        Assert.False(Wechat.isLogined);
        Assert.Equal(1, run.Log.Count(LogLevel.Warning));
        Assert.Equal(stored, Wechat.strUserInfo);
    }

    [Fact]
    public void An_encrypted_secret_opens_only_for_its_account_and_with_its_key()
    {
        using var run = new Run(this);
        var store = run.Store;
        Assert.True(store.Save("svc", "alice", "s3cret"));
        Assert.Equal("s3cret", store.Load("svc", "alice"));
        Assert.Null(store.Load("svc", "bob"));

        var sealedBytes = File.ReadAllBytes(store.SecretPath("svc"));
        // Flips bits in the last byte of the file. The load must then give null rather than
        // altered text.
        sealedBytes[^1] ^= 0x55;
        File.WriteAllBytes(store.SecretPath("svc"), sealedBytes);
        Assert.Null(store.Load("svc", "alice"));

        // Saving over the damaged file must work again. It also makes the missing key the one
        // reason for the null that follows.
        Assert.True(store.Save("svc", "alice", "again"));
        File.Delete(store.KeyPath);
        Assert.Null(store.Load("svc", "alice"));
        // Removing a secret must work without the key, as nothing has to be opened for it.
        store.Remove("svc");
        Assert.False(File.Exists(store.SecretPath("svc")));
    }
}
