using System.Numerics;
using Longshot.Game.scenes.levels;

namespace Longshot.Tests.Scenes;

/// <summary>Points and volumes of a level file, as the tests read them.</summary>
public static class LevelPlaces
{
    /// <summary>Half the depth of a figure's body: standing this far outside a trigger, it still touches it.</summary>
    public const float BodyReach = 0.3f;

    public static Vector3 Point(float[] p) => new(p[0], p[1], p[2]);

    /// <summary>Within the trigger's footprint, widened by <paramref name="margin"/> on every side.</summary>
    public static bool Inside(TriggerData trigger, Vector3 at, float margin = 0) =>
        MathF.Abs(at.X - trigger.Position![0]) <= trigger.Size![0] / 2 + margin && MathF.Abs(at.Z - trigger.Position[2]) <= trigger.Size[2] / 2 + margin;
}
