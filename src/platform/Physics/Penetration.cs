using System.Numerics;

namespace Longshot.Platform.Physics;

/// <summary>A sphere sunk into a solid: the way out, how far, and the point of the solid's surface it reaches.</summary>
internal readonly record struct Penetration(Collider Collider, Vector3 Normal, float Depth, Vector3 Point);
