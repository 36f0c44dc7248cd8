using System.Numerics;

namespace Longshot.Platform.Input;

/// <summary>One finger on the screen: where it is in pixels and how far it moved since the last frame.</summary>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
