using nkast.Aether.Physics2D.Dynamics;

namespace InkDuel.Engine;

/// <summary>
/// The 32 physics layers: their names and which pairs of layers collide (all pairs, at first). The
/// game fills in its own names and pairs; a fixture's category is its layer's bit and it collides
/// with its layer's row, so changes apply to existing colliders at the next step.
/// </summary>
public sealed class PhysicsLayers
{
    /// <summary>Number of layers; layers are numbered 0 to 31.</summary>
    public const int Count = 32;

    readonly string[] names = new string[Count];
    readonly uint[] rows = new uint[Count];

    public PhysicsLayers()
    {
        Array.Fill(names, "");
        Array.Fill(rows, uint.MaxValue);
        names[0] = "Default";
    }

    /// <summary>Bumped by every change of the matrix, so colliders know to re-filter.</summary>
    internal int Version { get; private set; }

    public void SetName(int layer, string name) => names[Check(layer)] = name ?? "";

    /// <summary>The layer's name, "" when it has none.</summary>
    public string LayerToName(int layer) => (uint)layer < Count ? names[layer] : "";

    /// <summary>The first layer with this name, -1 when none has it.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(names, name);
    }

    /// <summary>A mask with the bits of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> meet (both ways).</summary>
    public void SetCollision(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
        else
        {
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }
        Version++;
    }

    public bool GetCollision(int a, int b) => (rows[Check(a)] & (1u << Check(b))) != 0;

    /// <summary>The mask of layers that <paramref name="layer"/> collides with.</summary>
    public int CollisionMask(int layer) => (int)rows[Check(layer)];

    internal static int Clamp(int layer) => (uint)layer < Count ? layer : 0;

    // bit 31 is the sign bit: a layer-31 category and an all-layers mask are negative numbers
    internal static Category CategoryOf(int layer) => (Category)(1 << Clamp(layer));

    internal Category CategoryMaskOf(int layer) => (Category)(int)rows[Clamp(layer)];

    static int Check(int layer) =>
        (uint)layer < Count ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
}
