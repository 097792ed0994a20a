/*
 * Checks that the settings layer shows the stored sound and vibration switches and passes changes
 * and link clicks on to their owners. BuildLayer makes a bare layer with just the widgets
 * SettingView needs, left inactive so that a test decides when it opens. Activating the layer is
 * what makes the view read its values, so the tests prepare the state first and then switch it on.
 */
using InkDuel.Engine.UI;
using InkDuel.Game.Audio;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;
using InkDuel.Game.Tests.Scenes;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.UI;

public sealed class SettingViewTests
{
    /// <summary>
    /// Stands in for the host and notes the two page calls in order; the remaining members return
    /// fixed values or do nothing.
    /// </summary>
    sealed class PageLog : ICoreManager
    {
        public readonly List<string> Opened = new();
        public string GetChannel() => "desktop";
        public string GetPrjid() => "0";
        public void OpenPrivacyPolicy() => Opened.Add("privacy");
        public void OpenUserAgreementByWeb() => Opened.Add("agreement");
        public void InitGameConfig(string version) { }
        public void SetGameConfigCallback(Action<bool>? onFetched) { }
        public string? GetConfigValue(string key) => "";
    }

    static SettingView BuildLayer()
    {
        var layer = RectTransform.Create("SettingsLayer");
        // Inactive before the component is added, so the view is not opened while its widget
        // fields are still null.
        layer.GameObject.SetActive(false);
        var view = layer.GameObject.AddComponent<SettingView>();
        view.toggleSound = RectTransform.Create("Sound", layer.Transform).GameObject.AddComponent<Toggle>();
        view.toggleVibro = RectTransform.Create("Vibro", layer.Transform).GameObject.AddComponent<Toggle>();
        view.email = RectTransform.Create("Email", layer.Transform).GameObject.AddComponent<Label>();
        view.emailCaption = RectTransform.Create("EmailCaption", layer.Transform).GameObject;
        return view;
    }

    [Fact]
    public void Opening_the_layer_shows_the_stored_switches_every_time_and_the_support_address()
    {
        using var f = new GameFixture();
        f.OpenGame();
        var view = BuildLayer();
        f.Store.SetInt(AudioManager.SoundKey, 0);
        f.Store.SetInt(SettingView.VibrationKey, 1);

        view.GameObject.SetActive(true);
        Assert.False(view.toggleSound!.IsOn);
        Assert.True(view.toggleVibro!.IsOn);
        // No support address has been configured yet, so the label and its caption are both
        // hidden.
        Assert.False(view.email!.GameObject.ActiveSelf);
        Assert.False(view.emailCaption!.ActiveSelf);

        // The view reads its values on activation, so the layer is closed and opened again for the
        // new address to show.
        view.GameObject.SetActive(false);
        StartupState.Get().currCfg = new GameConfig { email = "help@example.org" };
        view.GameObject.SetActive(true);
        Assert.Equal("help@example.org", view.email.Text);
        Assert.True(view.email.GameObject.ActiveSelf && view.emailCaption.ActiveSelf);

        view.GameObject.SetActive(false);
        // Both switches now hold the opposite of what the first opening showed, so toggles that
        // kept their old state would fail.
        AudioManager.soundEnable = true;
        f.Store.SetInt(SettingView.VibrationKey, 0);
        view.GameObject.SetActive(true);
        Assert.True(view.toggleSound.IsOn);
        Assert.False(view.toggleVibro.IsOn);
    }

    [Fact]
    public void The_toggles_set_their_owners_switches()
    {
        using var f = new GameFixture();
        f.OpenGame();
        var view = BuildLayer();
        view.GameObject.SetActive(true);

        view.toggleSound!.IsOn = false;
        Assert.False(AudioManager.soundEnable);
        // Turning sound off also pauses the audio system at once, besides changing the setting.
        Assert.True(Engine.Audio.AudioSystem.Current.Paused);
        view.toggleVibro!.IsOn = false;
        // The default of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, f.Store.GetInt(SettingView.VibrationKey, -1));
        view.toggleVibro.IsOn = true;
        Assert.Equal(1, f.Store.GetInt(SettingView.VibrationKey, -1));
    }

    [Fact]
    public void Showing_the_switches_changes_no_setting()
    {
        // The game is not opened and nothing is stored, so the sound toggle shows its default,
        // which is on.
        using var f = new GameFixture();
        var view = BuildLayer();
        view.GameObject.SetActive(true);
        Assert.True(view.toggleSound!.IsOn);
        // Putting the values on the toggles must not count as a change by the player, or merely
        // opening the layer would write both keys.
        Assert.False(f.Store.HasKey(AudioManager.SoundKey));
        Assert.False(f.Store.HasKey(SettingView.VibrationKey));
    }

    [Fact]
    public void The_links_open_the_hosts_pages()
    {
        using var f = new GameFixture();
        var pages = new PageLog();
        // Installed before the links are used, so that the calls reach the log.
        HostSdk.CoreManager = pages;
        var view = BuildLayer();
        view.OpenPrivacy();
        view.OpenUserAgreement();
        Assert.Equal(new[] { "privacy", "agreement" }, pages.Opened);
    }
}
