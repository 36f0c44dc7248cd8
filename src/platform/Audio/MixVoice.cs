using Longshot.Platform.Scene;

namespace Longshot.Platform.Audio;

/// <summary>One clip sounding in the mixer: where it has got to, its gains, its filter and its fades.</summary>
internal sealed class MixVoice
{
    private const float GainGlide = 0.004f;

    private float gainLeft;
    private float gainRight;
    private float targetLeft;
    private float targetRight;
    private float lowPassCoefficient = 1;
    private float lowPassed;
    private float lowPassedTwice;
    private float fade;
    private float fadeStep;
    private float fadeOutStep;

    public MixVoice(AudioClip clip, float volume, SceneObject? source, long order, int fadeInFrames)
    {
        Clip = clip;
        Volume = volume;
        Source = source;
        Order = order;
        fadeStep = fadeInFrames > 0 ? 1f / fadeInFrames : 1;
        fade = fadeInFrames > 0 ? 0 : 1;
    }

    public AudioClip Clip { get; }

    public float Volume { get; }

    /// <summary>The object it sounds from; null for a sound with no place.</summary>
    public SceneObject? Source { get; }

    /// <summary>When it started, as a count of voices started before it: the oldest is stolen first.</summary>
    public long Order { get; }

    public double Position { get; private set; }

    public bool Stopping => fadeOutStep > 0;

    public bool Finished { get; private set; }

    public void Place(SoundPlacement placement, int mixRate, bool jump)
    {
        var (left, right) = placement.Channels();
        targetLeft = left * Volume;
        targetRight = right * Volume;
        lowPassCoefficient = 1 - MathF.Exp(-2 * MathF.PI * placement.Cutoff / mixRate);
        if (jump)
        {
            gainLeft = targetLeft;
            gainRight = targetRight;
        }
    }

    /// <summary>Fades out over <paramref name="frames"/> and then ends.</summary>
    public void Stop(int frames)
    {
        fadeOutStep = 1f / Math.Max(1, frames);
    }

    /// <summary>Adds the voice into the stereo buffer, each sample times <paramref name="busGain"/>, stepping through the clip <paramref name="step"/> clip samples per frame.</summary>
    public void MixInto(Span<float> stereo, double step, float busGain)
    {
        var samples = Clip.Samples;
        var length = samples.Length;
        var frames = stereo.Length / 2;
        for (var f = 0; f < frames; f++)
        {
            if (Position >= length)
            {
                if (!Clip.Loops)
                {
                    Finished = true;
                    return;
                }
                Position -= length;
            }
            var i = (int)Position;
            var frac = (float)(Position - i);
            var next = i + 1 < length ? samples[i + 1] : Clip.Loops ? samples[0] : 0;
            var x = (samples[i] + (next - samples[i]) * frac) / 32768f;
            // Two poles: the air's dulling of a far sound is heard, not just measured.
            lowPassed += (x - lowPassed) * lowPassCoefficient;
            lowPassedTwice += (lowPassed - lowPassedTwice) * lowPassCoefficient;
            var envelope = Envelope(length);
            if (fadeOutStep > 0 && fade <= 0)
            {
                Finished = true;
                return;
            }
            gainLeft += (targetLeft - gainLeft) * GainGlide;
            gainRight += (targetRight - gainRight) * GainGlide;
            var y = lowPassedTwice * envelope * busGain;
            stereo[2 * f] += y * gainLeft;
            stereo[2 * f + 1] += y * gainRight;
            Position += step;
        }
    }

    /// <summary>The fade in or out, and a short ramp over a one-shot's last samples so it never ends on a step.</summary>
    private float Envelope(int length)
    {
        if (fadeOutStep > 0)
        {
            fade = MathF.Max(0, fade - fadeOutStep);
        }
        else if (fade < 1)
        {
            fade = MathF.Min(1, fade + fadeStep);
        }
        const int endRamp = 96;
        var left = length - Position;
        return Clip.Loops || left >= endRamp ? fade : fade * (float)(left / endRamp);
    }
}
