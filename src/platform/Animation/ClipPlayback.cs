namespace Longshot.Platform.Animation;

/// <summary>
/// What one animation component plays: named clips, the current one and how far into it, and the
/// one it is fading from. Shared by the legacy player and the animator, which differ only in units.
/// </summary>
internal sealed class ClipPlayback
{
    private readonly Dictionary<string, (float Length, bool Loop)> clips = [];
    private float fadeLength;
    private float fadeElapsed;

    public string? Current { get; private set; }

    /// <summary>Seconds since the current clip started, not wrapped.</summary>
    public float Elapsed { get; private set; }

    public string? Previous { get; private set; }

    public float PreviousElapsed { get; private set; }

    /// <summary>How far the fade to the current clip has gone, 0 to 1; 1 when no fade runs.</summary>
    public float Weight => Previous is null || fadeLength <= 0 ? 1 : Math.Clamp(fadeElapsed / fadeLength, 0, 1);

    public void Add(string name, float length, bool loop) => clips[name] = (MathF.Max(length, 1e-3f), loop);

    public bool Has(string name) => clips.ContainsKey(name);

    public float LengthOf(string name) => clips.TryGetValue(name, out var c) ? c.Length : 0;

    public bool IsFinished => Current is not null && !clips[Current].Loop && Elapsed >= clips[Current].Length;

    /// <summary>Seconds into the current clip: wrapped for a loop, held at the end for a clip that plays once.</summary>
    public float ClipTime => Current is null ? 0 : Wrap(Current, Elapsed);

    public float PreviousClipTime => Previous is null ? 0 : Wrap(Previous, PreviousElapsed);

    /// <summary>A spawned copy gets the original's clips and starts the clip it plays from the beginning.</summary>
    public void CopyClipsFrom(ClipPlayback original)
    {
        foreach (var (name, clip) in original.clips)
        {
            clips[name] = clip;
        }
        if (original.Current is { } current)
        {
            Play(current);
        }
    }

    public void Play(string name)
    {
        Current = name;
        Elapsed = 0;
        Previous = null;
    }

    /// <summary>Fades over <paramref name="seconds"/> to the clip; one already playing goes on undisturbed.</summary>
    public void CrossFade(string name, float seconds)
    {
        if (name == Current && !IsFinished)
        {
            return;
        }
        Previous = Current;
        PreviousElapsed = Elapsed;
        Current = name;
        Elapsed = 0;
        fadeLength = MathF.Max(seconds, 0);
        fadeElapsed = 0;
        if (fadeLength == 0)
        {
            Previous = null;
        }
    }

    public void Advance(float seconds)
    {
        if (Current is null || seconds <= 0)
        {
            return;
        }
        Elapsed += seconds;
        if (Previous is not null)
        {
            PreviousElapsed += seconds;
            fadeElapsed += seconds;
            if (fadeElapsed >= fadeLength)
            {
                Previous = null;
            }
        }
    }

    private float Wrap(string name, float elapsed)
    {
        var (length, loop) = clips[name];
        return loop ? elapsed % length : MathF.Min(elapsed, length);
    }
}
