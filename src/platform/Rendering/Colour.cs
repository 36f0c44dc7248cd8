/*
 * Packs four bytes as a value and parses them from hex text, throwing FormatException on anything
 * malformed.
 */
namespace Longshot.Platform.Rendering;

/// <summary>An 8-bit RGBA colour, as scene data writes it.</summary>
public readonly record struct Colour(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Colour White = new(255, 255, 255);
    public static readonly Colour Black = new(0, 0, 0);
    public static readonly Colour Clear = new(0, 0, 0, 0);

    /// <summary>Reads "#rrggbb" or "#rrggbbaa".</summary>
    public static Colour FromHex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        // The length is tested first because TryParse alone would accept shorter numbers.
        if (s.Length is not (6 or 8) || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out var v))
        {
            throw new FormatException($"'{hex}' is not a colour of the form #rrggbb or #rrggbbaa");
        }
        if (s.Length == 6)
        {
            // Makes room for an opaque alpha in the low byte: ff8000 becomes ff8000ff, the same
            // layout as eight digits.
            v = (v << 8) | 0xff;
        }
        return new Colour((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public Colour WithAlpha(byte a) => this with { A = a };
}
