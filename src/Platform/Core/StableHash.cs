using System.Numerics;

namespace Downtown.Platform.Core;

/// <summary>
/// A 64-bit FNV-1a hash that is the same in every process: for digests and seeds. The runtime's own string and
/// object hash codes are randomised per process and must never reach a value or an order.
/// </summary>
public struct StableHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private ulong value = Offset;

    public StableHash()
    {
    }

    public readonly ulong Value => value;

    public void Add(ulong bits)
    {
        for (var i = 0; i < 8; i++)
        {
            value = (value ^ (bits & 0xff)) * Prime;
            bits >>= 8;
        }
    }

    public void Add(int n) => Add((ulong)(uint)n);

    public void Add(bool b) => Add(b ? 1UL : 0UL);

    /// <summary>Adds the exact bits of a float, so the seventh digit counts.</summary>
    public void Add(float f) => Add((ulong)(uint)BitConverter.SingleToInt32Bits(f));

    public void Add(double d) => Add((ulong)BitConverter.DoubleToInt64Bits(d));

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Vector4 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
        Add(v.W);
    }

    public void Add(string text)
    {
        Add(text.Length);
        foreach (var c in text)
        {
            Add((ulong)c);
        }
    }

    /// <summary>The hash of a text on its own.</summary>
    public static ulong Of(string text)
    {
        var hash = new StableHash();
        hash.Add(text);
        return hash.Value;
    }
}
