using System.Numerics;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.menu;

/// <summary>
/// Keeps a showcase gun where it is framed beside the gun panel whatever the window's shape: a
/// window narrower than the canvas sees less to the sides, so the gun steps back until it spans
/// the same share of the width as in a 16:9 window.
/// </summary>
public sealed class ShowcaseStand : Behaviour, IFrameHook
{
    /// <summary>Where the menu camera stands at rest, and the way it looks and its left, there.</summary>
    public Vector3 eye, ahead, left;
    public float distance, leftOfCentre;

    public void OnFrame()
    {
        var back = MathF.Max(1, Canvas.Width / Canvas.Height / Runtime.Cameras.Aspect);
        var stand = eye + ahead * (distance * back) + left * leftOfCentre;
        // Only when the window changed shape: setting a transform marks the scene as moved.
        if (Transform.Position != stand)
        {
            Transform.Position = stand;
        }
    }
}
