using InkDuel.Engine;
using InkDuel.Engine.UI;

namespace InkDuel.Game.Kept;

/// <summary>Cycles a button's caption through <see cref="AnimationNames"/>; scenes may bind <see cref="ChangeText"/> to the button.</summary>
public sealed class ChangeButtonText : Component
{
    public string[] AnimationNames = [];

    /// <summary>The entry the next <see cref="ChangeText"/> shows.</summary>
    public int ValuetoGet;

    public string AnimationSelected = "";

    protected override void Start()
    {
        if (AnimationNames.Length > 0) AnimationSelected = AnimationNames[0];
    }

    /// <summary>Writes the next name into the label among the children, wrapping after the last.</summary>
    public void ChangeText()
    {
        if (AnimationNames.Length == 0) return;
        if (ValuetoGet < 0 || ValuetoGet >= AnimationNames.Length) ValuetoGet = 0;
        if (GetComponentInChildren<Label>() is { } caption) caption.Text = AnimationNames[ValuetoGet];
        ValuetoGet = (ValuetoGet + 1) % AnimationNames.Length;
    }
}
