using System.Numerics;

namespace Longshot.Platform.Audio;

/// <summary>Where the ears are: a position and the direction of the right ear.</summary>
public readonly record struct SoundListener(Vector3 Position, Vector3 Right)
{
    public static readonly SoundListener Origin = new(Vector3.Zero, Vector3.UnitX);
}
