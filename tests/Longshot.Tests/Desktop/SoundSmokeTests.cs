namespace Longshot.Tests.Desktop;

/// <summary>
/// The game's sound as a player meets it: the real window in the zombie mode, fired with the
/// mouse. Its mix is recorded with --record-sound, and where a PulseAudio null sink can be
/// started, what reaches the device is recorded too. Skipped only when the tools are missing.
/// </summary>
public sealed class SoundSmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-sound-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [SkippableFact]
    public void Shots_fired_in_the_zombie_mode_are_recorded_loud_over_the_air_placed_apart_and_never_clipped()
    {
        using var x = VirtualDisplay.Start();
        Skip.If(x is null, "no X server could be started (install xvfb)");
        Skip.If(!Keyboard.IsAvailable, "xdotool is not installed");
        var wav = Path.Combine(folder, "run.wav");

        var output = FireThreeShots(x.Display, ["--mute", "--record-sound", wav], null);

        var mix = Wav.Read(File.ReadAllBytes(wav));
        AssertShotsHeardPlacedAndUnclipped(mix, output);
    }

    [SkippableFact]
    public void Under_a_null_sink_the_device_plays_what_is_mixed_shots_and_all_in_stereo()
    {
        using var x = VirtualDisplay.Start();
        Skip.If(x is null, "no X server could be started (install xvfb)");
        Skip.If(!Keyboard.IsAvailable, "xdotool is not installed");
        using var sink = NullSink.Start(folder);
        Skip.If(sink is null, "pulseaudio or parec is not installed");
        var wav = Path.Combine(folder, "run.wav");

        var output = FireThreeShots(x.Display, ["--record-sound", wav], sink.Environment);

        Assert.Contains("sound: audio device ready", output);
        var mix = Wav.Read(File.ReadAllBytes(wav));
        var heard = sink.Heard();
        AssertShotsHeardPlacedAndUnclipped(mix, output);
        // The device's level is its own; what it plays follows the mix from just before the first
        // shot on, loud where the shots are (in fifths of a second: on a loaded machine slow frames
        // shift the two a little apart, and the device may go short for a moment).
        var match = Wav.EnvelopeMatch(mix, heard, NullSink.Rate / 5, Wav.FirstOnset(mix, 0.7) - NullSink.Rate / 2);
        Assert.True(match > 0.6, $"what reached the device matches the mix by {match:F2} ({heard.Length / 2} frames heard, loudest {heard.DefaultIfEmpty().Max(s => Math.Abs((int)s)) / 32768.0:F2})");
        var (sum, difference) = Wav.SumAndDifference(heard);
        Assert.True(difference > 0.05 * sum, $"the device's L-R {difference:F4} against L+R {sum:F4}");
    }

    /// <summary>Starts the zombie mode, lets the walkers come on, fires three shots a little apart and closes the game.</summary>
    private string FireThreeShots(string display, string[] extra, IReadOnlyDictionary<string, string>? environment)
    {
        var home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;
        using var game = Executable.Start(["--zombie", "--data-dir", Path.Combine(folder, "data"), .. extra], display, home, folder, folder, environment);
        Assert.True(game.WaitForLine("sound:"), game.Output);
        Thread.Sleep(2500);
        for (var i = 0; i < 3; i++)
        {
            Mouse.Click(display, 640, 360, TimeSpan.FromMilliseconds(120));
            Thread.Sleep(700);
        }
        // Long enough after the last shot for the device to play it out, and for the match below to
        // have its twenty windows after the first shot even when the shots come early.
        Thread.Sleep(2500);
        Assert.Equal(0, game.Terminate());
        return game.Output;
    }

    private static void AssertShotsHeardPlacedAndUnclipped(short[] stereo, string output)
    {
        Assert.True(stereo.Length > NullSink.Rate * 2 * 3, $"only {stereo.Length / 2} frames\n{output}");
        // Each shot's crack peaks far above anything else the graveyard plays (the moans and the
        // air stay under about half of full scale): three clicks, at least two cracks heard apart.
        var cracks = Wav.Onsets(stereo, 0.7, NullSink.Rate * 3 / 10);
        Assert.True(cracks >= 2, $"{cracks} cracks heard; loudest sample {stereo.Max(s => Math.Abs((int)s)) / 32768.0:F2}\n{output}");
        Assert.True(stereo.Max(s => Math.Abs((int)s)) < 32500, "the mix clips");
        // The walkers are placed round the player: the two channels are not one signal twice.
        var (sum, difference) = Wav.SumAndDifference(stereo);
        Assert.True(difference > 0.05 * sum, $"L-R {difference:F4} against L+R {sum:F4}");
    }

    /// <summary>Reads 16-bit stereo PCM and measures it.</summary>
    private static class Wav
    {
        public static short[] Read(byte[] file)
        {
            var data = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40));
            var samples = new short[Math.Min(data, file.Length - 44) / 2];
            Buffer.BlockCopy(file, 44, samples, 0, samples.Length * 2);
            return samples;
        }

        /// <summary>How many times a sample rises past <paramref name="level"/> of full scale after at least <paramref name="apart"/> frames below it.</summary>
        public static int Onsets(short[] stereo, double level, int apart)
        {
            var count = 0;
            var since = apart;
            for (var i = 0; i < stereo.Length; i += 2)
            {
                var loud = Math.Max(Math.Abs((int)stereo[i]), Math.Abs((int)stereo[i + 1])) > level * 32768;
                if (loud && since >= apart)
                {
                    count++;
                }
                since = loud ? 0 : since + 1;
            }
            return count;
        }

        /// <summary>The frame where a sample first rises past <paramref name="level"/> of full scale.</summary>
        public static int FirstOnset(short[] stereo, double level) =>
            Array.FindIndex(stereo, s => Math.Abs((int)s) > level * 32768) / 2;

        /// <summary>
        /// The best correlation of the two recordings' loudness in windows of <paramref name="frames"/>,
        /// <paramref name="a"/> from frame <paramref name="from"/> on, at whatever lag fits best (the
        /// device records from before the game starts).
        /// </summary>
        public static double EnvelopeMatch(short[] a, short[] b, int frames, int from)
        {
            var x = Envelope(a[(Math.Max(0, from) * 2)..], frames);
            var y = Envelope(b, frames);
            return Enumerable.Range(-x.Length, x.Length + y.Length).Max(lag => Correlation(x, y, lag));
        }

        private static double[] Envelope(short[] stereo, int frames) =>
            [.. Enumerable.Range(0, stereo.Length / 2 / frames).Select(w => Math.Sqrt(Enumerable.Range(w * frames * 2, frames * 2).Average(i => Math.Pow(stereo[i] / 32768.0, 2))))];

        private static double Correlation(double[] x, double[] y, int lag)
        {
            var pairs = Enumerable.Range(0, x.Length).Where(i => i + lag >= 0 && i + lag < y.Length).Select(i => (x[i], y[i + lag])).ToArray();
            if (pairs.Length < 20)
            {
                return 0;
            }
            var (mx, my) = (pairs.Average(p => p.Item1), pairs.Average(p => p.Item2));
            var cov = pairs.Sum(p => (p.Item1 - mx) * (p.Item2 - my));
            var vx = pairs.Sum(p => Math.Pow(p.Item1 - mx, 2));
            var vy = pairs.Sum(p => Math.Pow(p.Item2 - my, 2));
            return vx > 0 && vy > 0 ? cov / Math.Sqrt(vx * vy) : 0;
        }

        public static (double Sum, double Difference) SumAndDifference(short[] stereo)
        {
            double sum = 0, difference = 0;
            for (var i = 0; i + 1 < stereo.Length; i += 2)
            {
                sum += Math.Pow((stereo[i] + stereo[i + 1]) / 32768.0, 2);
                difference += Math.Pow((stereo[i] - stereo[i + 1]) / 32768.0, 2);
            }
            return (Math.Sqrt(sum), Math.Sqrt(difference));
        }
    }
}
