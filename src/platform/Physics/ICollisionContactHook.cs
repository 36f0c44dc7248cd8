namespace Longshot.Platform.Physics;

/// <summary>A physics body has first touched a solid collider; called on the fixed step for both sides.</summary>
public interface ICollisionContactHook
{
    void OnCollisionContact(Collision collision);
}
