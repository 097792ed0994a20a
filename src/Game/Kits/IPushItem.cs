namespace InkDuel.Game.Kits;

/// <summary>A host cross-promotion item placed in a scene.</summary>
public interface IPushItem
{
    /// <summary>Shows the item at its normal size and plays it, or hides it (scale zero) and pauses it.</summary>
    void SetVisible(bool show);
}
