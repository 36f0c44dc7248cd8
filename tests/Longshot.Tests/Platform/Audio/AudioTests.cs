/*
 * Checks the synthesised sounds by measuring their samples, and the audio sources by the history
 * the runtime keeps. The bank table drives one theory over its clips for length, loudness and
 * clean edges, while loops, gun reports and the tails of places have tests of their own. Those
 * compare clips through the measures in Spectrum, so they hold relations between sounds and not
 * exact waveforms. The last tests need a TestRuntime, since what a source plays depends on its
 * object being live.
 */
using Longshot.Platform.Audio;
using Longshot.Platform.Audio.Synthesis;
using Longshot.Tests.Support;

namespace Longshot.Tests.Platform.Audio;

public sealed class AudioTests
{
    /// <summary>Every clip of the bank by a name for the table, with the length it should have and the range its loudness (RMS over its loudest tenth of a second) should fall in.</summary>
    private static readonly Dictionary<string, (Func<AudioClip> Clip, float MinSeconds, float MaxSeconds, float MinLoud, float MaxLoud)> Bank = new()
    {
        ["report open"] = (() => SoundBank.Report(new(0.35f, 0.2f, false), Acoustics.Open), 1.5f, 2.5f, 0.1f, 0.7f),
        ["report street"] = (() => SoundBank.Report(new(0.35f, 0.2f, false), Acoustics.Street), 1.5f, 2.5f, 0.1f, 0.7f),
        ["report water"] = (() => SoundBank.Report(new(0.35f, 0.2f, false), Acoustics.Water), 1.5f, 2.5f, 0.1f, 0.7f),
        ["report heavy"] = (() => SoundBank.Report(new(1, 0.9f, false), Acoustics.Open), 1.5f, 2.5f, 0.1f, 0.7f),
        ["report suppressed"] = (() => SoundBank.Report(new(0.45f, 0.3f, true), Acoustics.Open), 1.5f, 2.5f, 0.03f, 0.3f),
        ["click"] = (() => SoundBank.Click, 0.05f, 0.2f, 0.08f, 0.4f),
        ["coin"] = (() => SoundBank.Coin, 0.3f, 1f, 0.08f, 0.4f),
        ["tick"] = (() => SoundBank.Tick, 0.04f, 0.15f, 0.08f, 0.4f),
        ["alarm"] = (() => SoundBank.Alarm, 0.8f, 1.5f, 0.08f, 0.4f),
        ["reload"] = (() => SoundBank.Reload, 0.6f, 1.5f, 0.05f, 0.4f),
        ["bolt"] = (() => SoundBank.Bolt, 0.3f, 1f, 0.05f, 0.4f),
        ["body fall"] = (() => SoundBank.BodyFall, 0.3f, 1f, 0.1f, 0.6f),
        ["fly-by"] = (() => SoundBank.FlyBy, 0.2f, 0.8f, 0.1f, 0.6f),
        ["step"] = (() => SoundBank.Step(0), 0.1f, 0.4f, 0.05f, 0.4f),
        ["moan"] = (() => SoundBank.Moan(0), 1f, 3f, 0.1f, 0.5f),
        ["moan, last"] = (() => SoundBank.Moan(SoundBank.MoanCount - 1), 1f, 3f, 0.1f, 0.5f),
        ["impact stone"] = (() => SoundBank.ImpactOn(ImpactSurface.Stone), 0.15f, 1f, 0.05f, 0.5f),
        ["impact metal"] = (() => SoundBank.ImpactOn(ImpactSurface.Metal), 0.15f, 1f, 0.05f, 0.5f),
        ["impact wood"] = (() => SoundBank.ImpactOn(ImpactSurface.Wood), 0.15f, 1f, 0.05f, 0.5f),
        ["impact water"] = (() => SoundBank.ImpactOn(ImpactSurface.Water), 0.15f, 1f, 0.05f, 0.5f),
        ["impact flesh"] = (() => SoundBank.ImpactOn(ImpactSurface.Flesh), 0.15f, 1f, 0.05f, 0.5f),
        ["whoosh"] = (() => SoundBank.Whoosh, 0.3f, 1.5f, 0.05f, 0.8f),
        ["bark"] = (() => SoundBank.Bark, 0.2f, 0.6f, 0.05f, 0.8f),
        ["explosion"] = (() => SoundBank.Explosion, 1f, 2.5f, 0.1f, 0.9f),
        ["shotgun"] = (() => SoundBank.Shotgun, 0.5f, 1.5f, 0.1f, 0.9f),
        ["launcher"] = (() => SoundBank.Launcher, 0.2f, 0.8f, 0.1f, 0.9f),
        ["rocket"] = (() => SoundBank.Rocket, 0.6f, 1.5f, 0.1f, 0.9f),
        ["whiz"] = (() => SoundBank.Whiz, 0.2f, 0.8f, 0.02f, 0.5f),
    };

