/*
 * Checks the desktop side of the platform services: opening web or shipped pages, reporting
 * channel and project, leaving the game, and hiding a push item. Pages are opened through the
 * StartProcess hook in the host options, which the tests replace with a recorder so that no
 * browser starts. The page addresses come from the current configuration in StartupState, and the
 * shipped pages from the resource library's content folder.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;
using InkDuel.Game.Kits.Desktop;

namespace InkDuel.Game.Tests.Kits;

public sealed class DesktopHostTests
{
    [Fact]
    public void Web_pages_of_the_channel_entry_open_and_more_games_exists_only_with_one()
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        var opened = new List<string>();
        // Single throws unless there is exactly one argument, so the address must be passed whole
        // and alone.
        HostSdk.Options = new DesktopHostOptions { StartProcess = info => { opened.Add(info.ArgumentList.Single()); return true; } };
        Assert.False(HostSdk.PayManager.IsMoreGameBtn());

        StartupState.Get().currCfg = new GameConfig
        {
            privacyUrl = "https://example.com/privacy", agreementUrl = "http://example.com/terms", moreGamesUrl = "https://example.com/games",
        };
        Platform.OpenPrivacyPolicy();
        Platform.OpenUserAgreementByWeb();
        HostSdk.PayManager.OpenMoreGame();

        Assert.True(HostSdk.PayManager.IsMoreGameBtn());
        Assert.Equal(new[] { "https://example.com/privacy", "http://example.com/terms", "https://example.com/games" }, opened);

        // An address that is set but is not a web page does not count, so the button stays hidden.
        StartupState.Get().currCfg = new GameConfig { moreGamesUrl = "file:///usr/bin/xterm" };
        Assert.False(HostSdk.PayManager.IsMoreGameBtn());
    }

    /// <summary>
    /// An empty setting is a normal case and costs no warning. The others are refused with one
    /// each, even "privacy.html", which matches the name of a shipped page.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("file:///etc/passwd", 1)]
    [InlineData("file://remotehost/share/x", 1)]
    [InlineData("ftp://example.com/terms", 1)]
    [InlineData("privacy.html", 1)]
    [InlineData("../privacy.html", 1)]
    public void Anything_but_a_web_page_opens_the_page_shipped_with_the_game_by_its_path(string setting, int warnings)
    {
        using var content = new TempFolder();
        // The pages must lie in StreamingAssets/pages, where the fallback looks for them.
        var pages = Path.Combine(content.Path, "StreamingAssets", "pages");
        Directory.CreateDirectory(pages);
        File.WriteAllText(Path.Combine(pages, "privacy.html"), "<p>privacy</p>");
        File.WriteAllText(Path.Combine(pages, "licence.html"), "<p>licence</p>");
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        using var log = Log.Capture();
        Resources.Use(new ResourceLibrary(content.Path));
        var opened = new List<string>();
        HostSdk.Options = new DesktopHostOptions { StartProcess = info => { opened.Add(info.ArgumentList.Single()); return true; } };
        StartupState.Get().currCfg = new GameConfig { privacyUrl = setting, agreementUrl = setting };

        Platform.OpenPrivacyPolicy();
        Platform.OpenUserAgreementByWeb();

        // The setting has no say in the path: each call opens its own fixed page, so
        // "../privacy.html" cannot lead elsewhere.
        Assert.Equal(new[] { Path.Combine(pages, "privacy.html"), Path.Combine(pages, "licence.html") }, opened);
        // Both pages use the same setting, so one refusal each makes two warnings in all.
        Assert.Equal(2 * warnings, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_missing_shipped_page_opens_nothing_and_says_so_once()
    {
        using var content = new TempFolder();
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        using var log = Log.Capture();
        Resources.Use(new ResourceLibrary(content.Path));
        bool started = false;
        // The assignment also yields true, so the hook would report a successful start if it were
        // ever called.
        HostSdk.Options = new DesktopHostOptions { StartProcess = _ => started = true };
        Platform.OpenPrivacyPolicy();
        Assert.False(started);
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void The_desktop_reports_its_channel_and_project_and_lets_the_game_show_its_own_exit_dialog()
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        HostSdk.Options = new DesktopHostOptions { ProjectId = "333312" };
        Assert.Equal("desktop", Platform.GetChannel());
        Assert.Equal("333312", Platform.GetPrjid());
        // False tells the game that the platform has no exit dialog of its own.
        Assert.False(Platform.IsSupportExit());

        // Vibration and key handling are called to show that they neither throw nor ask to quit on
        // a desktop.
        Platform.ShockPhoneTime(40);
        HostSdk.ToolManager.SetKeyEnable();
        Assert.False(rt.QuitRequested);
        Platform.ApplicationExit();
        Assert.True(rt.QuitRequested);
    }

    [Fact]
    public void A_push_item_hides_at_zero_scale_and_comes_back_at_its_own_size()
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        var item = new GameObject("PushItem").AddComponent<PushItem>();
        item.Transform.LocalScale = new Vector3(2, 2, 1);
        item.SetVisible(false);
        // Hiding twice matters: if the second call saved the current scale as the item's own, it
        // would save zero and the item could not come back.
        item.SetVisible(false);
        Assert.Equal(Vector3.Zero, item.Transform.LocalScale);
        Assert.False(item.Playing);

        item.SetVisible(true);
        // The scale returns to the 2, 2, 1 set before hiding, not to a default of one.
        Assert.Equal(new Vector3(2, 2, 1), item.Transform.LocalScale);
        Assert.True(item.Playing);

        // Switching the object off and on has the same effect as SetVisible, so the saved size
        // must survive this route too.
        item.GameObject.SetActive(false);
        Assert.Equal(Vector3.Zero, item.Transform.LocalScale);
        item.GameObject.SetActive(true);
        Assert.Equal(new Vector3(2, 2, 1), item.Transform.LocalScale);
    }
}
