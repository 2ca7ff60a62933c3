// A tiny seeded generator for effects and generated sounds, apart from the game's random sequence.
namespace Ragbrawl.Platform;

/// <summary>Xorshift numbers: cheap, allocation-free, and never drawing from <see cref="GameRandom"/>.</summary>
internal struct SmallRandom
{
    uint state;

    public SmallRandom(int seed) { state = (uint)seed * 2654435761u; if (state == 0) state = 0x9E3779B9u; }

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>From 0 (included) to 1 (excluded).</summary>
    public float Next01() => (NextUInt() >> 8) * (1f / (1 << 24));

    /// <summary>From -1 to 1.</summary>
    public float NextSigned() => Next01() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * Next01();
}
