using Longshot.Game.state;
using Longshot.Platform.Storage;

namespace Longshot.Game.mission;

/// <summary>
/// How the current mission is going, counted as it happens: shots, the shots that struck a figure,
/// kills and head kills, civilians hit, whether enemy fire found the player, and when play began
/// and the last target fell. Process-wide like the mission's other counters, reset by its set-up.
/// </summary>
public static class MissionTally
{
    public static int Shots;
    public static int Hits;
    public static int Kills;
    public static int HeadKills;
    public static int CiviliansHit;

    /// <summary>Enemy fire struck the player at least once.</summary>
    public static bool Spotted;

    /// <summary>Game time at which the player took position, and at which the last target fell (-1 while targets remain).</summary>
    public static double StartedAt;
    public static double ClearedAt = -1;

    public static void Reset()
    {
        Shots = 0;
        Hits = 0;
        Kills = 0;
        HeadKills = 0;
        CiviliansHit = 0;
        Spotted = false;
        StartedAt = 0;
        ClearedAt = -1;
    }

    /// <summary>A round left the gun: this mission's count and the career's.</summary>
    public static void Fired(KeyValueStore store)
    {
        Shots++;
        Career.Add(store, Career.Shots, 1);
    }

    /// <summary>A round struck a figure; called once per shot, however many pellets struck.</summary>
    public static void Struck(KeyValueStore store)
    {
        Hits++;
        Career.Add(store, Career.Hits, 1);
    }

    /// <summary>Seconds from taking position to the last target's fall.</summary>
    public static double Seconds => ClearedAt < 0 ? 0 : Math.Max(0, ClearedAt - StartedAt);
}
