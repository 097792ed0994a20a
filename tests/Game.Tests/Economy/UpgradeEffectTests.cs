/*
 * Checks what a bought upgrade does in the scene beyond the level and the coins: the ink gauge,
 * the wheels, the seat and the button row. The tests attach a drawing system or a player cart to
 * the controller where they need one, initialise the manager and press the button through its
 * listener. They then run short stretches of frames and look between them, because the effects are
 * delayed or animated. The order matters: what the manager is to act on is attached before it is
 * initialised.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Combat;
using InkDuel.Game.Drawing;
using InkDuel.Game.Economy;
using InkDuel.Game.Flow;
using Types = InkDuel.Game.Economy.UpgradeButton.Types;

namespace InkDuel.Game.Tests.Economy;

[Collection(GameSceneCollection.Name)]
public sealed class UpgradeEffectTests
{
    /// <summary>
    /// Records the speed level at the moment of each refresh, so a refresh made before the level is
    /// raised would show the old number.
    /// </summary>
    sealed class CountingLook : Component, ISpeedLook
    {
        public readonly List<int> Seen = new();
        public void UpdateVisuals() => Seen.Add(GameController.inst!.upgradeManager!.lvlSpeed);
    }

    /// <summary>A player cart of two wheels, each with a smoke burst and another particle system, and a look that follows the speed.</summary>
    static (Cart Cart, CountingLook Look) PlayerCart(GameController game)
    {
        using var scope = Runtime.Current.BuildScope();
        var levels = GameScene.Dormant<LevelManager>("LevelManager");
        var cart = new GameObject("PlayerCart").AddComponent<Cart>();
        for (int i = 0; i < 2; i++)
        {
            var wheel = new GameObject("Wheel" + i, cart.Transform).AddComponent<Piece>();
            // Nothing plays by itself, so a playing system was started by the upgrade. The second
            // one is there to show that only the smoke is picked.
            foreach (var name in new[] { "SmokeWheels", "Sparks" })
                new GameObject(name, wheel.Transform).AddComponent<ParticleSystem>().PlayOnAwake = false;
            cart.wheels.Add(wheel);
        }
        cart.seat = new GameObject("Seat", cart.Transform).AddComponent<Piece>();
        var look = cart.wheels[0].GameObject.AddComponent<CountingLook>();
        levels.player = cart;
        game.levelManager = levels;
        return (cart, look);
    }

    /// <summary>
    /// Single throws when the wheel has no system of that name or more than one, so a wrongly built
    /// cart fails and does not pass for one that is not smoking.
    /// </summary>
    static bool Smoking(Piece wheel, string name) =>
        wheel.GetComponentsInChildren<ParticleSystem>().Single(p => p.Name == name).IsPlaying;

    [Fact]
    public void The_ink_upgrade_grows_the_gauge_and_the_ink_and_fills_the_gauge_to_its_new_top()
    {
        // Initialising is held back until the drawing system is attached.
        using var f = new UpgradeFixture(coins: 20, init: false);
        var draw = GameScene.Dormant<Draw>("Draw");
        draw.inkPot = Slider(f.Scene.Canvas.Transform, 20f);
        draw.Ink = 20f;
        draw.inkMax = 20;
        f.Game.drawSystem = draw;
        f.Manager.Init();

        f.Press(Types.Ink);

        Assert.Equal(22f, draw.inkPot.MaxValue);
        Assert.Equal(22f, draw.Ink);
        Assert.Equal(22, draw.inkMax);
        // The maximum and the ink jump to 22 at once, but the gauge's shown value is still 20 and
        // climbs there over the next second.
        Assert.Equal(20f, draw.inkPot.Value);
        f.Scene.Run(1.1f);
        Assert.Equal(22f, draw.inkPot.Value);
        // The gauge must be back at its normal size when the animation ends.
        Assert.Equal(Vector3.One, draw.inkPot.Transform.LocalScale);
    }

    static Slider Slider(Transform parent, float full)
    {
        var slider = RectTransform.Create("InkPot", parent).GameObject.AddComponent<Slider>();
        slider.MaxValue = full;
        slider.Value = full;
        return slider;
    }

    [Fact]
    public void The_speed_upgrade_smokes_the_wheels_one_after_the_other_and_refreshes_the_wheel_looks()
    {
        using var f = new UpgradeFixture(coins: 200, init: false);
        var (cart, look) = PlayerCart(f.Game);
        f.Manager.Init();
        // Initialising already refreshes the look once, at level 1, so the purchase has to add
        // exactly one more entry.
        Assert.Equal(new[] { 1 }, look.Seen);

        f.Press(Types.Speed);

        Assert.Equal(new[] { 1, 2 }, look.Seen);
        Assert.True(f.Scene.Log.Contains("speed upgraded to lvl 2"));
        // The wheels start in turn: by 0.3 s only the first smokes, and by 0.55 s the second does
        // too.
        f.Scene.Run(0.3f);
        Assert.True(Smoking(cart.wheels[0], "SmokeWheels"));
        Assert.False(Smoking(cart.wheels[1], "SmokeWheels"));
        Assert.NotEqual(Vector3.One, cart.wheels[0].Transform.LocalScale);
        f.Scene.Run(0.25f);
        Assert.True(Smoking(cart.wheels[1], "SmokeWheels"));
        Assert.False(Smoking(cart.wheels[0], "Sparks"));
        f.Scene.Run(1f);
        // About 1.55 s after the press both wheels must have returned to their normal scale.
        Assert.All(cart.wheels, w => Assert.Equal(Vector3.One, w.Transform.LocalScale));
    }

    [Fact]
    public void The_health_upgrade_punches_the_seat_after_a_quarter_second()
    {
        using var f = new UpgradeFixture(coins: 200, init: false);
        var (cart, _) = PlayerCart(f.Game);
        f.Manager.Init();
        f.Press(Types.Health);

        // The two looks, at 0.2 s and 0.4 s, lie on either side of the quarter-second delay.
        f.Scene.Run(0.2f);
        Assert.Equal(Vector3.One, cart.seat!.Transform.LocalScale);
        f.Scene.Run(0.2f);
        Assert.NotEqual(Vector3.One, cart.seat.Transform.LocalScale);
    }

    /// <summary>
    /// The effect is left out only when both conditions hold, an ink upgrade and the double gauge.
    /// The health case with the flag on shows that the flag alone does not stop it.
    /// </summary>
    [Theory]
    [InlineData(Types.Ink, false, true)]
    [InlineData(Types.Ink, true, false)]
    [InlineData(Types.Health, true, true)]
    public void A_paid_upgrade_bursts_and_blinks_the_button_row_unless_the_double_gauge_ink_upgrade(Types type, bool doubleInkpot, bool animated)
    {
        using var f = new UpgradeFixture(coins: 1000);
        ABTestManager.instance.doubleInkpot = doubleInkpot;
        var row = f.Manager.btnSpeed!.Transform.Parent!.GameObject;

        f.Press(type);

        Assert.Equal(animated, f.Manager.upgradePS!.IsPlaying);
        // Right after the press an animated row is in the hidden part of its blink, while one
        // without the effect stays visible.
        Assert.Equal(!animated, row.ActiveSelf);
        // The blink ends within this time, so the row must be visible in each case.
        f.Scene.Run(1.05f);
        Assert.True(row.ActiveSelf);
    }
}
