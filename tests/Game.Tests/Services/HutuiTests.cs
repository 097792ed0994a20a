/*
 * Checks the promotion widgets against a faked host: where the ad strip is placed, which promoted
 * items play, and which buttons survive their first frame. Each test opens a HostScope first, sets
 * the screen, channel config or platform flag next, and creates the widget after that, because the
 * widgets act on this shared state. Strip and Widget build the objects; Pay and Bridge record the
 * calls that reach the host.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Ads;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;
using InkDuel.Game.Kits.Desktop;
using InkDuel.Game.Tests.Kits;

namespace InkDuel.Game.Tests.Services;

public sealed class HutuiTests
{
    /// <summary>
    /// Answers the more-games question with a fixed value and counts both the questions and the
    /// openings, so a test can tell a button that never asked from one that was refused.
    /// </summary>
    sealed class Pay(bool moreGames) : IPayManager
    {
        public int Opened;
        public int Asked;
        public bool IsSupportExit() => false;
        public void OpenExitGame() { }
        public bool IsMoreGameBtn() { Asked++; return moreGames; }
        public void OpenMoreGame() => Opened++;
    }

    /// <summary>
    /// The design canvas is 720 by 1280 and the strip fills its bottom edge, as 1100 + 180 = 1280.
    /// Nothing is placed until the strip is opened.
    /// </summary>
    static AdHutui Strip(float matchWidth, float matchHeight)
    {
        var strip = new GameObject("Hutui").AddComponent<AdHutui>();
        strip.Setup(new Vector2(720, 1280), new Rect(0, 1100, 720, 180), matchWidth, matchHeight);
        return strip;
    }

    /// <summary>
    /// The window keeps the design size on one axis and grows on the other. At 1080 by 2340 the
    /// scale is 720 / 1080, so the height is 1560, 280 more than designed, and a full share moves y
    /// from 1100 to 1380. At 1200 by 1600 the width is 960, 240 more, and half of that gives x =
    /// 120.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0f, 1f, 720f, 1560f, 0f, 1380f)]
    [InlineData(1200, 1600, 0.5f, 1f, 960f, 1280f, 120f, 1100f)]
    [InlineData(720, 1280, 0.5f, 1f, 720f, 1280f, 0f, 1100f)]
    public void The_strip_moves_by_its_share_of_the_extra_height_or_width(int screenW, int screenH, float matchW, float matchH,
        float winW, float winH, float x, float y)
    {
        using var host = new HostScope();
        Screen.SetSize(screenW, screenH);
        var strip = Strip(matchW, matchH);
        strip.OpenHutui();

        var placed = Assert.Single(host.Ads.Placed);
        Assert.Equal(AdNames.Hutui, placed.Name);
        Assert.Equal(winW, placed.WinW, 2);
        Assert.Equal(winH, placed.WinH, 2);
        Assert.Equal(x, placed.X, 2);
        Assert.Equal(y, placed.Y, 2);
        Assert.Equal((720f, 180f), (placed.Width, placed.Height));
        Assert.Single(host.Log.Messages, m => m.StartsWith($"@@@@@@@@@@@@@@@@@ Screen.height={screenH} Screen.width={screenW}  ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_placement_is_computed_once_per_widget_and_the_facade_finds_it()
    {
        using var host = new HostScope();
        Screen.SetSize(1080, 2340);
        var strip = Strip(0f, 1f);
        var picture = new GameObject("Picture").AddComponent<Image>();
        strip.Setup(new Vector2(720, 1280), new Rect(0, 1100, 720, 180), 0f, 1f, picture);
        AD.ShowHutui();
        // At this size the window would be exactly 720 by 1280 and y would be 1100, so the 1380
        // expected below shows that the first placement is kept.
        Screen.SetSize(1080, 1920);
        AD.HideHutui(true);
        Assert.False(picture.Enabled);
        AD.RestoreHutui();

        Assert.Equal(2, host.Ads.Placed.Count);
        Assert.All(host.Ads.Placed, p => Assert.Equal(1380f, p.Y, 2));
        Assert.Equal(strip.ShowAdArea.Y, host.Ads.Placed[1].Y);
        // Restoring the strip places the ad again but does not bring the picture back.
        Assert.False(picture.Enabled);
    }

    [Theory]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, true, true)]
    [InlineData(false, false, false, false)]
    public void Promoted_items_start_hidden_and_show_only_where_the_channel_allows(bool iconPush, bool videoPush, bool iconShown, bool videoShown)
    {
        using var host = new HostScope();
        StartupState.Get().currCfg = new GameConfig { iconPush = iconPush, videoPush = videoPush };
        var (icon, iconItem) = Widget<AdHutuiIcon>();
        var (video, videoItem) = Widget<AdHutuiVideo>();
        Assert.False(iconItem.Playing);
        Assert.False(videoItem.Playing);

        icon.SetVisible(true);
        video.SetVisible(true);
        Assert.Equal(iconShown, iconItem.Playing);
        Assert.Equal(videoShown, videoItem.Playing);
        // The video item is hidden by a zero scale as well as by not playing.
        Assert.Equal(videoShown ? Vector3.One : Vector3.Zero, videoItem.Transform.LocalScale);
        Assert.True(host.Log.Contains($"MyHutuiIcon SetVisible True, iconPush={iconPush}"));
        Assert.True(host.Log.Contains($"MyHutuiVideo SetVisible True, videoPush={videoPush}"));

        video.SetEnable(false);
        Assert.False(video.GameObject.ActiveSelf);
    }

    static (T Widget, PushItem Item) Widget<T>() where T : PushItemWidget, new()
    {
        var root = new GameObject(typeof(T).Name);
        var item = new GameObject("Item").AddComponent<PushItem>();
        // The item is attached before the widget is added, so the widget has its child from the
        // outset.
        item.Transform.SetParent(root.Transform, false);
        return (root.AddComponent<T>(), item);
    }

    /// <summary>
    /// In the editor the button stays without the host being asked, which is why the expected count
    /// is 0 there; elsewhere the host's answer decides.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void The_more_games_button_asks_the_host_once_and_exists_only_where_it_may(bool hostOffers, bool editor, bool kept)
    {
        using var host = new HostScope();
        var pay = new Pay(hostOffers);
        HostSdk.PayManager = pay;
        Platform.IsEditor = editor;
        var go = new GameObject("MoreGames");
        var button = go.AddComponent<Button>();
        go.AddComponent<BtnMoreGame>();
        // One frame lets the component make its decision and lets a removal take effect.
        host.Runtime.Tick(1f / 60f);

        Assert.Equal(kept, EngineObject.Alive(go));
        Assert.Equal(editor ? 0 : 1, pay.Asked);
        if (kept) button.OnClick.Invoke();
        Assert.Equal(kept ? 1 : 0, pay.Opened);
    }

    /// <summary>
    /// The config switches the feature on in both cases, so only the platform flag can explain the
    /// removal.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_phone_only_button_is_removed_on_the_desktop_whatever_the_channel(bool editor, bool kept)
    {
        using var host = new HostScope();
        var bridge = new Bridge();
        HostSdk.AndroidBridge = bridge;
        Platform.IsEditor = editor;
        StartupState.Get().currCfg = new GameConfig { oppoHutui = true };
        var go = new GameObject("Oppo");
        var button = go.AddComponent<Button>();
        go.AddComponent<BtnOppoHutui>();
        host.Runtime.Tick(1f / 60f);
        Assert.Equal(kept, EngineObject.Alive(go));
        // The click is sent even to a removed button, and in neither case may it reach the bridge.
        button.OnClick.Invoke();
        Assert.Empty(bridge.Called);
    }

    sealed class Bridge : IAndroidBridge
    {
        public readonly List<string> Called = new();
        public void CallFun(string funName) => Called.Add(funName);
    }
}
