using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Combat;

namespace InkDuel.Game.Drawing;

/// <summary>
/// The ink of the drawing: how much is left, what it is filled to at each ink level, and its
/// gauges: the one gauge, or the two-gauge display of the `doubleInkpot` flag, each with the
/// captions "InkText" and "OutInkText".
/// </summary>
public sealed class InkSupply
{
    public Slider? inkPot;

    /// <summary>Ink at ink level 1.</summary>
    public float inkStart = 20f;

    /// <summary>Ink added per ink level.</summary>
    public float inkStep = 2f;

    /// <summary>The two-gauge display of the `doubleInkpot` flag.</summary>
    public Slider?[] inkpots = new Slider?[2];

    /// <summary>Capacity of the first gauge of the two-gauge display.</summary>
    public int inkpotMax = 40;

    /// <summary>The full ink amount, truncated.</summary>
    public int inkMax;

    float ink;

    /// <summary>Colour of the ink caption once the gauge has fallen below half.</summary>
    static readonly Color LowInkColour = new(0f, 0.57f, 0.97f, 1f);

    readonly GaugeCaptions mainCaptions = new();
    readonly GaugeCaptions firstCaptions = new();

    /// <summary>
    /// Ink left. Writing a negative value clamps to 0 and plays the out-of-ink effects (each time);
    /// the gauges follow every write.
    /// </summary>
    public float Ink
    {
        get => ink;
        set
        {
            ink = value;
            bool doublePot = LiveGame.Flags.doubleInkpot;
            if (value < 0f)
            {
                ink = 0f;
                OutOfInk(doublePot);
            }
            if (inkPot is not null && inkPot.Value < inkPot.MaxValue / 2f) mainCaptions.Of(inkPot).Colour(LowInkColour);
            if (doublePot && inkpots[0] is { } first && first.Value < first.MaxValue / 2f) firstCaptions.Of(first).Colour(LowInkColour);
            if (inkPot is not null) inkPot.Value = ink;
            UpdateInkpots();
        }
    }

    /// <summary>The out-of-ink effects: a sound, the gauges shaking and their captions saying so.</summary>
    public void OutOfInk(bool doublePot)
    {
        LiveGame.Play("outOfInk");
        LiveGame.Stop("scribble");
        if (inkPot is not null)
        {
            ShakeGauge(inkPot);
            mainCaptions.Of(inkPot).Show(outOfInk: true);
        }
        if (!doublePot) return;
        foreach (var pot in inkpots)
            if (pot is not null) ShakeGauge(pot);
        if (inkpots[0] is { } first) firstCaptions.Of(first).Show(outOfInk: true);
    }

    /// <summary>Fills the gauge and the ink for ink level <paramref name="level"/>.</summary>
    public void Fill(int level)
    {
        float x = inkStart + inkStep * (level - 1);
        if (inkPot is not null)
        {
            inkPot.MaxValue = x;
            inkPot.Value = x;
        }
        Ink = x;
        inkMax = (int)x;
        if (inkPot is not null) mainCaptions.Of(inkPot).Show(outOfInk: false);
        ArrangeInkpots();
    }

    /// <summary>Gives <paramref name="amount"/> back, up to the gauge's capacity.</summary>
    public void GiveBack(float amount)
    {
        float max = inkPot?.MaxValue ?? inkMax;
        Ink = MathF.Min(ink + amount, max);
        if (inkPot is null || ink <= 0f) return;
        var captions = mainCaptions.Of(inkPot);
        captions.Show(outOfInk: false);
        if (ink >= max / 2f) captions.Colour(Color.White);
    }

    public void ArrangeInkpots()
    {
        if (!LiveGame.Flags.doubleInkpot)
        {
            foreach (var pot in inkpots) pot?.GameObject.SetActive(false);
            return;
        }
        if (inkpots[0] is not { } first || inkpots[1] is not { } second) return;
        inkPot?.GameObject.SetActive(false);
        first.GameObject.SetActive(true);
        if (inkMax < inkpotMax)
        {
            second.GameObject.SetActive(false);
            first.MaxValue = inkMax;
            first.Value = ink;
        }
        else
        {
            second.GameObject.SetActive(true);
            first.MaxValue = inkpotMax;
            first.Value = inkpotMax;
            second.MaxValue = inkMax;
            second.Value = ink;
        }
    }

    public void UpdateInkpots()
    {
        if (!LiveGame.Flags.doubleInkpot) return;
        int k = inkpotMax == 0 ? 0 : (int)ink / inkpotMax;
        if (k != 0 && inkpots[0] is { } first && first.Value != inkpotMax) first.Value = inkpotMax;
        Log.Info(k.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (k >= 0 && k < inkpots.Length && inkpots[k] is { } pot) pot.Value = ink;
    }

    /// <summary>Called by the ink upgrade after it raised the ink and before it raises <see cref="inkMax"/>.</summary>
    public void UpgradeInkpots()
    {
        if (!LiveGame.Flags.doubleInkpot || inkpotMax == 0) return;
        int k = inkMax / inkpotMax;
        if (k < 0 || k >= inkpots.Length || inkpots[k] is not { } pot) return;
        pot.MaxValue = inkMax + inkStep;
        pot.Value = inkMax + inkStep;
        Log.Info($"inkMax {inkMax}, ink {ink}");
        if (inkpotMax == inkMax)
        {
            inkpots[1]?.GameObject.SetActive(true);
            return;
        }
        Tween.Kill(pot, complete: true);
        pot.Value -= 2f * inkStep;
        float to = ink + 2f * inkStep;
        Tween.To(() => pot.Value, v => pot.Value = v, to, 1f).SetEase(Ease.InQuad).SetDelay(0.75f).SetUnscaled().SetTarget(pot);
        Tween.Kill(pot.Transform, complete: true);
        pot.Transform.TweenShakePosition(0.25f, 40f, 20, 10f, false, true);
    }

    /// <summary>Fills the gauge again after the drawing was cleared: its value rises back, its captions turn back.</summary>
    public void Refill()
    {
        if (inkPot is not null)
        {
            Ink = inkPot.MaxValue;
            var captions = mainCaptions.Of(inkPot);
            captions.Colour(Color.White);
            var pot = inkPot;
            Tween.To(() => pot.Value, v => pot.Value = v, pot.MaxValue, 0.5f).SetTarget(pot);
            captions.Show(outOfInk: false);
        }
        if (LiveGame.Flags.doubleInkpot && inkpots[0] is { } first)
        {
            var captions = firstCaptions.Of(first);
            captions.Colour(Color.White);
            captions.Show(outOfInk: false);
        }
    }

    /// <summary>Shakes the gauge, as a press with too little ink does.</summary>
    public void ShakeMain()
    {
        if (inkPot is not null) ShakeGauge(inkPot);
    }

    static void ShakeGauge(Slider pot)
    {
        Tween.Kill(pot.Transform, complete: true);
        pot.Transform.TweenShakePosition(0.25f, 50f, 20, 90f, false, true);
    }
}