    /// <summary>
    /// Hands the test the names alone; the clip is made inside the test, when the delegate from the
    /// table is called.
    /// </summary>
    public static TheoryData<string> Clips() => [.. Bank.Keys];

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_of_the_bank_has_its_length_and_loudness_never_clips_and_starts_and_ends_without_a_step(string name)
    {
        var (make, minSeconds, maxSeconds, minLoud, maxLoud) = Bank[name];
        var clip = make();

        // Asking twice must give the same object, so the bank has to keep a clip and not
        // synthesise it again.
        Assert.Same(clip, make());
        Assert.InRange(clip.LengthSeconds, minSeconds, maxSeconds);
        // Dividing by 32768 brings the samples into -1 to just under 1, the scale the loudness
        // bounds are written in.
        var x = clip.Samples.Select(s => s / 32768f).ToArray();
        var window = clip.SampleRate / 10;
        // Slides a tenth-of-a-second window along in hops of 64 samples and keeps the highest RMS.
        // A clip shorter than the window, as a tick may be, still gets one start from Math.Max,
        // and Take then averages the samples there are without padding them with silence.
        var loudest = Enumerable.Range(0, Math.Max(1, x.Length - window + 1)).Where(i => i % 64 == 0)
            .Max(i => MathF.Sqrt(x.Skip(i).Take(window).Average(v => v * v)));
        Assert.InRange(loudest, minLoud, maxLoud);
        Assert.True(x.Max(MathF.Abs) < 0.99f, "clips");
        // From silence and back to it: over its first millisecond and its last four it stays within a ramp from and to zero.
        var rise = clip.SampleRate / 1000;
        var fall = clip.SampleRate / 250;
        // At 22050 Hz, rise is 22 samples and fall is 88, so the first sample may reach 1/22 of
        // full scale, the second 2/22, and so on. The end is read backwards from the last sample
        // under the same rule.
        Assert.True(Enumerable.Range(0, rise).All(i => MathF.Abs(x[i]) <= (i + 1f) / rise), "steps in at its start");
        Assert.True(Enumerable.Range(0, fall).All(i => MathF.Abs(x[^(i + 1)]) <= (i + 1f) / fall), "steps out at its end");
    }

    [Theory]
    [InlineData(AirKind.Harbour)]
    [InlineData(AirKind.Traffic)]
    [InlineData(AirKind.Wind)]
    [InlineData(AirKind.Insects)]
    [InlineData(AirKind.Bells)]
    public void Each_air_is_a_seamless_loop_for_its_bus(AirKind kind)
    {
        var air = SoundBank.Air(kind);
        AssertSeamlessLoop(air, SoundKind.Ambience);
    }

    [Fact]
    public void The_theme_is_a_seamless_loop_of_music() => AssertSeamlessLoop(SoundBank.Theme, SoundKind.Music);

    private static void AssertSeamlessLoop(AudioClip clip, SoundKind kind)
    {
        Assert.True(clip.Loops);
        Assert.Equal(kind, clip.Kind);
        Assert.InRange(clip.LengthSeconds, 8, 20);
        // Subtracting two shorts gives an int, so even a jump from one extreme to the other does
        // not overflow here.
        var steps = Enumerable.Range(1, clip.Samples.Length - 1).Select(i => Math.Abs(clip.Samples[i] - clip.Samples[i - 1])).ToArray();
        // The seam is held against the 99th percentile of the steps, so a few unusually large
        // jumps inside the loop cannot excuse a click at the join.
        var seam = Math.Abs(clip.Samples[0] - clip.Samples[^1]);
        // The step from the end back to the start is no bigger than the steps the loop makes anyway.
        Assert.True(seam <= steps.Order().ElementAt(steps.Length * 99 / 100), $"seam {seam}");
        // The cast to int matters: Math.Abs on the short -32768 throws.
        Assert.True(clip.Samples.Max(s => Math.Abs((int)s)) < 32000);
        // The RMS of each half; the quieter one must keep more than 30% of the louder one's level.
        var halves = new[] { clip.Samples[..(clip.Samples.Length / 2)], clip.Samples[(clip.Samples.Length / 2)..] }.Select(h => Math.Sqrt(h.Average(s => (double)s * s))).ToArray();
        Assert.True(halves.Min() > 0.3 * halves.Max(), "the air does not drop out half way round");
    }

