using InkDuel.Engine;

namespace InkDuel.Game.Drawing;

/// <summary>
/// Counts down the contact cooldown of the pieces that were hit, once a frame after the updates,
/// as each piece's own frame update would, so the thousand pieces of a weapon that nothing hit
/// cost nothing per frame.
/// </summary>
internal sealed class PieceCooling : IEngineSystem
{
    readonly List<Piece> cooling = new();

    public static void Track(Piece piece)
    {
        if (piece.Cooling) return;
        piece.Cooling = true;
        Runtime.Current.GetOrAddSystem(static () => new PieceCooling()).cooling.Add(piece);
    }

    void IEngineSystem.AfterUpdate()
    {
        float dt = Time.DeltaTime;
        for (int i = cooling.Count - 1; i >= 0; i--)
        {
            var p = cooling[i];
            if (!p.IsAlive) Drop(i);
            else if (!p.IsActiveAndEnabled) continue;
            else if (p.cooldown < 0f)
            {
                p.CooldownLeft = 0f;
                Drop(i);
            }
            else if (p.cooldown > 0f) p.CooldownLeft -= dt;
            else Drop(i);
        }
    }

    void Drop(int i)
    {
        cooling[i].Cooling = false;
        cooling[i] = cooling[^1];
        cooling.RemoveAt(cooling.Count - 1);
    }
}
