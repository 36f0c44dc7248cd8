using System.Numerics;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.weapons;

/// <summary>
/// Streaks of air rushing back past the final round, each running from just ahead of it to well
/// behind and starting again, on real time so they keep racing while the game runs in slow motion.
/// They stop short of the bullet camera behind the round.
/// </summary>
public sealed class SpeedLines : Behaviour, ILateFrameHook
{
    public float Ahead = 0.3f;
    public float Behind = 1.5f;
    public float MetresPerSecond = 9f;
    private float clock;

    public void OnLateFrame()
    {
        clock += Runtime.Time.UnscaledDeltaTime;
        var span = Ahead + Behind;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var line = children[i];
            // Spread along the span, so some are always passing.
            var run = (clock * MetresPerSecond + span * i / children.Count) % span;
            var at = line.LocalPosition;
            line.LocalPosition = new Vector3(at.X, at.Y, Ahead - run);
        }
    }
}