    [Fact]
    public void Every_gun_of_the_list_has_its_own_report()
    {
        var guns = Longshot.Game.scenes.kit.GunList.All;
        var reports = guns.Select(g => SoundBank.Report(g.Report, Acoustics.Open)).ToList();
        var bands = reports.Select(Spectrum.BandLevels).ToList();
        // Each pair apart by a few decibels in how their first moments spread over low, middle, upper and top.
        for (var i = 0; i < guns.Count; i++)
        {
            // Starting at i + 1 compares each pair once and leaves out a gun against itself.
            for (var j = i + 1; j < guns.Count; j++)
            {
                // The lowest band is 0 dB in both, so the other three make up the sum. Levels of
                // (0, -3, -10, -20) and (0, -4, -11, -22) are 0 + 1 + 1 + 2 = 4 dB apart and pass.
                var apart = bands[i].Zip(bands[j], (p, q) => Math.Abs(p - q)).Sum();
                Assert.True(apart > 3, $"{guns[i].Name} and {guns[j].Name} differ by {apart:F1} dB");
            }
        }
        // The heaviest gun is the deepest; a suppressed one is quieter than an open one.
        var heavy = guns.ToList().FindIndex(g => g.Calibre == guns.Max(x => x.Calibre));
        // Band 3 is the top one, measured against the gun's own low band, so this compares tone
        // and not volume. The first gun of the list is the yardstick, so it cannot itself be the
        // heaviest.
        Assert.True(bands[heavy][3] < bands[0][3] - 3, "the heavy gun's blast is darker");
        // FindIndex gives -1 when nothing matches, and the next line would then throw, so the list
        // has to hold a suppressed gun.
        var suppressed = guns.ToList().FindIndex(g => g.Suppressor);
        Assert.True(Spectrum.Rms(reports[suppressed], 0.3f) < 0.5 * Spectrum.Rms(reports[0], 0.3f), "a suppressed gun is quieter");
    }

    [Fact]
    public void Sounds_made_one_after_another_in_buffers_lent_again_are_the_sounds_made_alone()
    {
        // A street's tail after a heavy gun's report in the open: the second is made in the buffers the first gave back.
        ReportShape heavy = new(1, 0.9f, false), light = new(0.35f, 0.2f, false);
        // The reference is made outside TakeBuffers.Making, before any buffer has been lent in
        // this test.
        var alone = GunReports.Make(light, Acoustics.Street).Samples;
        // The parts of a tuple are evaluated in order, so the heavy report is finished before the
        // light one starts inside the same outer call.
        var (first, after) = TakeBuffers.Making(() => (
            TakeBuffers.Making(() => GunReports.Make(heavy, Acoustics.Open)),
            TakeBuffers.Making(() => GunReports.Make(light, Acoustics.Street))));
        // Compared sample by sample, so anything left in a buffer from the heavy report would show
        // up here.
        Assert.Equal(alone, after.Samples);
        Assert.Equal(GunReports.Make(heavy, Acoustics.Open).Samples, first.Samples);
    }

    [Fact]
    public void The_places_give_a_report_different_tails()
    {
        var gun = new ReportShape(0.4f, 0.5f, false);
        // The lists are indexed by (int)Acoustics below, which relies on the enum's values running
        // from 0 without gaps.
        var reports = Enum.GetValues<Acoustics>().Select(a => SoundBank.Report(gun, a)).ToList();
        // Windows of 0.05 s: number 12 covers 0.60 to 0.65 s and number 15 covers 0.75 to 0.80 s.
        var tails = reports.Select(c => Spectrum.Envelope(c, 0.05f)).ToList();
        // A street's walls answer bright and quick; open ground rumbles low; over water the far shore answers late.
        var street = Spectrum.Crossings(reports[(int)Acoustics.Street], 0.1f, 0.5f);
        // Both counts start at 0.1 s to leave out the blast itself and stop at 0.5 s.
        var open = Spectrum.Crossings(reports[(int)Acoustics.Open], 0.1f, 0.5f);
        Assert.True(street > 2 * open, $"street tail {street} crossings against {open} in the open");
        var water = tails[(int)Acoustics.Water];
        // A plain decay would make the later window the quieter one, so a rise of 30% has to come
        // from an echo.
        Assert.True(water[15] > 1.3 * water[12], $"the far shore's echo {water[15]:F0} after {water[12]:F0}");
    }

