using System.Numerics;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.menu;

/// <summary>Makes a hint hand tap towards its button: it bobs down and up along the way it points.</summary>
public sealed class HintBob : Behaviour, IFirstFrameHook, IFrameHook
{
    public UiElement hand = null!;
    public float Distance = 10f;
    public float PerSecond = 1.6f;
    private Vector2 rest;
    private float elapsed;

    public void OnFirstFrame() => rest = hand.Position;

    public void OnFrame()
    {
        elapsed += Runtime.Time.DeltaTime;
        var tap = (1 - MathF.Cos(elapsed * PerSecond * MathF.Tau)) / 2;
        hand.Position = rest + new Vector2(0, tap * Distance);
    }
}
