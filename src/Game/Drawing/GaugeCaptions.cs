using InkDuel.Engine;
using InkDuel.Engine.UI;

namespace InkDuel.Game.Drawing;

/// <summary>The two labels of an ink gauge ("InkText", "OutInkText"), looked up once per gauge.</summary>
internal sealed class GaugeCaptions
{
    public const string InkTextName = "InkText";
    public const string OutInkTextName = "OutInkText";

    Slider? pot;
    Label? inkText;
    GameObject? outInkText;

    /// <summary>Points the labels at <paramref name="gauge"/>; cheap when it is the gauge of the last call.</summary>
    public GaugeCaptions Of(Slider gauge)
    {
        if (ReferenceEquals(gauge, pot)) return this;
        pot = gauge;
        inkText = gauge.Transform.Find(InkTextName)?.GetComponent<Label>();
        outInkText = gauge.Transform.Find(OutInkTextName)?.GameObject;
        return this;
    }

    public void Colour(Color colour)
    {
        if (inkText is not null) inkText.Color = colour;
    }

    /// <summary>Shows "InkText", or "OutInkText" instead when the ink ran out.</summary>
    public void Show(bool outOfInk)
    {
        inkText?.GameObject.SetActive(!outOfInk);
        outInkText?.SetActive(outOfInk);
    }
}
