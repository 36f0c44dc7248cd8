using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>
/// A target struck in the body and still standing flinches for a moment, then goes back to what it
/// was doing, so the player sees the shot landed. A weapon that knows where it struck says so, and
/// the stagger goes to that side.
/// </summary>
public sealed class HitFlinch : Behaviour, IFirstFrameHook, IFrameHook
{
    public const string Clip = "flinch";
    public const float Seconds = 0.6f;
    private const float Fade = 0.05f;
    private Health health = null!;
    private LegacyAnimation clips = null!;
    private int lastHp;
    private string? resume;
    private float until = -1;

    public void OnFirstFrame()
    {
        health = GetComponent<Health>()!;
        clips = GetComponent<LegacyAnimation>()!;
        lastHp = health.HP;
    }

    /// <summary>Where a round struck, in the world: the stagger twists that shoulder back and steps that way.</summary>
    public void Struck(Vector3 point)
    {
        if (GetComponent<FigureRig>() is { } rig)
        {
            rig.StaggerSide = Transform.InverseTransformPoint(point).X < 0 ? -1 : 1;
        }
    }

    public void OnFrame()
    {
        var now = Runtime.Time.Time;
        if (health.HP < lastHp && health.HP > 0)
        {
            if (clips.Playing != Clip)
            {
                resume = clips.Playing;
            }
            clips.CrossFade(Clip, Fade);
            until = now + Seconds;
        }
        lastHp = health.HP;
        if (until >= 0 && now >= until)
        {
            until = -1;
            // Something else (a mover) may have taken over meanwhile; then it keeps its own.
            if (clips.Playing == Clip && resume is not null)
            {
                clips.CrossFade(resume, Fade);
            }
        }
    }
}
