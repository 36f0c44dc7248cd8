using Longshot.Platform.Scene;

namespace Longshot.Platform.Animation;

/// <summary>Clips by name, cross-faded over seconds; advances only while enabled.</summary>
public sealed class LegacyAnimation : Component, IAnimationPlayer
{
    private readonly ClipPlayback playback = new();

    /// <summary>The clip playing, or held at its last frame after it played once; null before any.</summary>
    public string? Playing => playback.Current;

    /// <summary>Seconds into the playing clip, wrapped for a looping clip.</summary>
    public float Time => playback.ClipTime;

    /// <summary>The clip being faded out, while a cross-fade runs.</summary>
    public string? FadingFrom => playback.Previous;

    /// <summary>The playing clip's share of the pose, 0 to 1 over a cross-fade.</summary>
    public float Weight => playback.Weight;

    internal ClipPlayback Playback => playback;

    public void AddClip(string name, float length, bool loop = true) => playback.Add(name, length, loop);

    public bool HasClip(string name) => playback.Has(name);

    public void Play(string name)
    {
        if (Check(name))
        {
            playback.Play(name);
        }
    }

    public void CrossFade(string name, float fadeSeconds)
    {
        if (Check(name))
        {
            playback.CrossFade(name, fadeSeconds);
        }
    }

    /// <summary>The clip is the one playing and has not reached the end of a single play.</summary>
    public bool IsPlaying(string name) => playback.Current == name && !playback.IsFinished;

    void IAnimationPlayer.Advance(float deltaTime) => playback.Advance(deltaTime);

    private bool Check(string name)
    {
        if (playback.Has(name))
        {
            return true;
        }
        Runtime.Log.FaultOnce($"'{SceneObject.Name}' has no animation clip '{name}'");
        return false;
    }

    internal override void OnLiveChanged(bool live) => Runtime.Animation.OnLiveChanged(this, live);

    internal override void OnCopiedFrom(Component original, Func<object?, object?> remap) =>
        playback.CopyClipsFrom(((LegacyAnimation)original).playback);
}
