using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.utilities;

/// <summary>
/// Says on screen for a few seconds that a link could not be opened, so a press on a store button
/// that brings no browser is answered where the player looks, not only in a terminal.
/// </summary>
public sealed class LinkNotice : Behaviour, IFrameHook
{
    public const float Seconds = 4f;

    /// <summary>The notice shown; this component sits beside it, on an object that stays on.</summary>
    public SceneObject Notice = null!;

    private float shownFor;

    public void OnFrame()
    {
        if (Runtime.Web.TakeFailure(out var why))
        {
            Runtime.Log.Write($"could not open a link: {why}");
            Notice.SetActive(true);
            shownFor = 0;
            return;
        }
        if (Notice.ActiveSelf)
        {
            // Real time: the clear panel may stand over a scene in slow motion.
            shownFor += Runtime.Time.UnscaledDeltaTime;
            if (shownFor >= Seconds)
            {
                Notice.SetActive(false);
            }
        }
    }
}
