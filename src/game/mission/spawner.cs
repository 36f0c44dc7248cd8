using Longshot.Platform.Scene;

namespace Longshot.Game.mission;

/// <summary>The zombie mode's controller: every kill asks it for the next spawn.</summary>
public sealed class spawner : Behaviour
{
    /// <summary>A kill asks for the next spawn; one slot, so kills within one step spawn once.</summary>
    public static bool isspawn;

    /// <summary>Kills in the zombie mode since the process started; never reset.</summary>
    public static int totalkills;
}
