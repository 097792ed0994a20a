/*
 * Holds the colour sets ButtonFactory reads for a button's lip, face, icon and caption, with
 * presets drawn from Palette. OutlinedText is true only through the constructor; a default
 * ButtonStyle has it false.
 */
using InkDuel.Engine;

namespace InkDuel.Game.UI;

/// <summary>The colours of a raised button: its face, the darker lip under it and its caption.</summary>
public readonly record struct ButtonStyle(Color Face, Color Lip, Color Text, bool OutlinedText = true)
{
    public static readonly ButtonStyle Fight = new(Palette.Fight, Palette.FightLip, Palette.Paper);
    public static readonly ButtonStyle Go = new(Palette.Go, Palette.GoLip, Palette.Paper);
    public static readonly ButtonStyle Video = new(Palette.Video, Palette.VideoLip, Palette.Paper);
    public static readonly ButtonStyle Calm = new(Palette.Calm, Palette.CalmLip, Palette.Paper);
    public static readonly ButtonStyle Danger = new(Palette.Danger, Palette.DangerLip, Palette.Paper);
    public static readonly ButtonStyle Plum = new(Palette.Plum, Palette.PlumLip, Palette.Paper);
    /// <summary>
    /// The lip is computed from the face colour, so changing Palette.Ink shifts both, and the Gold
    /// and Neutral captions too.
    /// </summary>
    public static readonly ButtonStyle Ink = new(Palette.Ink, Palette.Darker(Palette.Ink, 0.45f), Palette.Paper);
    /// <summary>
    /// Turning the outline off keeps ButtonFactory from drawing the lip colour around the caption.
    /// </summary>
    public static readonly ButtonStyle Gold = new(Palette.Gold, Palette.GoldDark, Palette.Ink, OutlinedText: false);
    public static readonly ButtonStyle Locked = new(Palette.Locked, Palette.Darker(Palette.Locked, 0.3f), Palette.Paper);
    public static readonly ButtonStyle Neutral = new(Palette.Neutral, Palette.NeutralLip, Palette.Ink, OutlinedText: false);
}
