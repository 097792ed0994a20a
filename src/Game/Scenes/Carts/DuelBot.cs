using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;

namespace InkDuel.Game.Scenes;

/// <summary>
/// Plays the fight like a player would, through a scripted pointer: it holds the pointer down and
/// swipes right to charge; when the charge stalls against the opponent it swipes left to back off
/// for a moment, then charges again. Swipes move a few pixels a frame, as a finger does. Call
/// <see cref="BeforeFrame"/> once before every frame of the fight.
/// </summary>
public sealed class DuelBot(ScriptedInput input, Cart player)
{
    /// <summary>Screen pixels of one swipe; 100 or more gives full speed with the `highSpeed` flag.</summary>
    public float SwipePixels { get; init; } = 120f;

    /// <summary>Seconds of charging without ground gained before backing off.</summary>
    public float StallSeconds { get; init; } = 1.2f;

    public float RetreatSeconds { get; init; } = 1f;

    /// <summary>Screen height of the swipes, in pixels from the bottom: somewhere the fight display leaves free.</summary>
    public float Height { get; init; } = 300f;

    const float PixelsPerFrame = 15f;
    const float StallDistance = 0.3f;

    bool pressed, charging;
    float pointerX = 540f, targetX = 540f;
    double phaseStart, stallCheck;
    float stallX;

    public void BeforeFrame()
    {
        double now = Time.Now;
        float x = player.seat is { } seat && EngineObject.Alive(seat) ? seat.Transform.Position.X : 0f;
        if (!pressed)
        {
            input.PointerDown(new Vector2(pointerX, Height));
            pressed = true;
            Swipe(true, now, x);
            return;
        }
        if (pointerX != targetX)
        {
            pointerX = targetX > pointerX ? MathF.Min(targetX, pointerX + PixelsPerFrame) : MathF.Max(targetX, pointerX - PixelsPerFrame);
            input.PointerMove(new Vector2(pointerX, Height));
        }
        if (charging && now - stallCheck >= StallSeconds)
        {
            if (x - stallX < StallDistance) Swipe(false, now, x);
            stallCheck = now;
            stallX = x;
        }
        else if (!charging && now - phaseStart >= RetreatSeconds) Swipe(true, now, x);
    }

    void Swipe(bool charge, double now, float x)
    {
        charging = charge;
        targetX = pointerX + (charge ? SwipePixels + PixelsPerFrame : -(SwipePixels + PixelsPerFrame));
        phaseStart = stallCheck = now;
        stallX = x;
    }
}
