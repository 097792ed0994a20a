/*
 * Checks how Platform resolves remote game parameters, and which project ids switch test mode on.
 * A fake core manager supplies the remote values and holds the fetch callback, so Scope.Fetch can
 * finish a fetch with either result on the spot. Parameter reads go through a cache that a
 * successful fetch empties, which makes the order of reads and fetches matter in these tests.
 */
using InkDuel.Engine;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Tests.Host;

public sealed class PlatformTests
{
    sealed class FakeCore : ICoreManager
    {
        public readonly Dictionary<string, string?> Values = new();
        public Action<bool>? Fetched;
        public string GetChannel() => "desktop";
        public string GetPrjid() => "1";
        public void OpenPrivacyPolicy() { }
        public void OpenUserAgreementByWeb() { }
        public void InitGameConfig(string version) { }
        /// <summary>
        /// The callback is kept rather than run, so the test chooses when the fetch ends.
        /// </summary>
        public void SetGameConfigCallback(Action<bool>? onFetched) => Fetched = onFetched;
        public string? GetConfigValue(string key) => Values.GetValueOrDefault(key);
    }

    sealed class Scope : IDisposable
    {
        public readonly Runtime Runtime = new(new RuntimeOptions { RethrowExceptions = true });
        public readonly FakeCore Core = new();
        public readonly LogCapture Log = InkDuel.Engine.Log.Capture();
        /// <summary>
        /// Field initialisers run before this body, so the runtime already exists when the fake is
        /// installed.
        /// </summary>
        public Scope() => HostSdk.CoreManager = Core;

        public void Fetch(bool result)
        {
            // A nullable result tells a callback that never came from one that reported false.
            bool? told = null;
            Platform.GetGameConfigs(r => told = r, "1.0");
            // GetGameConfigs must have registered its callback by now; otherwise this call throws.
            Core.Fetched!(result);
            Assert.Equal(result, told);
        }

        public void Dispose()
        {
            Log.Dispose();
            Runtime.Dispose();
        }
    }

    [Fact]
    public void A_default_given_before_the_fetch_is_kept_until_a_completed_fetch_empties_the_cache()
    {
        using var s = new Scope();
        s.Core.Values["speed"] = "  7 ";
        Assert.Equal("3", Platform.GetGameParamValue("speed", "3"));
        // The first read cached "3", so the new default "9" is ignored, and so is the remote
        // value.
        Assert.Equal("3", Platform.GetGameParamValue("speed", "9"));
        Assert.True(s.Log.Contains("@@@@@@@@@@@@@@@@@@ GetGameParamValue(speed): defaultValue=3 "));
        Assert.True(s.Log.Contains("@@@@@@@@@@@@@@@@@@ GetGameParamValue(speed): value=3 "));

        s.Fetch(true);
        // The cache is empty after the fetch, so the remote "  7 " is read, trimmed to "7" and
        // stored in GameConfigs.
        Assert.Equal("7", Platform.GetGameParamValue("speed", "3"));
        Assert.True(s.Log.Contains("@@@@@@@@@@@@@@@@@@ GetGameParamValue(speed): getValue=7 "));
        Assert.Equal("7", Platform.GameConfigs["speed"]);
    }

    [Theory]
    [InlineData("   ")]
    [InlineData(null)]
    public void An_empty_remote_value_falls_back_to_the_default(string? remote)
    {
        using var s = new Scope();
        s.Core.Values["coins"] = remote;
        s.Fetch(true);
        Assert.Equal("50", Platform.GetGameParamValue("coins", "50"));
        // Three spaces trim to nothing and null counts the same, so the log shows an empty
        // getValue in both cases.
        Assert.True(s.Log.Contains("@@@@@@@@@@@@@@@@@@ GetGameParamValue(coins): getValue=, set to defaultValue=50 "));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_failed_fetch_or_an_authoring_tool_serves_defaults(bool fetched, bool editor)
    {
        using var s = new Scope();
        s.Core.Values["coins"] = "80";
        // In the second case the fetch succeeds, yet the remote "80" is still passed over because
        // the editor flag is set.
        Platform.IsEditor = editor;
        s.Fetch(fetched);
        Assert.Equal("50", Platform.GetGameParamValue("coins", "50"));
    }

    [Theory]
    [InlineData("333351", true)]
    [InlineData("333312", true)]
    [InlineData("333311", true)]
    [InlineData("333313", true)]
    [InlineData("333314", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Test_projects_turn_test_mode_on(string? pid, bool enabled)
    {
        // GameTest.isEnabled is static, so each case starts with a new runtime. The id 333314
        // shows that sharing a prefix with the accepted ids is not enough.
        using var rt = new Runtime();
        GameTest.CheckTestProjectId(pid);
        Assert.Equal(enabled, GameTest.isEnabled);
    }
}
