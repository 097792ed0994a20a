namespace InkDuel.Engine;

/// <summary>FNV-1a over the exact bits of the values added: any change of any value shows.</summary>
public sealed class StateHasher
{
    const ulong Prime = 1099511628211UL;

    public ulong Value { get; private set; } = 14695981039346656037UL;

    public StateHasher Add(float f) => Add(BitConverter.SingleToUInt32Bits(f));

    public StateHasher Add(long n)
    {
        ulong v = Value;
        for (int i = 0; i < 8; i++, n >>= 8) v = (v ^ (byte)n) * Prime;
        Value = v;
        return this;
    }
}
