using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Tests.Game.Movers;

/// <summary>Notes the game time at which a spawned copy was made.</summary>
public sealed class BirthTime : Behaviour, ICreatedHook
{
    public float Born { get; private set; }

    public void OnCreated() => Born = Runtime.Time.Time;
}
