/*
 * Packs images into icon containers in memory and returns the finished bytes. Png turns raw RGBA
 * pixels into a PNG, and its output is what Ico and Icns expect for each entry; neither checks it.
 * Sizes and offsets are worked out before the image data is written, so the headers must match
 * exactly what follows. Byte order differs: ICO fields are little-endian, PNG and ICNS fields
 * big-endian.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Longshot.Icons;

/// <summary>
/// The icon's file formats: PNG (the Linux icon, and the images inside the other two), ICO for the
/// Windows program (PNG images in it, as Windows has read since Vista) and ICNS for the macOS bundle.
/// </summary>
internal static class IconFiles
{
    public static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The ICNS type of each size macOS takes as PNG.</summary>
    public static readonly (string Type, int Size)[] MacSizes = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// Expects size * size * 4 bytes, rows from the top with no padding; a shorter array makes the
    /// row writes throw.
    /// </summary>
    public static byte[] Png(int size, byte[] rgba)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay zero: standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        using var raw = new MemoryStream();
        // The compressor must be disposed before raw is read, since that writes out its remaining
        // data; leaveOpen keeps raw usable afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (var y = 0; y < size; y++)
            {
                z.WriteByte(0); // no filter
                z.Write(rgba, y * size * 4, size * 4);
            }
        }
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var ico = new MemoryStream();
        var head = new byte[6 + 16 * images.Count];
        BinaryPrimitives.WriteInt16LittleEndian(head.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteInt16LittleEndian(head.AsSpan(4), (short)images.Count);
        // Image data starts right after the directory: with seven images the first lies at 6 + 16
        // * 7 = 118, and each later one follows the previous.
        var offset = head.Length;
        for (var i = 0; i < images.Count; i++)
        {
            var entry = head.AsSpan(6 + 16 * i);
            var (size, png) = images[i];
            entry[0] = (byte)(size >= 256 ? 0 : size); // 0 stands for 256
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteInt16LittleEndian(entry[4..], 1); // planes
            BinaryPrimitives.WriteInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            offset += png.Length;
        }
        ico.Write(head);
        foreach (var (_, png) in images)
        {
            ico.Write(png);
        }
        return ico.ToArray();
    }

    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        using var icns = new MemoryStream();
        // Lengths include their own 8-byte headers: images of 100 and 200 bytes give 8 + 108 + 208
        // = 324.
        var length = 8 + images.Sum(i => 8 + i.Png.Length);
        WriteTag(icns, "icns", length);
        foreach (var (type, png) in images)
        {
            WriteTag(icns, type, 8 + png.Length);
            icns.Write(png);
        }
        return icns.ToArray();
    }

    private static void WriteTag(Stream to, string type, int length)
    {
        // Type must be four ASCII characters, as the length fills the other four bytes.
        Span<byte> tag = stackalloc byte[8];
        Encoding.ASCII.GetBytes(type, tag);
        BinaryPrimitives.WriteInt32BigEndian(tag[4..], length);
        to.Write(tag);
    }

    private static void Chunk(Stream to, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        to.Write(word);
        // Type and data share one array because the checksum covers both, but not the length
        // written before them.
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        to.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        to.Write(word);
    }

    private static uint Crc(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }
        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Each entry is the CRC-32 of one byte value, worked bit by bit from the lowest. For 128,
    /// seven shifts leave 1 and the eighth step gives 0xEDB88320.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
