namespace Longshot.Platform.Audio;

/// <summary>
/// Keeps the stereo sum under full scale: the gain starts to fall a little before a peak arrives
/// (the output runs a short time behind its input), and comes back up slowly after it.
/// </summary>
internal sealed class Limiter(int sampleRate)
{
    public const float Ceiling = 0.89f;
    private const int Ahead = 64;

    private readonly float[] delayed = new float[Ahead * 2];
    private readonly float[] needed = Enumerable.Repeat(1f, Ahead).ToArray();
    private readonly float attack = 1 - MathF.Exp(-1f / 12);
    private readonly float release = 1 - MathF.Exp(-1f / (0.12f * sampleRate));
    private int head;
    private float gain = 1;

    /// <summary>The gain the last frame went out at: 1 when nothing was too loud.</summary>
    public float Gain => gain;

    public void Process(Span<float> stereo)
    {
        for (var f = 0; f < stereo.Length / 2; f++)
        {
            var left = stereo[2 * f];
            var right = stereo[2 * f + 1];
            var peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            needed[head] = peak > Ceiling ? Ceiling / peak : 1;
            var lowest = 1f;
            foreach (var n in needed)
            {
                lowest = MathF.Min(lowest, n);
            }
            gain += (lowest - gain) * (lowest < gain ? attack : release);
            stereo[2 * f] = Safe(delayed[2 * head] * gain);
            stereo[2 * f + 1] = Safe(delayed[2 * head + 1] * gain);
            delayed[2 * head] = left;
            delayed[2 * head + 1] = right;
            head = (head + 1) % Ahead;
        }
    }

    /// <summary>A soft knee over the last stretch below full scale, for a peak steeper than the look-ahead.</summary>
    private static float Safe(float x)
    {
        const float knee = 0.92f;
        var a = MathF.Abs(x);
        return a <= knee ? x : MathF.CopySign(knee + (0.99f - knee) * MathF.Tanh((a - knee) / (0.99f - knee)), x);
    }
}
