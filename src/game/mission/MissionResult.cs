namespace Longshot.Game.mission;

/// <summary>
/// One cleared mission as it went, and the stars it earns: the first for the clear, the second for
/// the level's challenge, the third for a clean finish (no civilian hit, more than half the health
/// bar left). Stars are bits of a mask so a replay can add the ones it earns to those kept.
/// </summary>
public readonly record struct MissionResult(int Shots, int Hits, int Kills, int HeadKills, int CiviliansHit, bool Spotted, double Seconds, float Health)
{
    public const int ClearedStar = 1;
    public const int ChallengeStar = 2;
    public const int CleanStar = 4;
    public const int AllStars = ClearedStar | ChallengeStar | CleanStar;

    /// <summary>This mission as the tally has counted it, with the health bar as it stands.</summary>
    public static MissionResult FromTally(float health) => new(
        MissionTally.Shots, MissionTally.Hits, MissionTally.Kills, MissionTally.HeadKills, MissionTally.CiviliansHit,
        MissionTally.Spotted, MissionTally.Seconds, health);

    /// <summary>Per mille of the shots that struck a figure; a clear without a shot fired counts as every shot on target.</summary>
    public int AccuracyPerMille => Shots == 0 ? 1000 : (int)((long)Hits * 1000 / Shots);

    public bool Clean => CiviliansHit == 0 && Health > 0.5f;

    public int Stars(Challenge challenge) =>
        ClearedStar | (challenge.MetBy(this) ? ChallengeStar : 0) | (Clean ? CleanStar : 0);

    /// <summary>How many stars a mask holds.</summary>
    public static int Count(int mask) => System.Numerics.BitOperations.PopCount((uint)(mask & AllStars));
}
