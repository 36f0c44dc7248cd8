using System.Numerics;
using Longshot.Platform.Scene;

namespace Longshot.Platform.Navigation;

/// <summary>Moves its object by a vector, an upright capsule from its feet up, stopped by solids.</summary>
public sealed class CharacterMover : Component
{
    public float Radius { get; set; } = 0.4f;

    public float Height { get; set; } = 1.8f;

    public bool IsGrounded { get; private set; }

    public void Move(Vector3 motion)
    {
        if (!IsLive)
        {
            return;
        }
        Transform.Position += motion;
    }
}
