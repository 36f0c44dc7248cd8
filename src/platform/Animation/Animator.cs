using Longshot.Platform.Scene;

namespace Longshot.Platform.Animation;

/// <summary>States by name, cross-faded over a fraction of the current state's length, at a speed; advances only while enabled.</summary>
public sealed class Animator : Component, IAnimationPlayer
{
    private readonly ClipPlayback playback = new();

    public string? State => playback.Current;

    /// <summary>Lengths of the current state played so far: 0.5 is halfway through the first play, 2.25 a quarter into the third loop.</summary>
    public float NormalizedTime => playback.Current is null ? 0 : playback.Elapsed / playback.LengthOf(playback.Current);

    /// <summary>Multiplies the time the states advance by; 0 freezes the figure mid-stride.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>The state being faded out, while a cross-fade runs.</summary>
    public string? FadingFrom => playback.Previous;

    /// <summary>The current state's share of the pose, 0 to 1 over a cross-fade.</summary>
    public float Weight => playback.Weight;

    internal ClipPlayback Playback => playback;

    public void AddState(string name, float length, bool loop = true) => playback.Add(name, length, loop);

    public bool HasState(string name) => playback.Has(name);

    public void Play(string state)
    {
        if (Check(state))
        {
            playback.Play(state);
        }
    }

    /// <summary>Fades to the state over <paramref name="normalizedTransition"/> times the length of the state playing now (of the new one when none plays).</summary>
    public void CrossFade(string state, float normalizedTransition)
    {
        if (!Check(state))
        {
            return;
        }
        var basis = playback.Current is { } current ? playback.LengthOf(current) : playback.LengthOf(state);
        playback.CrossFade(state, normalizedTransition * basis);
    }

    void IAnimationPlayer.Advance(float deltaTime) => playback.Advance(deltaTime * Speed);

    private bool Check(string name)
    {
        if (playback.Has(name))
        {
            return true;
        }
        Runtime.Log.FaultOnce($"'{SceneObject.Name}' has no animator state '{name}'");
        return false;
    }

    internal override void OnLiveChanged(bool live) => Runtime.Animation.OnLiveChanged(this, live);

    internal override void OnCopiedFrom(Component original, Func<object?, object?> remap) =>
        playback.CopyClipsFrom(((Animator)original).playback);
}
