namespace Longshot.Platform.Randomness;

/// <summary>The game's one source of random numbers; seeded, so a test sees the same sequence every run.</summary>
public sealed class SharedRandom(int seed)
{
    private readonly Random random = new(seed);

    /// <summary>
    /// A stream of its own for <paramref name="name"/>, from this source's seed: the same every run,
    /// and drawing from it leaves this source's sequence as it was.
    /// </summary>
    public SharedRandom Branch(string name)
    {
        // FNV-1a: string.GetHashCode changes from one process to the next.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return new SharedRandom(seed ^ (int)hash);
    }

    /// <summary>A float uniformly between the bounds, both included.</summary>
    public float Range(float min, float max)
    {
        // Dividing by int.MaxValue - 1 lets the top of the range come out too.
        var t = random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * Math.Min(1.0, t));
    }

    /// <summary>A whole number from <paramref name="min"/> included to <paramref name="max"/> excluded; <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}
