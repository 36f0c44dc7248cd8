/*
 * Checks text layout and sound recording with results that can be worked out by hand. The text
 * tests give TextLayout and TextFit measures whose widths are plain arithmetic, then compare the
 * wrapped lines or the chosen size with fixed values. The recording test writes a temporary file
 * through SoundRecorder, checks its header and samples byte by byte, then has raylib load the same
 * file as a second, independent reader.
 */
using System.Buffers.Binary;
using System.Text;
using Longshot.Desktop.Interface;
using Longshot.Desktop.Sound;
using Longshot.Platform.Audio;

namespace Longshot.Tests.Desktop;

public sealed class TextAndSoundTests
{
    /// <summary>Every character 10 px wide.</summary>
    private readonly struct TenEach : ITextMeasure
    {
        public float Measure(ReadOnlySpan<char> text) => text.Length * 10;
    }

    /// <summary>
    /// At 10 px a character, 110 px holds 11 characters: "Find the man" needs 120, so "man" moves
    /// to the next line. The double space comes out as one, a lone carriage return stays in its
    /// line, and an empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("Find the man", 200, new[] { "Find the man" })]
    [InlineData("Find the man in the red jacket", 110, new[] { "Find the", "man in the", "red jacket" })]
    [InlineData("one\ntwo  three", 200, new[] { "one", "two three" })]
    [InlineData("Supercalifragilistic", 80, new[] { "Supercal", "ifragili", "stic" })]
    [InlineData("", 100, new[] { "" })]
    [InlineData("left\r\nright\rstays", 200, new[] { "left", "right\rstays" })]
    public void Text_wraps_at_spaces_and_newlines_and_breaks_a_word_only_when_it_alone_is_too_wide(string text, float width, string[] lines)
    {
        var layout = new TextLayout();
        layout.Wrap(text, width, new TenEach());
        Assert.Equal(lines, Enumerable.Range(0, layout.Count).Select(i => layout.Line(i).ToString()));
    }

    /// <summary>Every character half the size wide.</summary>
    private readonly struct HalfEach : ISizedMeasure
    {
        public float Measure(ReadOnlySpan<char> text, float size) => text.Length * size / 2;
    }

    /// <summary>
    /// At size 20 a character is 10 px wide, so 500 px holds 50 and this wraps to two lines of 49
    /// and 45 characters. Much past 20.4 the first line no longer fits, which is why the unboxed
    /// cases stay at 20.
    /// </summary>
    private const string Paragraph = "Raiders will storm the village the moment you are in position and the villagers must not be hit";

    /// <summary>
    /// The size aimed for is 20 times the scale, so 30 at 1.5. The in-between results are that size
    /// cut by a twentieth twice: 30 x 0.95 x 0.95 = 27.075, and 20 x 0.95 x 0.95 = 18.05.
    /// </summary>
    [Theory]
    // Free of a box, a text grows only as far as it keeps its lines.
    [InlineData("Find the man", 400, 1.5f, float.PositiveInfinity, 30)]
    [InlineData(Paragraph, 500, 1.5f, float.PositiveInfinity, 20)]
    [InlineData(Paragraph, 500, 1f, float.PositiveInfinity, 20)]
    // In a box it may wrap to more lines, as long as they fit there.
    [InlineData(Paragraph, 500, 1.5f, 200, 30)]
    [InlineData(Paragraph, 500, 1.5f, 90, 27.075f)]
    // A box too low even at the text's own size: smaller, down to the smallest share.
    [InlineData(Paragraph, 500, 1f, 40, 18.05f)]
    [InlineData(Paragraph, 500, 1.5f, 10, 12)]
    public void A_text_grows_with_the_text_size_only_as_far_as_its_lines_fit_their_box(string text, float width, float scale, float maxHeight, float expected)
    {
        var trial = new TextLayout();
        var size = TextFit.Size(text, width, 20, scale, maxHeight, new HalfEach(), trial);
        Assert.Equal(expected, size, 0.01f);
        // Wrapped afresh at the returned size, so the line count below does not depend on what
        // Size left in the layout it was lent.
        trial.Wrap(text, width, new AtSize(size));
        // At the smallest size the text may still be too tall, as with the box 10 high that ends
        // at size 12, so the height is checked only above that floor.
        if (float.IsFinite(maxHeight) && size > 20 * TextFit.SmallestShare)
        {
            Assert.True(TextFit.BlockHeight(trial.Count, size) <= maxHeight, $"{trial.Count} lines at {size} overrun {maxHeight}");
        }
    }

    private readonly struct AtSize(float size) : ITextMeasure
    {
        public float Measure(ReadOnlySpan<char> text) => text.Length * size / 2;
    }

    [Fact]
    public void A_layout_wrapped_again_holds_only_the_new_text_s_lines()
    {
        var layout = new TextLayout();
        // At 10 characters a line this fills several lines; any left behind would show in Count
        // after the second wrap, whose 14 characters need just one.
        layout.Wrap("a long first text that wraps onto several lines of its own", 100, new TenEach());
        layout.Wrap("Time: 45.15966", 200, new TenEach());
        Assert.Equal(["Time: 45.15966"], Enumerable.Range(0, layout.Count).Select(i => layout.Line(i).ToString()));
    }

    [Fact]
    public void A_recording_is_a_stereo_16_bit_wav_whose_header_counts_its_samples_and_raylib_reads_it_back()
    {
        var path = Path.Combine(Path.GetTempPath(), $"longshot-rec-{Guid.NewGuid():N}.wav");
        float[] first = [0, 0.5f, -0.5f, 1, -1, 0.25f];
        try
        {
            // The recorder is disposed before the file is read, so the header is checked against
            // the finished recording.
            using (var recorder = new SoundRecorder(path))
            {
                recorder.Write(first);
                // 882 silent samples are 441 stereo frames; this second write shows that the
                // header counts the sum of the writes, not one of them.
                recorder.Write(new float[882]);
            }
            var wav = File.ReadAllBytes(path);
            var s = wav.AsSpan();
            Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
            Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
            Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
            // Four bytes a frame: two channels of two bytes each.
            Assert.Equal((2, Mixer.SampleRate, Mixer.SampleRate * 4, 16), (BinaryPrimitives.ReadInt16LittleEndian(s[22..]), BinaryPrimitives.ReadInt32LittleEndian(s[24..]), BinaryPrimitives.ReadInt32LittleEndian(s[28..]), BinaryPrimitives.ReadInt16LittleEndian(s[34..])));
            Assert.Equal((first.Length + 882) * 2, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));
            // Full scale is 32767 and values are rounded, not cut off: 0.5 x 32767 = 16383.5
            // becomes 16384, and -1 becomes -32767.
            Assert.Equal([0, 16384, -16384, 32767, -32767, 8192], Enumerable.Range(0, first.Length).Select(i => (int)BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2))));

            var wave = Raylib_cs.Raylib.LoadWave(path);
            try
            {
                // SampleCount is in frames here: (6 + 882) / 2 channels = 444.
                Assert.Equal((444u, (uint)Mixer.SampleRate, 16u, 2u), (wave.SampleCount, wave.SampleRate, wave.SampleSize, wave.Channels));
            }
            finally
            {
                Raylib_cs.Raylib.UnloadWave(wave);
            }
        }
        finally
        {
            File.Delete(path);
        }
    }
}
