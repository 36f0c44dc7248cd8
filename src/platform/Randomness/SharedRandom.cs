namespace Longshot.Platform.Randomness;

/// <summary>The game's one source of random numbers; seeded, so a test sees the same sequence every run.</summary>
public sealed class SharedRandom(int seed)
{
    private readonly Random random = new(seed);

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
