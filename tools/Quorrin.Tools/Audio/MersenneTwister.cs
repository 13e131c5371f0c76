namespace Quorrin.Tools.Audio;

/// <summary>The MT19937 generator with integer seeding and unbiased "below n" draws by rejection of the top bits.
/// The cave song's drips were placed with it; keeping the same generator keeps the committed song reproducible.</summary>
public sealed class MersenneTwister
{
    const int N = 624, M = 397;
    readonly uint[] state = new uint[N];
    int index = N + 1;

    public MersenneTwister(uint seed)
    {
        // Seeded from the key [seed], as the seeding by a key array does.
        Init(19650218u);
        uint i = 1, j = 0;
        for (var k = N; k > 0; k--)
        {
            state[i] = (state[i] ^ ((state[i - 1] ^ (state[i - 1] >> 30)) * 1664525u)) + seed + j;
            i++; j++;
            if (i >= N) { state[0] = state[N - 1]; i = 1; }
            if (j >= 1) j = 0;
        }
        for (var k = N - 1; k > 0; k--)
        {
            state[i] = (state[i] ^ ((state[i - 1] ^ (state[i - 1] >> 30)) * 1566083941u)) - i;
            i++;
            if (i >= N) { state[0] = state[N - 1]; i = 1; }
        }
        state[0] = 0x80000000u;
    }

    void Init(uint s)
    {
        state[0] = s;
        for (var i = 1; i < N; i++) state[i] = 1812433253u * (state[i - 1] ^ (state[i - 1] >> 30)) + (uint)i;
        index = N;
    }

    public uint NextUInt32()
    {
        if (index >= N)
        {
            for (var k = 0; k < N; k++)
            {
                var y = (state[k] & 0x80000000u) | (state[(k + 1) % N] & 0x7fffffffu);
                state[k] = state[(k + M) % N] ^ (y >> 1) ^ ((y & 1) != 0 ? 0x9908b0dfu : 0u);
            }
            index = 0;
        }
        var x = state[index++];
        x ^= x >> 11;
        x ^= (x << 7) & 0x9d2c5680u;
        x ^= (x << 15) & 0xefc60000u;
        x ^= x >> 18;
        return x;
    }

    /// <summary>A whole number in [0, n), n below 2^32.</summary>
    public int Below(int n)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(n);
        var bits = 32 - System.Numerics.BitOperations.LeadingZeroCount((uint)n);
        uint r;
        do r = NextUInt32() >> (32 - bits); while (r >= n);
        return (int)r;
    }

    public int Range(int start, int stop) => start + Below(stop - start);

    public T Choice<T>(IReadOnlyList<T> items) => items[Below(items.Count)];
}
