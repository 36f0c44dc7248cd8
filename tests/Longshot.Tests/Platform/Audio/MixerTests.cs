/*
 * Checks the mixer by rendering its output to memory and measuring level, peak, steps and pitch.
 * Tests of the mixer alone start voices on it directly, while those of placement go through Stage,
 * where a source plays in a runtime, SoundStage.Update carries it to the mixer and Render produces
 * the samples. A mixer keeps its state between renders, so many tests render a stretch and throw
 * it away to let a fade or a gain settle before they measure.
 */
using System.Numerics;
using Longshot.Platform.Audio;
using Longshot.Platform.Rendering;
using Longshot.Tests.Support;

namespace Longshot.Tests.Platform.Audio;

public sealed class MixerTests
{
    /// <summary>
    /// The rate of the clips made here. Rendered output is counted in Mixer.SampleRate instead, so
    /// the two must not be swapped in the sums below.
    /// </summary>
    private const int Rate = 22050;

    /// <summary>
    /// Level is a share of full scale and has to stay at 1 or below for the sine to fit in a short.
    /// A level of 0.5 has an RMS of about 0.35.
    /// </summary>
    private static AudioClip Tone(string name, float seconds, float frequency = 440, float level = 0.5f, SoundKind kind = SoundKind.Effect, bool loops = false, int maxVoices = 0, float duck = 0) =>
        new(name, Rate, Enumerable.Range(0, (int)(seconds * Rate)).Select(i => (short)(level * 32767 * MathF.Sin(2 * MathF.PI * frequency * i / Rate))).ToArray())
        {
            Kind = kind,
            Loops = loops,
            MaxVoices = maxVoices,
            Duck = duck,
        };

    /// <summary>A clip that starts and ends at full level: what the mixer's fades must smooth.</summary>
    private static AudioClip Block(float seconds, float level = 0.8f) => new("Block", Rate, Enumerable.Repeat((short)(level * 32767), (int)(seconds * Rate)).ToArray());

    /// <summary>
    /// Renders the next stretch of time as interleaved stereo, two floats to a frame. Each call
    /// goes on from where the last one ended.
    /// </summary>
    private static float[] Render(Mixer mixer, float seconds)
    {
        var stereo = new float[(int)(seconds * Mixer.SampleRate) * 2];
        mixer.Render(stereo);
        return stereo;
    }

    /// <summary>
    /// Channel 0 is the left and 1 the right, picked out of the interleaved frames.
    /// </summary>
    private static double Rms(float[] stereo, int channel) =>
        Math.Sqrt(Enumerable.Range(0, stereo.Length / 2).Average(i => (double)stereo[2 * i + channel] * stereo[2 * i + channel]));

    private static float Peak(float[] stereo) => stereo.Max(MathF.Abs);

    /// <summary>
    /// The largest jump between neighbouring frames, taken within each channel. Comparing adjacent
    /// floats would measure left against right instead.
    /// </summary>
    private static float Step(float[] stereo) => Enumerable.Range(1, stereo.Length / 2 - 1).Max(i => MathF.Max(MathF.Abs(stereo[2 * i] - stereo[2 * i - 2]), MathF.Abs(stereo[2 * i + 1] - stereo[2 * i - 1])));

    /// <summary>A runtime with the main camera at the origin looking down +z, and a stage that mixes what it plays.</summary>
    private sealed class Stage : IDisposable
    {
        public readonly TestRuntime T = new();
        public readonly SoundStage Sound = new(new Mixer());

        public Stage()
        {
            var eye = T.Runtime.CreateObject("Main Camera");
            eye.Tag = Camera.MainCameraTag;
            eye.AddComponent<Camera>();
        }

        public AudioSource SourceAt(Vector3 position)
        {
            var o = T.Runtime.CreateObject("Source");
            o.Transform.Position = position;
            return o.AddComponent(new AudioSource());
        }

