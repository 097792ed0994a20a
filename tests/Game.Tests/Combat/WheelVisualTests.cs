/*
 * Checks how a wheel of the player's cart looks and how hard it hits. Each test makes its own
 * DuelWorld, opens a sandbox in it and reads the player's first wheel. One test varies the saved
 * speed level, the other the rotating-wheels switch.
 */
using InkDuel.Game.Combat;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Tests.Combat;

[Collection(DuelCollection.Name)]
public sealed class WheelVisualTests
{
    /// <summary>
    /// Tyre and rim do not rise together: speed 3 keeps tyre 0 with rim 1, while speed 9 gives tyre
    /// 1 with rim 0.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(3, 0, 1)]
    [InlineData(16, 2, 0)]
    [InlineData(40, 3, 0)]
    public void The_speed_level_picks_the_tyre_and_rim_looks(int speed, int tyre, int rim)
    {
        using var w = new DuelWorld();
        var s = w.Sandbox(record: new SaveGame { lvlSpeed = speed });
        var wheel = s.Player.wheels[0].GetComponent<WheelVisual>()!;
        Assert.Equal(4, wheel.tireVisuals.Length);
        wheel.UpdateVisuals();
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(i == tyre, wheel.tireVisuals[i].ActiveSelf);
            Assert.Equal(i == rim, wheel.rimVisuals[i].ActiveSelf);
        }
        Assert.Equal(wheel.rimVisuals[rim].CompareTag("rotatingRim"), wheel.rotateRimPiece is not null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Turning_wheels_hit_harder_and_show_the_fourth_tyre(bool rotating)
    {
        using var w = new DuelWorld();
        // The switch has to be set before Sandbox is called, so that it is in force when the
        // cart's wheels are made.
        ABTestManager.instance.rotatingWheels = rotating;
        var s = w.Sandbox();
        var wheel = s.Player.wheels[0];
        Assert.Equal(rotating ? 30f : 5f, wheel.damage);
        Assert.Equal(rotating, wheel.GetComponent<WheelVisual>()!.tireVisuals[3].ActiveSelf);
    }
}