    /// <summary>Simple measures of a clip for telling sounds apart.</summary>
    private static class Spectrum
    {
        /// <summary>The energy of the first 0.3 s in four bands split at 250, 900 and 3000 Hz (one-pole splits), in decibels against the lowest.</summary>
        public static double[] BandLevels(AudioClip clip)
        {
            double[] cuts = [250, 900, 3000];
            // The smoothing factor of a one-pole low-pass at each cut. At 22050 Hz the 900 Hz cut
            // gives 1 - e^(-0.256), about 0.23.
            var a = cuts.Select(f => 1 - Math.Exp(-2 * Math.PI * f / clip.SampleRate)).ToArray();
            var low = new double[3];
            var energy = new double[4];
            // Reads 0.3 s of samples by index, so a shorter clip would throw.
            for (var i = 0; i < clip.SampleRate * 3 / 10; i++)
            {
                double x = clip.Samples[i];
                for (var k = 0; k < 3; k++)
                {
                    // Each filter moves a fraction of the way towards the new sample; the higher
                    // the cut, the closer it follows.
                    low[k] += (x - low[k]) * a[k];
                }
                // The bands are differences between neighbouring filters, so the four signals add
                // up to x again and no part of the sound is left out.
                energy[0] += low[0] * low[0];
                energy[1] += (low[1] - low[0]) * (low[1] - low[0]);
                energy[2] += (low[2] - low[1]) * (low[2] - low[1]);
                energy[3] += (x - low[2]) * (x - low[2]);
            }
            // The first entry is 10 * log10(1) = 0. Energies are already squared, hence the factor
            // 10 and not 20. The low band must hold some energy for the ratios to be finite.
            return energy.Select(e => 10 * Math.Log10(e / energy[0])).ToArray();
        }

        /// <summary>How often the wave crosses zero between two times: higher for a brighter sound.</summary>
        public static int Crossings(AudioClip clip, float from, float to)
        {
            var s = clip.Samples;
            // The comparisons with zero bind tighter than !=, so this counts changes of sign, with
            // zero taken as positive. The range starts one sample late so that i - 1 stays inside
            // the span.
            return Enumerable.Range((int)(from * clip.SampleRate) + 1, (int)((to - from) * clip.SampleRate)).Count(i => s[i - 1] < 0 != s[i] < 0);
        }

        /// <summary>
        /// Take stops at the end of a shorter clip, so the average then covers the samples there
        /// are.
        /// </summary>
        public static double Rms(AudioClip clip, float seconds) => Math.Sqrt(clip.Samples.Take((int)(clip.SampleRate * seconds)).Average(s => (double)s * s));

        /// <summary>RMS in windows of <paramref name="seconds"/>.</summary>
        public static double[] Envelope(AudioClip clip, float seconds)
        {
            var w = (int)(clip.SampleRate * seconds);
            // The integer division drops an incomplete window at the end, so each value is
            // averaged over a full w samples.
            return Enumerable.Range(0, clip.Samples.Length / w).Select(k => Math.Sqrt(clip.Samples.Skip(k * w).Take(w).Average(s => (double)s * s))).ToArray();
        }
    }

    [Fact]
    public void Sources_record_what_they_play_and_a_source_that_is_not_live_plays_nothing()
    {
        using var t = new TestRuntime();
        var rifle = t.Runtime.CreateObject("Rifle");
        var source = rifle.AddComponent(new AudioSource { Clip = SoundBank.Gunshot, Volume = 0.5f });

        source.Play();
        // The one-shot's own volume multiplies the source's: 0.5 * 0.5 = 0.25, the level expected
        // in the history below.
        source.PlayOneShot(SoundBank.Whoosh, 0.5f);
        Assert.True(source.IsPlaying);
        // Runs just past the end of the clip, since IsPlaying has to drop without a call to stop.
        t.RunFor(SoundBank.Gunshot.LengthSeconds + 0.1);
        Assert.False(source.IsPlaying);
        rifle.SetActive(false);
        // The object is switched off, so this call must leave no third entry in the history.
        source.Play();

        Assert.Equal(
            [new PlayedSound(SoundBank.Gunshot, 0.5f, rifle), new PlayedSound(SoundBank.Whoosh, 0.25f, rifle)],
            t.Runtime.Audio.History);
        var drained = new List<PlayedSound>();
        t.Runtime.Audio.DrainPending(drained);
        Assert.Equal(2, drained.Count);
        // The list is not emptied between the calls, so a count still at two means that the second
        // drain found nothing pending.
        t.Runtime.Audio.DrainPending(drained);
        Assert.Equal(2, drained.Count);
    }

    [Fact]
    public void A_source_set_to_play_on_switch_on_plays_each_time_it_comes_live()
    {
        using var t = new TestRuntime();
        var done = t.Runtime.CreateObject("completedSound");
        // Switched off before the source is added, so that adding it does not count as coming
        // live.
        done.SetActive(false);
        done.AddComponent(new AudioSource { Clip = SoundBank.Coin, PlayOnSwitchOn = true });
        Assert.Empty(t.Runtime.Audio.History);

        // Two switch-ons with a switch-off between them, so exactly two plays are expected.
        done.SetActive(true);
        done.SetActive(false);
        done.SetActive(true);

        Assert.Equal(2, t.Runtime.Audio.History.Count(p => p.Clip == SoundBank.Coin));
    }
}
