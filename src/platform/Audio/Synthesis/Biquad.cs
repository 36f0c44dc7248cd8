namespace Longshot.Platform.Audio.Synthesis;

/// <summary>A two-pole filter (low, high or band pass) after the usual cookbook forms; one sample at a time.</summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public enum Shape
    {
        LowPass,
        HighPass,
        BandPass,
    }

    public Biquad(Shape shape, float hz, float q)
    {
        x1 = x2 = y1 = y2 = 0;
        b0 = b1 = b2 = a1 = a2 = 0;
        Tune(shape, hz, q);
    }

    /// <summary>Moves the filter to a new frequency without losing what it holds, for a sweep.</summary>
    public void Tune(Shape shape, float hz, float q)
    {
        var w = 2 * MathF.PI * Math.Clamp(hz, 10, Take.Rate * 0.45f) / Take.Rate;
        var alpha = MathF.Sin(w) / (2 * q);
        var cos = MathF.Cos(w);
        var a0 = 1 + alpha;
        (var n0, var n1, var n2) = shape switch
        {
            Shape.LowPass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            Shape.HighPass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            _ => (alpha, 0f, -alpha),
        };
        b0 = n0 / a0;
        b1 = n1 / a0;
        b2 = n2 / a0;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }

    public float Next(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
