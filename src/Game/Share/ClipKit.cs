using InkDuel.Engine;

namespace InkDuel.Game.Share;

/// <summary>The clip kit of this run: the desktop kit made from <see cref="Options"/> on first use; tests may put their own.</summary>
public static class ClipKit
{
    sealed class State
    {
        public ClipKitOptions Options = new();
        public IClipKit? Kit;
    }

    static State S => PerRuntime<State>.GetAnywhere(static () => new());

    /// <summary>Settings of the desktop kit; setting them drops a kit made so far.</summary>
    public static ClipKitOptions Options
    {
        get => S.Options;
        set
        {
            S.Options = value;
            S.Kit = null;
        }
    }

    public static IClipKit Current
    {
        get => S.Kit ??= DesktopClipKit.Create(S.Options);
        set => S.Kit = value;
    }
}
