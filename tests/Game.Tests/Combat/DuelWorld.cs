/*
 * Gives a duel test a Runtime of its own, with a scripted pointer and a pulse recorder as its
 * devices, and builds sandboxes from carts read through one content library that the worlds share.
 * The constructor puts the pointer and recorder in place, so a test creates the world first, then
 * a sandbox, then ticks. Tick and TickSeconds move the runtime on in steps of a sixtieth of a
 * second, so the test decides how many frames pass.
 */
using InkDuel.Engine;
using InkDuel.Game.Content;
using InkDuel.Game.Flow;
using InkDuel.Game.Kits;
using InkDuel.Game.Scenes;

namespace InkDuel.Game.Tests.Combat;

/// <summary>
/// A headless runtime for duel tests: seeded, exceptions rethrown, scripted input, preferences in
/// memory and haptic pulses recorded. <see cref="Content"/> is the shipped content folder.
/// </summary>
sealed class DuelWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    static readonly ContentLibrary Library = new(ContentLibrary.DefaultRoot);

    public DuelWorld(int seed = 7)
    {
        Runtime = new Runtime(new RuntimeOptions { RethrowExceptions = true, Seed = seed });
        Input.Install(Pointer);
        Haptics.Device = Pulses;
    }

    public Runtime Runtime { get; }
    public ScriptedInput Pointer { get; } = new();
    public RecordedPulses Pulses { get; } = new();

    public static CartBlueprint Cart(string path) =>
        Library.LoadCart(path) ?? throw new InvalidOperationException($"no blueprint {path}");

    public DuelSandbox Sandbox(string player = "Prefabs/Player/PlayerCart_0", string enemy = "Prefabs/Enemies/EnemyCart_0", SaveGame? record = null) =>
        DuelSandbox.Build(Cart(player), Cart(enemy), record);

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(Frame);
    }

    /// <summary>
    /// Rounds up to whole frames, so 0.02 s, which is 1.2 frames, runs 2.
    /// </summary>
    public void TickSeconds(float seconds) => Tick((int)MathF.Ceiling(seconds / Frame));

    public void Dispose() => Runtime.Dispose();
}

sealed class RecordedPulses : IHapticDevice
{
    public List<HapticPulse> Played { get; } = new();
    public void Play(HapticPulse pulse) => Played.Add(pulse);
}
