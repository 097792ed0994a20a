using System.Diagnostics;
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;
using InkDuel.Game.Kits.Desktop;

namespace InkDuel.Game.Tests.Kits;

public sealed class DesktopHostTests
{
    [Fact]
    public void The_legal_pages_and_more_games_open_what_the_channel_entry_names()
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        var opened = new List<string>();
        HostSdk.Options = new DesktopHostOptions { StartProcess = info => { opened.Add(info.ArgumentList.Single()); return true; } };
        Assert.False(HostSdk.PayManager.IsMoreGameBtn());

        StartupState.Get().currCfg = new GameConfig
        {
            privacyUrl = "https://example.com/privacy", agreementUrl = "ftp://example.com/terms", moreGamesUrl = "https://example.com/games",
        };
        Platform.OpenPrivacyPolicy();
        Platform.OpenUserAgreementByWeb();
        HostSdk.PayManager.OpenMoreGame();

        Assert.True(HostSdk.PayManager.IsMoreGameBtn());
        Assert.Equal(new[] { "https://example.com/privacy", "https://example.com/games" }, opened);
    }

    [Theory]
    [InlineData("privacy.html", true)]
    [InlineData("/privacy.html", true)]
    [InlineData("../privacy.html", false)]
    [InlineData("missing.html", false)]
    public void A_legal_page_may_be_a_packaged_asset(string setting, bool opens)
    {
        using var content = new TempFolder();
        Directory.CreateDirectory(Path.Combine(content.Path, "StreamingAssets"));
        File.WriteAllText(Path.Combine(content.Path, "StreamingAssets", "privacy.html"), "<p>privacy</p>");
        File.WriteAllText(Path.Combine(content.Path, "privacy.html"), "<p>outside</p>");
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        Resources.Use(new ResourceLibrary(content.Path));
        var opened = new List<string>();
        HostSdk.Options = new DesktopHostOptions { StartProcess = info => { opened.Add(info.ArgumentList.Single()); return true; } };
        StartupState.Get().currCfg = new GameConfig { privacyUrl = setting };

        Platform.OpenPrivacyPolicy();

        var expected = new Uri(Path.Combine(content.Path, "StreamingAssets", "privacy.html")).AbsoluteUri;
        Assert.Equal(opens ? new[] { expected } : [], opened);
    }

    [Fact]
    public void The_desktop_reports_its_channel_and_project_and_lets_the_game_show_its_own_exit_dialog()
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        HostSdk.Options = new DesktopHostOptions { ProjectId = "333312" };
        Assert.Equal("desktop", Platform.GetChannel());
        Assert.Equal("333312", Platform.GetPrjid());
        Assert.False(Platform.IsSupportExit());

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
        item.SetVisible(false);
        Assert.Equal(Vector3.Zero, item.Transform.LocalScale);
        Assert.False(item.Playing);

        item.SetVisible(true);
        Assert.Equal(new Vector3(2, 2, 1), item.Transform.LocalScale);
        Assert.True(item.Playing);

        item.GameObject.SetActive(false);
        Assert.Equal(Vector3.Zero, item.Transform.LocalScale);
        item.GameObject.SetActive(true);
        Assert.Equal(new Vector3(2, 2, 1), item.Transform.LocalScale);
    }
}
