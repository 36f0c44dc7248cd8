/*
 * Paints icons, packs them as PNG, ICO and ICNS, then parses the bytes by hand to check that each
 * container's sizes, offsets and lengths agree with the images inside. Every embedded PNG goes
 * through Read, which writes it to the test's temporary folder because the reader is given a path.
 */
using System.Buffers.Binary;
using System.Text;
using Longshot.Game.scenes.kit;
using Longshot.Icons;

namespace Longshot.Tests.Desktop;

/// <summary>The icon files the build writes, read back by the window library's own PNG reader.</summary>
public sealed class IconTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("longshot-icon-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(32)]
    [InlineData(256)]
    public void The_icon_is_a_reticle_in_the_logo_amber_on_a_clear_square(int size)
    {
        var png = Read(IconFiles.Png(size, IconPainter.Paint(size)));
        Assert.Equal((size, size), (png.Width, png.Height));
        var (r, g, b) = png.Pixel(size / 2, size / 2);
        Assert.True(r > 150 && g < 90 && b < 90, $"centre {r},{g},{b} is not the red mark");
        // Half way through the amber ring, on the left.
        Assert.Equal((UiKit.Accent.R, UiKit.Accent.G, UiKit.Accent.B), png.Pixel((int)(size * 0.055f), size / 2));
    }

    [Fact]
    public void The_ico_and_icns_hold_a_png_of_each_size_they_list()
    {
        var sizes = IconFiles.WindowsSizes;
        var ico = IconFiles.Ico([.. sizes.Select(s => (s, IconFiles.Png(s, IconPainter.Paint(s))))]);
        // The header is three little-endian 16-bit numbers: 0, the type 1 for an icon, and the
        // image count.
        Assert.Equal((0, 1, sizes.Length), (BinaryPrimitives.ReadInt16LittleEndian(ico), BinaryPrimitives.ReadInt16LittleEndian(ico.AsSpan(2)), (int)BinaryPrimitives.ReadInt16LittleEndian(ico.AsSpan(4))));
        for (var i = 0; i < sizes.Length; i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so entry 2 starts at byte 38.
            var entry = ico.AsSpan(6 + 16 * i);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // The width is a single byte, so 256 is stored as 0.
            Assert.Equal(sizes[i] % 256, entry[0]);
            Assert.Equal(sizes[i], Read(ico.AsSpan(offset, length).ToArray()).Width);
        }

        var macSizes = IconFiles.MacSizes.Take(3).ToArray();
        var icns = IconFiles.Icns([.. macSizes.Select(m => (m.Type, IconFiles.Png(m.Size, IconPainter.Paint(m.Size))))]);
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // The total at byte 4 is big-endian and counts the 8-byte header too.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var at = 8;
        foreach (var (type, size) in macSizes)
        {
            // A chunk's length includes its own 8 bytes of type and length, so the PNG takes
            // length - 8 and the next chunk starts length bytes on.
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            Assert.Equal(type, Encoding.ASCII.GetString(icns, at, 4));
            Assert.Equal(size, Read(icns.AsSpan(at + 8, length - 8).ToArray()).Width);
            at += length;
        }
        // Ending exactly at the file's length shows there are no stray bytes or extra chunks.
        Assert.Equal(icns.Length, at);
    }

    private PngPixels Read(byte[] png)
    {
        var path = Path.Combine(dir, $"{Guid.NewGuid():N}.png");
        File.WriteAllBytes(path, png);
        return PngPixels.Read(path);
    }
}
