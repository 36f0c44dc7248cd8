namespace Longshot.Platform.UI;

/// <summary>
/// Buffers kept from use to use, as text readouts and their layouts are each frame: grown, twice as
/// large at least, only when a use needs more, so a frame that changes a text costs the collector
/// nothing once its buffers have grown.
/// </summary>
public static class Room
{
    /// <summary>Makes <paramref name="buffer"/> hold at least <paramref name="length"/> items, keeping what it holds.</summary>
    public static void For<T>(ref T[] buffer, int length)
    {
        if (length > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(length, buffer.Length * 2));
        }
    }
}
