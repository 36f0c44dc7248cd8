using Longshot.Platform.Scene;

namespace Longshot.Platform.Physics;

/// <summary>Calls contact hooks on one side of a contact: the collider's object, and the body's owner when that is an ancestor.</summary>
internal sealed class ContactDelivery
{
    private readonly List<ITriggerContactHook> triggerHooks = [];
    private readonly List<ICollisionContactHook> collisionHooks = [];

    public void Trigger(Collider receiver, Collider other)
    {
        triggerHooks.Clear();
        Gather(receiver, triggerHooks);
        foreach (var hook in triggerHooks)
        {
            Call(hook, receiver, "OnTriggerContact", () => hook.OnTriggerContact(other));
        }
    }

    public void Collide(Collider receiver, Collision collision)
    {
        collisionHooks.Clear();
        Gather(receiver, collisionHooks);
        foreach (var hook in collisionHooks)
        {
            Call(hook, receiver, "OnCollisionContact", () => hook.OnCollisionContact(collision));
        }
    }

    private static void Gather<T>(Collider receiver, List<T> into) where T : class
    {
        receiver.SceneObject.GetComponents(into);
        var owner = receiver.AttachedBody?.SceneObject;
        if (owner is not null && owner != receiver.SceneObject)
        {
            owner.GetComponents(into);
        }
    }

    private static void Call(object hook, Collider receiver, string name, Action call)
    {
        // A hook earlier in this delivery may have switched this one off or destroyed it.
        if (hook is not Component { IsLive: true } component)
        {
            return;
        }
        try
        {
            call();
        }
        catch (Exception e)
        {
            var detail = e.ToString();
            receiver.Runtime.Log.Fault($"{component}.{name}: {(detail.Length > 800 ? detail[..800] : detail)}");
        }
    }
}
