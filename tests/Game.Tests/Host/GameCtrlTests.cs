/*
 * Runs GameCtrl's startup through StartupFixture, with the config file and project id as inputs.
 * LoadGame works over several ticks, picks the channel entry, and copies its switches to GameTest
 * before the waiting callback runs. The tests cover good, broken and missing files, test mode, and
 * the back key, which goes either to the game or to the host.
 */
using InkDuel.Engine;
using InkDuel.Game.Ads;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Tests.Host;

public sealed class GameCtrlTests
{
    const string TwoChannels = """
        {"configs": [
          {"channel": "def", "email": "def@example.com", "iconPush": true},
          {"channel": "desktop", "email": "desk@example.com", "skipPlaqueAd": true, "videoReady": false}
        ]}
        """;

    [Fact]
    public void The_first_load_calls_only_the_last_waiter_once_and_later_calls_answer_at_once()
    {
        using var f = new StartupFixture(TwoChannels);
        var calls = new List<string>();
        f.Ctrl.LoadGame(() => calls.Add("first"));
        // The second call replaces the waiting callback, so "first" is dropped rather than queued.
        f.Ctrl.LoadGame(() => calls.Add("second"));
        Assert.False(GameCtrl.isFirstLoaded);
        Assert.Empty(calls);

        f.TickUntil(() => GameCtrl.isFirstLoaded);
        // Extra ticks would expose a callback that ran more than once.
        for (int i = 0; i < 5; i++) f.Runtime.Tick(1f / 60f);
        Assert.Equal(new[] { "second" }, calls);

        f.Ctrl.LoadGame(() => calls.Add("later"));
        // No tick lies between the call and this check, so a loaded game must answer within
        // LoadGame itself.
        Assert.Equal(new[] { "second", "later" }, calls);
    }

    [Fact]
    public void The_desktop_channel_entry_is_chosen_and_sets_its_switches()
    {
        using var f = new StartupFixture(TwoChannels);
        f.FirstLoad();
        var entry = GameConfigs.CurrentConfig;
        Assert.Equal("desk@example.com", entry.email);
        // The def entry sets iconPush to true; false here shows that the chosen entry isn't merged
        // with def.
        Assert.False(entry.iconPush);
        Assert.False(entry.videoReady);
        Assert.True(GameTest.isSkipPlaqueAd);
        Assert.False(GameTest.isSkipVideoAd);
        Assert.False(GameTest.isEnabled);
        Assert.True(f.Log.Contains("get gameconfig text: " + TwoChannels));
        Assert.True(f.Log.Contains("@@@@@@@@@@@@ ProjectId:100 GameTest.isEnabled:False"));
        Assert.False(HostSdk.ADManager.IsAdReady(MyAD.Names.Video_LevelWin));
    }

    /// <summary>
    /// The rows go from no text and blank text to cut-off JSON, and to valid JSON of the wrong
    /// shape. Each must end in one warning, no exception and a finished load.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" \n\t ")]
    [InlineData("{\"configs\": [")]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{\"configs\": 5}")]
    public void A_missing_or_broken_file_logs_one_warning_and_the_first_load_completes_with_defaults(string? file)
    {
        using var f = new StartupFixture(file);
        f.FirstLoad();
        Assert.Same(GameConfigs.__defaultConfig, GameConfigs.CurrentConfig);
        Assert.False(GameTest.isSkipVideoAd);
        Assert.Equal(1, f.Log.Count(LogLevel.Warning));
        Assert.Equal(0, f.Runtime.ExceptionCount);
    }

    [Fact]
    public void A_value_of_the_wrong_kind_keeps_its_default_and_the_rest_of_its_entry()
    {
        using var f = new StartupFixture("{\"configs\": [{\"channel\": \"desktop\", \"skipAd\": \"yes\", \"email\": \"a@b.c\"}]}");
        f.FirstLoad();
        Assert.Equal("a@b.c", GameConfigs.CurrentConfig.email);
        Assert.False(GameTest.isSkipVideoAd);
        // The string given for the boolean skipAd costs one warning and only that field; the email
        // after it is still read.
        Assert.Equal(1, f.Log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Either the project id 333312 or a tool switch in the channel entry is enough to turn test
    /// mode on.
    /// </summary>
    [Theory]
    [InlineData("333312", "{\"configs\": []}")]
    [InlineData("100", "{\"configs\": [{\"channel\": \"desktop\", \"tool\": true}]}")]
    public void Test_mode_makes_the_ad_debug_object_for_one_frame(string projectId, string file)
    {
        using var f = new StartupFixture(file, projectId);
        f.FirstLoad();
        Assert.True(GameTest.isEnabled);
        Assert.NotNull(GameObject.Find("AdDebug"));
        GameTest.useDebugAdReady = true;

        // One tick removes the object and also clears useDebugAdReady, which was set by hand just
        // before.
        f.Runtime.Tick(1f / 60f);
        Assert.Null(GameObject.Find("AdDebug"));
        Assert.False(GameTest.useDebugAdReady);
    }

    /// <summary>
    /// A host that claims its own exit dialog and counts how often it is opened.
    /// </summary>
    sealed class HostExitPay : IPayManager
    {
        public int ExitDialogs;
        public bool IsSupportExit() => true;
        public void OpenExitGame() => ExitDialogs++;
        public bool IsMoreGameBtn() => false;
        public void OpenMoreGame() { }
    }

    [Fact]
    public void The_back_key_opens_the_games_own_exit_dialog_unless_the_host_has_one()
    {
        using var f = new StartupFixture(TwoChannels);
        var keys = new ScriptedInput();
        Input.Install(keys);
        int ownDialogs = 0;
        GameCtrl.OnEscapeKey = () => ownDialogs++;
        // The property is read only for its effect; this test starts no load.
        _ = f.Ctrl;
        void PressEscape()
        {
            keys.KeyTap(Key.Escape);
            f.Runtime.Tick(1f / 60f);
            f.Runtime.Tick(1f / 60f);
        }

        PressEscape();
        Assert.Equal(1, ownDialogs);
        Assert.True(f.Log.Contains("按返回键 - 游戏内退出"));

        var pay = new HostExitPay();
        HostSdk.PayManager = pay;
        PressEscape();
        // The game's count stays at 1 because the second press went to the host, although
        // OnEscapeKey is still set.
        Assert.Equal(1, ownDialogs);
        Assert.Equal(1, pay.ExitDialogs);
        Assert.True(f.Log.Contains("按返回键 - 原生退出游戏"));
    }
}
