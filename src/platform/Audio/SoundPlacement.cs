using System.Numerics;

namespace Longshot.Platform.Audio;

/// <summary>
/// How a sound at a point reaches the listener: its pan (-1 left to 1 right), its gain, and the
/// cut-off of the low-pass the air puts on it, lower the further it comes from.
/// </summary>
public readonly record struct SoundPlacement(float Pan, float Gain, float Cutoff)
{
    /// <summary>Closer than this a sound plays at its own level.</summary>
    public const float NearDistance = 6f;

    /// <summary>The top of the range heard from close by.</summary>
    public const float OpenCutoff = 16000f;

    /// <summary>In the middle at its own level, as a sound with no place plays.</summary>
    public static readonly SoundPlacement Centre = new(0, 1, OpenCutoff);

    public static SoundPlacement Of(SoundListener listener, Vector3 source)
    {
        var offset = source - listener.Position;
        var distance = offset.Length();
        // Sideways share of the direction; a sound at the listener's own post is in the middle.
        var pan = distance > 0.5f ? Math.Clamp(Vector3.Dot(offset / distance, listener.Right), -1, 1) : 0;
        // Falls off more gently than the inverse square law so a shot's strike far down range is still heard.
        var gain = NearDistance / (NearDistance + 0.45f * MathF.Max(0, distance - NearDistance));
        var cutoff = OpenCutoff / (1 + distance / 20f);
        return new SoundPlacement(pan * 0.85f, gain, MathF.Max(cutoff, 900f));
    }

    /// <summary>Equal-power gains of the left and right channels.</summary>
    public (float Left, float Right) Channels()
    {
        var angle = (Pan + 1) * MathF.PI / 4;
        return (Gain * MathF.Cos(angle) * MathF.Sqrt(2), Gain * MathF.Sin(angle) * MathF.Sqrt(2));
    }
}
