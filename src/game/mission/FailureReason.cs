using Longshot.Game.scenes.levels;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.mission;

/// <summary>
/// The failed panel's line saying why. Each way of failing leaves its own mark as the panel comes
/// on: the reached notice (a figure got where it must not), the missed notice (the final shot),
/// an empty health bar (shot down); the rifle opens the panel alone only when it hit a civilian.
/// </summary>
public sealed class FailureReason : Behaviour, ISwitchedOnHook
{
    public UiText Line = null!;
    public SceneObject ReachedNotice = null!;
    public SceneObject MissedNotice = null!;
    public UiImage Health = null!;
    public FailureLines Lines = null!;

    public void OnSwitchedOn() =>
        Line.Text =
            ReachedNotice.ActiveSelf ? Lines.Reached :
            MissedNotice.ActiveSelf ? Lines.Missed :
            Health.FillAmount <= 0 ? Lines.ShotDown :
            Lines.Civilian;
}
