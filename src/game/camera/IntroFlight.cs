/*
 * Carries its transform along a path of positions while aiming it at a matching path of look-at
 * points. Switching on restarts the clock and takes the first view at once; each frame then places
 * it by the share of Seconds elapsed, capped at 1.
 */
using System.Numerics;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.camera;

/// <summary>Flies the intro camera once along its points while the briefing shows, easing between them, then holds the last view.</summary>
public sealed class IntroFlight : Behaviour, ISwitchedOnHook, IFrameHook
{
    public Vector3[] Positions = [];
    /// <summary>
    /// Paired with Positions by index, so it needs at least as many entries.
    /// </summary>
    public Vector3[] LookAts = [];
    public float Seconds = 10f;
    private float elapsed;

    public void OnSwitchedOn()
    {
        elapsed = 0;
        Place(0);
    }

    public void OnFrame()
    {
        elapsed += Runtime.Time.DeltaTime;
        Place(Math.Clamp(elapsed / Seconds, 0, 1));
    }

    private void Place(float t)
    {
        if (Positions.Length == 0)
        {
            return;
        }
        var legs = Positions.Length - 1;
        var along = t * legs;
        // With 4 points there are 3 legs: t = 0.5 gives leg 1 and u = 0.5. At t = 1 the cap keeps
        // leg at 2 with u = 1, which lands exactly on the last point.
        var leg = Math.Min((int)along, Math.Max(0, legs - 1));
        var u = legs == 0 ? 0 : along - leg;
        var eased = u * u * (3 - 2 * u);
        var next = Math.Min(leg + 1, legs);
        Transform.Position = Vector3.Lerp(Positions[leg], Positions[next], eased);
        Transform.LookAt(Vector3.Lerp(LookAts[leg], LookAts[next], eased));
    }
}
