namespace Longshot.Platform.Physics;

/// <summary>Physics layers are the object's <c>Layer</c> (0 to 31); masks have one bit per layer.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>Objects on this layer are left out by the default ray-cast mask.</summary>
    public const int IgnoreRaycast = 2;

    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    public const int All = ~0;

    public static int Mask(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(layer);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
            mask |= 1 << layer;
        }
        return mask;
    }

    internal static bool Contains(int mask, int layer) => (mask & (1 << (layer & 31))) != 0;
}
