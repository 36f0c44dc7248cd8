using System.Buffers.Binary;
using System.Text;
using Longshot.Desktop.Interface;
using Longshot.Desktop.Sound;

namespace Longshot.Tests.Desktop;

public sealed class TextAndSoundTests
{
    // Every character 10 px wide.
    private static float Measure(string s) => s.Length * 10;

    [Theory]
    [InlineData("Find the man", 200, new[] { "Find the man" })]
    [InlineData("Find the man in the red jacket", 110, new[] { "Find the", "man in the", "red jacket" })]
    [InlineData("one\ntwo  three", 200, new[] { "one", "two three" })]
    [InlineData("Supercalifragilistic", 80, new[] { "Supercal", "ifragili", "stic" })]
    [InlineData("", 100, new[] { "" })]
    public void Text_wraps_at_spaces_and_newlines_and_breaks_a_word_only_when_it_alone_is_too_wide(string text, float width, string[] lines)
    {
        Assert.Equal(lines, TextLayout.Wrap(text, width, Measure));
    }

    [Fact]
    public void Pcm_becomes_a_mono_16_bit_wav_image()
    {
        short[] samples = [0, 1000, -1000, short.MaxValue, short.MinValue];
        var wav = WavEncoder.Encode(samples, 22050);
        var s = wav.AsSpan();
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(s[28..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));
        for (var i = 0; i < samples.Length; i++)
        {
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(s[(44 + i * 2)..]));
        }
    }

    [Fact]
    public void The_wav_image_is_one_raylib_reads_back()
    {
        var samples = Enumerable.Range(0, 4410).Select(i => (short)(Math.Sin(i * 0.1) * 8000)).ToArray();
        var wave = Raylib_cs.Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(samples, 44100));
        try
        {
            Assert.Equal((4410u, 44100u, 16u, 1u), (wave.SampleCount, wave.SampleRate, wave.SampleSize, wave.Channels));
        }
        finally
        {
            Raylib_cs.Raylib.UnloadWave(wave);
        }
    }
}
