namespace Longshot.Platform.Physics;

/// <summary>How a force is applied: over the fixed step (Force, Acceleration) or at once (Impulse, VelocityChange); the latter of each pair ignores mass.</summary>
public enum ForceMode
{
    Force,
    Impulse,
    Acceleration,
    VelocityChange,
}
