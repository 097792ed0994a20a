/*
 * Plays the feedback around a paid upgrade and raises the ink amounts of the drawing system.
 * BeforeUpgrade locks the four buttons and AfterUpgrade unlocks them, so the two calls belong in
 * pairs, while PlayUpgradeEffects picks sound, motion and analytics event by upgrade type. Delayed
 * steps go through Later, which ties them to the manager. The drawing system, audio and player's
 * cart are reached through game, and effects whose object is absent are skipped.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Audio;
using InkDuel.Game.Combat;
using InkDuel.Game.Flow;
using InkDuel.Game.Kits;
using Types = InkDuel.Game.Economy.UpgradeButton.Types;

namespace InkDuel.Game.Economy;

public partial class UpgradeManager
{
    /// <summary>
    /// Also delays the seat's punch after a health upgrade, so that motion follows its sound, which
    /// plays at once.
    /// </summary>
    const float SoundDelay = 0.25f;
    const float WheelInterval = 0.25f;
    const float ButtonRowPause = 1f;
    const string SmokeWheels = "SmokeWheels";

    /// <summary>Locks the four buttons and plays the payment sound.</summary>
    public void BeforeUpgrade()
    {
        SetButtonsInteractable(false);
        Audio?.Play("upgradePaid", 0);
    }

    /// <summary>Refreshes and saves; unless <paramref name="dontPlayAnim"/>, plays the burst and blinks the button row; unlocks the buttons.</summary>
    public void AfterUpgrade(bool dontPlayAnim)
    {
        UpdateData();
        game?.Save();
        if (!dontPlayAnim)
        {
            if (upgradePS is { IsAlive: true }) upgradePS.Play();
            if (btnSpeed is { IsAlive: true } && btnSpeed.Transform.Parent?.GameObject is { } row)
            {
                // Hiding the buttons' shared parent blinks all four together. The manager sits on
                // its own object outside the row, so the call that shows the row again survives
                // the hiding.
                row.SetActive(false);
                Later(ButtonRowPause, () => row.SetActive(true));
            }
        }
        game?.uiManager?.HideCannonPromo();
        // Runs at once, not after the pause, so the buttons are already unlocked when the row
        // reappears.
        SetButtonsInteractable(true);
    }

    /// <summary>Tells every look of the player's cart that follows the speed level to show the current one.</summary>
    public void UpdateSpeedLooks()
    {
        if (PlayerCart is not { } cart) return;
        foreach (var look in cart.GetComponentsInChildren<ISpeedLook>()) look.UpdateVisuals();
    }

    void PlayUpgradeEffects(Types type)
    {
        switch (type)
        {
            case Types.Ink:
                PlayLater("inkUpgrade");
                RaiseInk();
                break;
            case Types.Speed:
                PlayLater("powerUpgrade");
                Log.Info($"speed upgraded to lvl {lvlSpeed}");
                ShowWheelsUpgrade();
                UpdateSpeedLooks();
                TarvoxKit.TrackCustomEvent("upgrade_speed");
                break;
            case Types.Health:
                Audio?.Play("healthUpgrade", 0);
                if (PlayerCart?.seat is { } seat)
                    Later(SoundDelay, () => Punch(seat, new Vector3(0.5f), 0.5f));
                TarvoxKit.TrackCustomEvent("upgrade_health");
                break;
            // Offline lands here, and so would None.
            default:
                PlayLater("earningsUpgrade");
                TarvoxKit.TrackCustomEvent("upgrade_offline");
                break;
        }
    }

    /// <summary>More ink at once, and a gauge that grows and fills up to show it.</summary>
    void RaiseInk()
    {
        var draw = game?.drawSystem;
        var pot = draw?.inkPot is { IsAlive: true } p ? p : null;
        if (pot is not null)
        {
            pot.Transform.TweenPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.4f, 10, 1f);
            // The maximum must grow before the fill below starts, or the gauge would clamp at its
            // old limit.
            pot.MaxValue += draw!.inkStep;
        }
        if (draw is not null)
        {
            draw.Ink += draw.inkStep;
            if (pot is not null)
            {
                // From the old amount up past the new one: the gauge clamps at its new maximum.
                pot.Value = draw.Ink - draw.inkStep;
                // With draw.Ink at 120 after the raise and a step of 20, the gauge runs from 100
                // towards 140. The target is worked out here once, so ink spent during that second
                // does not change it.
                Tween.To(() => pot.Value, v => pot.Value = v, draw.Ink + draw.inkStep, 1f).SetEase(Ease.InQuad).SetTarget(pot);
            }
        }
        TarvoxKit.TrackCustomEvent("upgrade_ink");
        if (draw is null) return;
        draw.UpgradeInkpots();
        // The cast drops a fraction: a step of 2.5 adds 2.
        draw.inkMax += (int)draw.inkStep;
    }

    void ShowWheelsUpgrade()
    {
        if (PlayerCart is not { } cart) return;
        for (int i = 0; i < cart.wheels.Count; i++)
        {
            var wheel = cart.wheels[i];
            // Staggers the wheels: the first reacts after 0.25 s, the second after 0.5 s. A wheel
            // may be destroyed during its wait, hence the check inside the call.
            Later((i + 1) * WheelInterval, () =>
            {
                if (!Alive(wheel)) return;
                Punch(wheel, new Vector3(0.25f), 0.5f);
                foreach (var smoke in wheel.GetComponentsInChildren<ParticleSystem>())
                    if (smoke.Name == SmokeWheels) smoke.Play();
            });
        }
    }

    static void Punch(Component target, Vector3 amount, float seconds)
    {
        if (Alive(target)) target.Transform.TweenPunchScale(amount, seconds, 10, 1f);
    }

    void SetButtonsInteractable(bool interactable)
    {
        SetInteractable(btnInk, interactable);
        SetInteractable(btnSpeed, interactable);
        SetInteractable(btnHealth, interactable);
        SetInteractable(btnOffline, interactable);
    }

    static void SetInteractable(UpgradeButton? button, bool interactable)
    {
        if (button is { IsAlive: true } && button.GetComponent<Button>() is { } control) control.Interactable = interactable;
    }

    /// <summary>
    /// Audio is looked up when the delay ends, not when the sound is requested.
    /// </summary>
    void PlayLater(string sound) => Later(SoundDelay, () => Audio?.Play(sound, 0));

    /// <summary>A real-time delayed call that dies with the manager.</summary>
    void Later(float seconds, Action action) => Tween.DelayedCall(seconds, action).SetTarget(this);

    AudioManager? Audio => game?.audioManager;

    /// <summary>
    /// Looked up afresh on each use, and null once the cart is destroyed, so callers need only a
    /// null test.
    /// </summary>
    Cart? PlayerCart => game?.levelManager?.player is { IsAlive: true } cart ? cart : null;
}
