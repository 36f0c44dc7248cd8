using Longshot.Game.mission;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.weapons;

/// <summary>On the blood a shot spawns where it struck a figure: tells the hit marker the shot landed.</summary>
public sealed class HitReport : Behaviour, ICreatedHook
{
    public HitMarker? marker;

    public void OnCreated() => marker?.ReportHit();
}
