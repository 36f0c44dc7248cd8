using System.Numerics;
using Longshot.Platform.Audio;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.utilities;

/// <summary>A step sound from its object's source each stride it moves over the ground, the variants in turn.</summary>
public sealed class Footsteps : Behaviour, IFirstFrameHook, IFrameHook
{
    public float stride = 0.8f;
    public float volume = 0.6f;
    private Vector3 last;
    private float walked;
    private int next;

    public void OnFirstFrame()
    {
        last = Transform.Position;
        next = Runtime.Random.Range(0, SoundBank.StepCount);
    }

    public void OnFrame()
    {
        var now = Transform.Position;
        var moved = now - last;
        walked += new Vector2(moved.X, moved.Z).Length();
        last = now;
        if (walked >= stride)
        {
            walked %= stride;
            GetComponent<AudioSource>()!.PlayOneShot(SoundBank.Step(next++), volume);
        }
    }
}
