using Longshot.Platform.Hooks;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;

namespace Longshot.Game.weapons;

/// <summary>Leaves a bullet hole stuck to what a shot struck, then removes its own short-lived object.</summary>
public sealed class GenericBullet : Behaviour, ICreatedHook, IFirstFrameHook, IFrameHook
{
    /// <summary>The hit to mark; the spawning weapon writes it before the first frame.</summary>
    public RaycastHit target;
    public Template? bulletHoleDecal;
    public float decalDistance = 0.1f;
    public int dieTime = 2;
    private float t;

    public void OnCreated() => t = Runtime.Time.Time;

    public void OnFirstFrame()
    {
        // An empty hit, or one whose object has gone since the shot, has nothing to mark.
        if (target.Collider is null || !target.Transform.SceneObject.Exists() || bulletHoleDecal is null)
        {
            return;
        }
        var decal = Spawn(bulletHoleDecal, target.Point + target.Normal * decalDistance, Orientation.LookRotation(target.Normal));
        decal.Transform.SetParent(target.Transform);
    }

    public void OnFrame()
    {
        if (Runtime.Time.Time - t >= dieTime)
        {
            Destroy(SceneObject);
        }
    }
}
