using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Drawing;
using InkDuel.Game.Economy;

namespace InkDuel.Game.Combat;

/// <summary>The looks of a wheel: tyre and rim by speed level, and their turning with the cart's speed.</summary>
public sealed class WheelVisual : Component, ISpeedLook
{
    /// <summary>The tires, in upgrade order.</summary>
    public GameObject[] tireVisuals = [];

    /// <summary>The rims, in upgrade order.</summary>
    public GameObject[] rimVisuals = [];
    public GameObject? defaultWheel;
    public GameObject? tire;
    public GameObject? rim;

    /// <summary>The turning part of the shown rim, or none.</summary>
    public Transform? rotateRimPiece;

    /// <summary>Damage of a wheel piece when wheels turn (flag `rotatingWheels`).</summary>
    public const float RotatingWheelDamage = 30f;

    protected override void Awake()
    {
        if (!LiveGame.Flags.rotatingWheels) return;
        if (GetComponent<Piece>() is { } piece) piece.damage = RotatingWheelDamage;
        if (tireVisuals.Length > 3) tireVisuals[3].SetActive(true);
    }

    /// <summary>Shows the tyre and rim of the player's speed level.</summary>
    public void UpdateVisuals()
    {
        if (tireVisuals.Length < 2 || rimVisuals.Length < 2) return;
        foreach (var t in tireVisuals) t.SetActive(false);
        foreach (var r in rimVisuals) r.SetActive(false);
        int s = LiveGame.Upgrades?.lvlSpeed ?? 1;
        var shownTire = tireVisuals[Math.Min(s / (2 * tireVisuals.Length), tireVisuals.Length - 1)];
        var shownRim = rimVisuals[s / 2 % rimVisuals.Length];
        shownTire.SetActive(true);
        shownRim.SetActive(true);
        rotateRimPiece = shownRim.CompareTag("rotatingRim") && shownRim.Transform.ChildCount > 0 ? shownRim.Transform.GetChild(0) : null;
    }

    /// <summary>Turns tyre and rim by <paramref name="speed"/> degrees about the negative forward axis.</summary>
    public void RotateWheels(float speed)
    {
        var turn = Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, speed * Mathf.Deg2Rad);
        if (rim is not null) rim.Transform.LocalRotation *= turn;
        if (tire is not null) tire.Transform.LocalRotation *= turn;
    }
}
