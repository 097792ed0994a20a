namespace InkDuel.Game.Share;

/// <summary>The LZW compression of GIF image data: variable-length codes packed little-endian, written in sub-blocks.</summary>
internal static class GifLzw
{
    const int MaxCodes = 4096;

    /// <summary>Writes the minimum code size, the compressed <paramref name="indices"/> in sub-blocks, and the block terminator.</summary>
    public static void Write(Stream output, ReadOnlySpan<byte> indices, int minCodeSize = 8)
    {
        var bits = new BitPacker(output);
        output.WriteByte((byte)minCodeSize);
        int clear = 1 << minCodeSize, end = clear + 1;
        var table = new Dictionary<int, int>(MaxCodes);
        int codeSize = minCodeSize + 1, next = end + 1;
        bits.Write(clear, codeSize);
        int prefix = -1;
        foreach (byte symbol in indices)
        {
            if (prefix < 0)
            {
                prefix = symbol;
                continue;
            }
            int key = prefix << 8 | symbol;
            if (table.TryGetValue(key, out int code))
            {
                prefix = code;
                continue;
            }
            bits.Write(prefix, codeSize);
            if (next == MaxCodes)
            {
                bits.Write(clear, codeSize);
                table.Clear();
                codeSize = minCodeSize + 1;
                next = end + 1;
            }
            else
            {
                table[key] = next;
                // The decoder widens its codes once the next code no longer fits.
                if (next == 1 << codeSize && codeSize < 12) codeSize++;
                next++;
            }
            prefix = symbol;
        }
        if (prefix >= 0) bits.Write(prefix, codeSize);
        bits.Write(end, codeSize);
        bits.Finish();
        output.WriteByte(0);
    }

    /// <summary>Packs codes into bytes and bytes into sub-blocks of at most 255.</summary>
    sealed class BitPacker(Stream output)
    {
        readonly byte[] block = new byte[255];
        int blockLength, bitBuffer, bitCount;

        public void Write(int code, int size)
        {
            bitBuffer |= code << bitCount;
            bitCount += size;
            while (bitCount >= 8)
            {
                Put((byte)bitBuffer);
                bitBuffer >>= 8;
                bitCount -= 8;
            }
        }

        public void Finish()
        {
            if (bitCount > 0) Put((byte)bitBuffer);
            bitBuffer = bitCount = 0;
            Flush();
        }

        void Put(byte b)
        {
            block[blockLength++] = b;
            if (blockLength == block.Length) Flush();
        }

        void Flush()
        {
            if (blockLength == 0) return;
            output.WriteByte((byte)blockLength);
            output.Write(block, 0, blockLength);
            blockLength = 0;
        }
    }
}
