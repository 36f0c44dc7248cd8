using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>Spawns a receiver's death effect where it dies.</summary>
internal static class DeathEffect
{
    /// <summary>
    /// A body or head without its effect is a scene fault; the death still counts and the object is
    /// still removed, so a kill can never leave a target standing with the count already lowered.
    /// </summary>
    public static void SpawnAt(Behaviour receiver, Template? effect, Transform pose)
    {
        if (effect is null)
        {
            receiver.Runtime.Log.FaultOnce($"{receiver} has no destroyEffect");
            return;
        }
        receiver.Spawn(effect, pose.Position, pose.Rotation);
    }
}
