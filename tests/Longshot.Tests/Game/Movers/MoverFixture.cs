using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;

namespace Longshot.Tests.Game.Movers;

/// <summary>Builders for small mover scenes on the game tests' fresh runtime.</summary>
public abstract class MoverFixture : GameTest
{
    protected Transform[] Points(params Vector3[] at) =>
        [.. at.Select((p, i) => { var o = R.CreateObject($"wp{i}"); o.Transform.Position = p; return o.Transform; })];

    /// <summary>A figure with a navigation agent and the clips the movers cross-fade to.</summary>
    protected SceneObject Figure(string name, Vector3 at = default, float speed = 3.5f)
    {
        var figure = R.CreateObject(name);
        figure.Transform.Position = at;
        figure.AddComponent(new NavAgent { Speed = speed });
        var clips = figure.AddComponent<LegacyAnimation>();
        foreach (var clip in new[] { "idle", "Run", "shoot", "unarmed_idle_01", "Suitcase_walk" })
        {
            clips.AddClip(clip, 1);
        }
        return figure;
    }

    protected Collider Tagged(string tag, string name = "thing")
    {
        var o = R.CreateObject(name);
        o.Tag = tag;
        return o.AddComponent(new BoxCollider { IsTrigger = true });
    }

    /// <summary>Fixed steps of 0.02 s, one per frame, so every frame has exactly one step.</summary>
    protected void Steps(int count) => T.Steps(count, 0.02f);

    protected void Seconds(double seconds) => Steps((int)Math.Round(seconds / 0.02));
}