        /// <summary>
        /// The order matters: the source records the sound in the runtime, Update passes it on with
        /// its placement, and the render then hears it.
        /// </summary>
        public float[] Play(AudioSource source, AudioClip clip, float seconds)
        {
            source.PlayOneShot(clip);
            Sound.Update(T.Runtime);
            return Render(Sound.Mixer, seconds);
        }

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// The last case lies behind the camera and to its left, and must still be panned left.
    /// </summary>
    [Theory]
    [InlineData(-12f, 12f, -1)]
    [InlineData(12f, 12f, 1)]
    [InlineData(0f, 30f, 0)]
    [InlineData(-15f, -10f, -1)]
    public void A_world_sound_is_panned_to_the_side_its_source_is_on(float x, float z, int side)
    {
        using var s = new Stage();
        var mix = s.Play(s.SourceAt(new Vector3(x, 0, z)), Tone("Shot", 0.3f), 0.3f);

        var (left, right) = (Rms(mix, 0), Rms(mix, 1));
        // Runs from -1 for all left to 1 for all right. A balance of 0.3 means that one side is
        // about 1.9 times the other (1.3 / 0.7).
        var balance = (right - left) / (right + left);
        if (side == 0)
        {
            Assert.InRange(balance, -0.02, 0.02);
        }
        else
        {
            Assert.True(balance * side > 0.3, $"left {left:F3}, right {right:F3}");
        }
    }

    [Fact]
    public void A_sounding_source_moved_from_left_to_right_moves_its_pan_with_it()
    {
        using var s = new Stage();
        var source = s.SourceAt(new Vector3(-15, 0, 5));
        var before = s.Play(source, Tone("Moan", 2, loops: false), 0.5f);
        source.Transform.Position = new Vector3(15, 0, 5);
        // Moving the transform is not enough; the mixer gets the new place from this update.
        s.Sound.Update(s.T.Runtime);
        // Thrown away, so that the glide from the old pan is not part of the measurement. One
        // second is rendered in all, so the two-second tone is still sounding.
        Render(s.Sound.Mixer, 0.2f);
        var after = Render(s.Sound.Mixer, 0.3f);

        Assert.True(Rms(before, 0) > 2 * Rms(before, 1));
        Assert.True(Rms(after, 1) > 2 * Rms(after, 0));
    }

    [Fact]
    public void Distance_lowers_the_level_and_softens_the_top()
    {
        // A low tone and a high one together: the air takes more of the high one the further it goes.
        var low = Tone("Low", 0.4f, 200, 0.3f);
        // Two tones at 0.3 add up to at most 0.6 of full scale, so the sum below fits in a short.
        var high = Tone("High", 0.4f, 6000, 0.3f);
        var mixed = new AudioClip("Both", Rate, low.Samples.Zip(high.Samples, (a, b) => (short)(a + b)).ToArray());
        double Level(float distance, out double brightness)
        {
            // A new stage for each distance, so nothing from an earlier one is still sounding.
            using var s = new Stage();
            var mix = s.Play(s.SourceAt(new Vector3(0, 0, distance)), mixed, 0.4f);
            var slope = Enumerable.Range(1, mix.Length / 2 - 1).Average(i => Math.Abs(mix[2 * i] - mix[2 * i - 2]));
            var rms = Rms(mix, 0);
            // Average step over RMS: volume cancels out, and a larger share of high frequencies
            // gives a larger number.
            brightness = slope / rms;
            return rms;
        }

        var near = Level(5, out var nearTop);
        var mid = Level(60, out var midTop);
        var far = Level(250, out var farTop);

        Assert.True(near > 2 * mid && mid > 2 * far, $"{near:F4} {mid:F4} {far:F4}");
        Assert.True(far > 0.004, "a far strike is still heard");
        Assert.True(nearTop > 1.3 * midTop && midTop > 1.3 * farTop, $"{nearTop:F3} {midTop:F3} {farTop:F3}");
    }

    [Fact]
    public void Sounds_with_no_place_play_in_the_middle_at_their_own_level()
    {
        using var s = new Stage();
        // Played on the runtime's audio without a source, so there is no position to pan or weaken
        // it.
        s.T.Runtime.Audio.Play(Tone("Click", 0.2f, kind: SoundKind.Ui), 0.5f);
        s.Sound.Update(s.T.Runtime);
        var mix = Render(s.Sound.Mixer, 0.2f);

        Assert.Equal(Rms(mix, 0), Rms(mix, 1), 6);
        // The tone's 0.5 times the volume of 0.5 gives a peak of 0.25 and an RMS of 0.25 * 0.707,
        // about 0.177. The range allows 20% below and 5% above.
        Assert.InRange(Rms(mix, 0), 0.25 * 0.707 * 0.8, 0.25 * 0.707 * 1.05);
    }

