using System.Runtime.CompilerServices;

namespace InkDuel.Engine.Audio.Synthesis;

/// <summary>A sine of a phase in turns [0, 1), read from a table: synthesis calls it millions of times.</summary>
internal static class SineTable
{
    const int Size = 4096;
    static readonly float[] Table = Build();

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Sin(float turns)
    {
        float x = turns * Size;
        int i = (int)x;
        float frac = x - i;
        i &= Size - 1;
        return Table[i] + (Table[i + 1] - Table[i]) * frac;
    }

    static float[] Build()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++) t[i] = MathF.Sin(2f * MathF.PI * i / Size);
        return t;
    }
}
