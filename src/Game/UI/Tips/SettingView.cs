using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Audio;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;

namespace InkDuel.Game.UI;

/// <summary>The settings layer's switches and links, kept in step with their owners each time the layer opens.</summary>
public sealed class SettingView : Component
{
    /// <summary>The haptic kit's on/off switch in the preferences store.</summary>
    public const string VibrationKey = "vibrelOn";

    public Toggle? toggleSound;
    public Toggle? toggleVibro;

    /// <summary>The support address.</summary>
    public Label? email;

    /// <summary>The caption of the support address, hidden with it when the channel has none.</summary>
    public GameObject? emailCaption;

    protected override void Awake()
    {
        toggleSound?.OnValueChanged.AddListener(_ => SetSoundSwitch());
        toggleVibro?.OnValueChanged.AddListener(_ => SetVibroSwitch());
    }

    protected override void OnEnable()
    {
        var address = GameConfigs.CurrentConfig.email;
        if (email is not null)
        {
            email.Text = address;
            email.GameObject.SetActive(!string.IsNullOrWhiteSpace(address));
        }
        emailCaption?.SetActive(!string.IsNullOrWhiteSpace(address));
        toggleSound?.SetIsOnWithoutNotify(AudioManager.soundEnable);
        toggleVibro?.SetIsOnWithoutNotify(GameData.GetBool(VibrationKey, true));
    }

    public void SetSoundSwitch()
    {
        if (toggleSound is not null) AudioManager.soundEnable = toggleSound.IsOn;
    }

    public void SetVibroSwitch()
    {
        if (toggleVibro is not null) GameData.SetBool(VibrationKey, toggleVibro.IsOn);
    }

    public void OpenPrivacy() => HostSdk.CoreManager.OpenPrivacyPolicy();

    public void OpenUserAgreement() => HostSdk.CoreManager.OpenUserAgreementByWeb();
}