    [Fact]
    public void A_crowd_of_loud_shots_is_held_under_full_scale_and_stays_loud()
    {
        var mixer = new Mixer();
        var shot = Block(0.3f, 1);
        for (var i = 0; i < 30; i++)
        {
            // Thirty full-scale blocks at once, alternating sides, would add up to many times full
            // scale on each channel.
            mixer.Start(shot, 1, null, new SoundPlacement(i % 2 == 0 ? -0.8f : 0.8f, 1, SoundPlacement.OpenCutoff));
        }
        // The shots last 0.3 s, which leaves the limiter half a second to recover before its gain
        // is read.
        var mix = Render(mixer, 0.8f);

        Assert.InRange(Peak(mix), 0.8f, 0.99f);
        Assert.True(mixer.LimiterGain > 0.9f, "the limiter lets go once the shots are over");
    }

    [Fact]
    public void Sounds_start_and_end_without_a_step_even_when_the_clip_does_not()
    {
        var mixer = new Mixer();
        mixer.Start(Block(0.1f), 1, null, SoundPlacement.Centre);
        var mix = Render(mixer, 0.2f);

        // Guards against passing the step test by playing too quietly. Unsmoothed, the block would
        // jump by 0.8 in one frame.
        Assert.True(Peak(mix) > 0.7f);
        Assert.True(Step(mix) < 0.02f, $"step {Step(mix):F3}");
        // A voice that has ended must also be given up, not just fall silent.
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void Voices_of_one_kind_are_limited_and_the_oldest_fades_out_for_the_newest()
    {
        var mixer = new Mixer();
        var moan = Tone("Moan", 2, 150, 0.3f, maxVoices: 3);
        var counts = new List<int>();
        var steps = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            // Six starts 0.05 s apart take 0.3 s of a two-second clip, so no voice ends by itself
            // and the limit alone holds the count down.
            mixer.Start(moan, 1, null, SoundPlacement.Centre);
            steps.Add(Step(Render(mixer, 0.05f)));
            counts.Add(mixer.Sounding(moan));
        }

        // From the fourth start on, a voice that is fading out no longer counts as sounding. The
        // total may still include one such voice, hence the bound of 4 below.
        Assert.Equal([1, 2, 3, 3, 3, 3], counts);
        Assert.True(mixer.VoiceCount <= 4, "stolen voices are gone after their fade");
        Assert.All(steps, st => Assert.True(st < 0.05f, $"step {st:F3}"));
    }

    [Fact]
    public void Slow_motion_slows_and_lowers_world_sounds_but_not_the_interface()
    {
        static (int Crossings, double Seconds) Listen(SoundKind kind, float timeScale)
        {
            var mixer = new Mixer { TimeScale = timeScale };
            // Lets the mixer settle at its time scale before the tone starts.
            Render(mixer, 0.2f);
            mixer.Start(Tone("Tone", 0.5f, 400, 0.5f, kind), 1, null, SoundPlacement.Centre);
            var mix = Render(mixer, 2.5f);
            var left = Enumerable.Range(0, mix.Length / 2).Select(i => mix[2 * i]).ToArray();
            // Counts upward crossings, one per cycle, over the first tenth of a second: 400 Hz
            // gives about 40, and at 0.3 speed 120 Hz gives about 12.
            var crossings = Enumerable.Range(1, Mixer.SampleRate / 10).Count(i => left[i - 1] < 0 && left[i] >= 0);
            // The last audible frame marks the end. Half a second at 0.3 speed lasts 0.5 / 0.3,
            // about 1.67 s, well inside the 2.5 s rendered.
            var last = Array.FindLastIndex(left, x => MathF.Abs(x) > 0.01f);
            return (crossings, last / (double)Mixer.SampleRate);
        }

        var normal = Listen(SoundKind.Effect, 1);
        var slow = Listen(SoundKind.Effect, 0.3f);
        var ui = Listen(SoundKind.Ui, 0.3f);
        var paused = Listen(SoundKind.Effect, 0);

        Assert.InRange(normal.Seconds, 0.45, 0.52);
        Assert.InRange(slow.Seconds, 1.5, 1.8);
        Assert.InRange(normal.Crossings, 38, 42);
        Assert.InRange(slow.Crossings, 10, 15);
        Assert.Equal(normal, ui);
        // A time scale of 0 must not freeze the sound: it plays exactly as at normal speed.
        Assert.Equal(normal, paused);
    }

