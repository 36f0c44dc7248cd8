using Longshot.Game.mission;
using Longshot.Platform.Audio;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.mission;

/// <summary>
/// The crosshair's answer to a shot on a figure, with a tick: white strokes for a hit, red for a
/// kill, red with a ring for a head kill. Hits are reported by the blood the rifle spawns where
/// it struck; kills are read, as the mission manager reads them, from the target count and the
/// head-shot score. Of what happened in one frame the strongest shows.
/// </summary>
public sealed class HitMarker : Behaviour, ISwitchedOnHook, IFrameHook
{
    public enum Kind
    {
        None = 0,
        Hit = 1,
        Kill = 2,
        HeadKill = 3,
    }

    public SceneObject HitMark = null!;
    public SceneObject KillMark = null!;
    public SceneObject HeadMark = null!;
    public AudioSource Tick = null!;
    public float Seconds = 0.4f;
    private bool hitReported;
    private int lastCount;
    private int lastHeadScore;
    private double hideAt;

    /// <summary>What the marker shows now.</summary>
    public Kind Showing { get; private set; }

    /// <summary>A shot struck a figure this frame.</summary>
    public void ReportHit() => hitReported = true;

    public void OnSwitchedOn()
    {
        lastCount = GameManager.Enemy_count;
        lastHeadScore = GameManager.Head_score;
    }

    public void OnFrame()
    {
        var kind = GameManager.Head_score > lastHeadScore ? Kind.HeadKill :
            GameManager.Enemy_count < lastCount ? Kind.Kill :
            hitReported ? Kind.Hit : Kind.None;
        lastCount = GameManager.Enemy_count;
        lastHeadScore = GameManager.Head_score;
        hitReported = false;
        var now = Runtime.Time.RealTime;
        if (kind != Kind.None)
        {
            Show(kind);
            Tick.PlayOneShot(SoundBank.Tick, kind == Kind.Hit ? 0.7f : 1f);
            hideAt = now + Seconds;
        }
        else if (Showing != Kind.None && now >= hideAt)
        {
            Show(Kind.None);
        }
    }

    private void Show(Kind kind)
    {
        Showing = kind;
        HitMark.SetActive(kind == Kind.Hit);
        KillMark.SetActive(kind >= Kind.Kill);
        HeadMark.SetActive(kind == Kind.HeadKill);
    }
}
