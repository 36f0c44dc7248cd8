namespace Longshot.Platform.Physics;

/// <summary>A moving collider has started to overlap a trigger; called on the fixed step for both sides.</summary>
public interface ITriggerContactHook
{
    void OnTriggerContact(Collider other);
}
