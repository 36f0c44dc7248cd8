using Longshot.Game.weapons;
using Longshot.Platform.Audio;
using Longshot.Platform.Hooks;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.mission;

/// <summary>
/// The crosshair's answer to a shot on a figure, with a tick and a word: white strokes and HIT for
/// a hit, red strokes and KILL for a kill, red with a ring and HEADSHOT for a head kill. The
/// weapons report each shot through <see cref="shots"/>; of what happened in one frame the
/// strongest shows.
/// </summary>
public sealed class HitMarker : Behaviour, ICreatedHook, IFrameHook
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
    /// <summary>The word on its plate, so it reads over sky and sand alike.</summary>
    public SceneObject WordPlate = null!;
    public UiText Word = null!;
    public AudioSource Tick = null!;
    public ShotEvents shots = null!;
    public float Seconds = 0.6f;
    private Kind reported;
    private double hideAt;

    /// <summary>What the marker shows now.</summary>
    public Kind Showing { get; private set; }

    public void OnCreated() => shots.Landed += Report;

    private void Report(ShotResult result)
    {
        var kind = result switch
        {
            ShotResult.Hit => Kind.Hit,
            ShotResult.Kill => Kind.Kill,
            ShotResult.HeadKill => Kind.HeadKill,
            _ => Kind.None,
        };
        reported = kind > reported ? kind : reported;
    }

    public void OnFrame()
    {
        var kind = reported;
        reported = Kind.None;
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
        WordPlate.SetActive(kind != Kind.None);
        Word.Text = kind switch
        {
            Kind.Hit => "HIT",
            Kind.Kill => "KILL",
            Kind.HeadKill => "HEADSHOT",
            _ => "",
        };
        Word.Colour = kind == Kind.Hit ? Colour.White : KillColour;
    }

    /// <summary>The red of the kill strokes.</summary>
    public static readonly Colour KillColour = new(235, 40, 30);
}