    [Fact]
    public void The_ambience_ducks_under_a_loud_sound_and_under_slow_motion_and_comes_back()
    {
        var mixer = new Mixer();
        mixer.SetAmbience(Tone("Air", 1, 300, 0.4f, SoundKind.Ambience, loops: true));
        // Gives the ambience time to fade in, so that the reference level is the settled one.
        Render(mixer, 2);
        var open = Rms(Render(mixer, 0.2f), 0);
        // A loud sound with nothing in it, so what is heard is the ambience alone.
        mixer.Start(new AudioClip("Silent shot", Rate, new short[Rate / 2]) { Duck = 0.8f }, 1, null, SoundPlacement.Centre);
        // Gives the duck time to take hold. The silent clip lasts 0.5 s, so the measurement from
        // 0.05 to 0.15 s falls inside it.
        Render(mixer, 0.05f);
        var ducked = Rms(Render(mixer, 0.1f), 0);
        // Long enough for the clip to end and the ambience to rise again.
        Render(mixer, 3);
        var back = Rms(Render(mixer, 0.2f), 0);
        mixer.TimeScale = 0.3f;
        Render(mixer, 0.5f);
        var slow = Rms(Render(mixer, 0.2f), 0);

        Assert.True(ducked < 0.45 * open, $"{ducked:F3} of {open:F3}");
        Assert.InRange(back, 0.95 * open, 1.05 * open);
        Assert.True(slow < 0.5 * open, $"{slow:F3} of {open:F3}");
    }

    [Fact]
    public void A_change_of_ambience_cross_fades_and_the_loop_repeats_without_a_seam()
    {
        var mixer = new Mixer();
        mixer.SetAmbience(Tone("Harbour", 0.5f, 200, 0.5f, SoundKind.Ambience, loops: true));
        // Passes the end of the half-second loop four times. 200 Hz makes 100 whole cycles in it
        // and 330 Hz makes 165, so the tones themselves join without a seam.
        var first = Render(mixer, 2.2f);
        mixer.SetAmbience(Tone("Street", 0.5f, 330, 0.5f, SoundKind.Ambience, loops: true));
        var change = Render(mixer, 2);

        Assert.Equal("Street", mixer.Ambience?.Name);
        Assert.True(Step(first) < 0.05f && Step(change) < 0.05f, $"{Step(first):F3} {Step(change):F3}");
        // The slice counts floats and not frames, so a fifth of the sample rate is the first 0.1 s
        // of the change.
        Assert.True(Rms(change[..(Mixer.SampleRate / 5)], 0) > 0.1, "no gap between the two");
        // The old ambience has to be gone as a voice once the cross-fade is over.
        Assert.Equal(1, mixer.VoiceCount);
    }

    [Fact]
    public void An_air_still_being_made_starts_once_its_samples_are_there_and_the_old_one_plays_till_then()
    {
        var mixer = new Mixer();
        mixer.SetAmbience(Tone("Street", 0.5f, 330, 0.5f, SoundKind.Ambience, loops: true));
        Render(mixer, 2);
        // A task that the test completes by hand, so the clip exists before it has samples.
        var making = new TaskCompletionSource<short[]>();
        var harbour = new AudioClip("Harbour", Rate, making.Task) { Kind = SoundKind.Ambience, Loops = true };
        mixer.SetAmbience(harbour);
        // Must return without waiting for the task, which is not completed until after this
        // render.
        var waiting = Render(mixer, 0.5f);
        // Read before the samples are set, to catch which air counts as current during the wait.
        var meanwhile = mixer.Ambience?.Name;
        making.SetResult(Tone("Harbour", 0.5f, 200, 0.5f, SoundKind.Ambience, loops: true).Samples);
        Render(mixer, 2);

        Assert.Equal("Street", meanwhile);
        Assert.True(Rms(waiting, 0) > 0.2, "the old air goes on meanwhile");
        Assert.Equal("Harbour", mixer.Ambience?.Name);
        Assert.Equal(1, mixer.VoiceCount);
    }
}
