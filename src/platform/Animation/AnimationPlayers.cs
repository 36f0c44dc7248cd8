/*
 * Keeps the animation components that report themselves live and passes each frame's delta time to
 * their Advance.
 */
using Longshot.Platform.Runtime;

namespace Longshot.Platform.Animation;

/// <summary>The live animation components, advanced by scaled time on the frame step.</summary>
internal sealed class AnimationPlayers : IRuntimeSystem
{
    private readonly List<IAnimationPlayer> live = [];

    void IRuntimeSystem.FrameStep(float deltaTime)
    {
        for (var i = 0; i < live.Count; i++)
        {
            live[i].Advance(deltaTime);
        }
    }

    void IRuntimeSystem.Clear() => live.Clear();

    public void OnLiveChanged(IAnimationPlayer player, bool isLive)
    {
        // Removing first keeps a player listed once even if it reports live twice, so it never
        // advances double.
        live.Remove(player);
        if (isLive)
        {
            live.Add(player);
        }
    }
}
