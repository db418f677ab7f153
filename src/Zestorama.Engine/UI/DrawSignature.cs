namespace Zestorama.Engine.UI;

/// <summary>
/// A 64-bit fingerprint of everything the painter would draw this frame. Equal fingerprints on two
/// frames mean the interface looks the same, so the texture drawn last time can be shown again
/// instead of drawing every panel, shadow and letter anew.
/// </summary>
public struct DrawSignature : IEquatable<DrawSignature>
{
    private const ulong Seed = 0x9E3779B97F4A7C15UL;
    private ulong value;
    private bool started;

    public readonly ulong Value => started ? value : Seed;

    public void Add(ulong v)
    {
        ulong h = started ? value : Seed;
        started = true;
        // One round of a strong 64-bit mix per word: a change in any bit spreads over the whole value.
        h ^= v + 0x9E3779B97F4A7C15UL + (h << 6) + (h >> 2);
        h ^= h >> 31;
        h *= 0xBF58476D1CE4E5B9UL;
        h ^= h >> 27;
        h *= 0x94D049BB133111EBUL;
        h ^= h >> 31;
        value = h;
    }

    public void Add(int v) => Add((ulong)(uint)v);

    public void Add(bool v) => Add(v ? 1UL : 2UL);

    public void Add(float v) => Add((ulong)(uint)BitConverter.SingleToInt32Bits(v));

    public void Add(ReadOnlySpan<char> text)
    {
        Add(text.Length);
        for (int i = 0; i < text.Length; i += 4)
        {
            ulong w = 0;
            for (int k = 0; k < 4 && i + k < text.Length; k++) w |= (ulong)text[i + k] << (16 * k);
            Add(w);
        }
    }

    public readonly bool Equals(DrawSignature other) => Value == other.Value;
    public override readonly bool Equals(object? obj) => obj is DrawSignature o && Equals(o);
    public override readonly int GetHashCode() => Value.GetHashCode();
    public static bool operator ==(DrawSignature a, DrawSignature b) => a.Equals(b);
    public static bool operator !=(DrawSignature a, DrawSignature b) => !a.Equals(b);
}
