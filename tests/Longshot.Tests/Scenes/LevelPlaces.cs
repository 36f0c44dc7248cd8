using System.Numerics;
using Longshot.Game.scenes.levels;

namespace Longshot.Tests.Scenes;

/// <summary>Volumes of a level, as the tests read them.</summary>
public static class LevelPlaces
{
    /// <summary>Half the depth of a figure's body: standing this far outside a trigger, it still touches it.</summary>
    public const float BodyReach = 0.3f;

    /// <summary>Within the trigger's footprint, widened by <paramref name="margin"/> on every side.</summary>
    public static bool Inside(LevelTrigger trigger, Vector3 at, float margin = 0) =>
        MathF.Abs(at.X - trigger.Position.X) <= trigger.Size.X / 2 + margin && MathF.Abs(at.Z - trigger.Position.Z) <= trigger.Size.Z / 2 + margin;
}
