using System.Numerics;

namespace Longshot.Platform.Physics;

/// <summary>One of a body's own colliders touching a solid, and the body's velocity as it came in.</summary>
internal readonly record struct BodyTouch(Collider Own, Penetration Touch, Vector3 Velocity);
