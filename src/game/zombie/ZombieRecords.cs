using Longshot.Game.mission;
using Longshot.Game.state;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.zombie;

/// <summary>
/// Times one zombie game, from its start to the moment its time runs out, and counts its own kills
/// (the process-wide total runs on from game to game) up to the end panel, which kills in the last
/// two seconds still reach; then keeps the game's bests and writes the panel's line, with a "new
/// best" for what it beat.
/// </summary>
public sealed class ZombieRecords : Behaviour, IFirstFrameHook, IFrameHook
{
    public spawner controller = null!;
    public UiText line = null!;
    public SceneObject newBest = null!;
    private int killsAtStart;
    private double startedAt;
    private double seconds = -1;
    private bool kept;

    public void OnFirstFrame()
    {
        killsAtStart = spawner.totalkills;
        startedAt = Runtime.Time.Time;
    }

    public void OnFrame()
    {
        if (seconds < 0 && !controller.isclear)
        {
            seconds = Runtime.Time.Time - startedAt;
        }
        if (kept || !controller.Clearevel.ActiveInHierarchy)
        {
            return;
        }
        kept = true;
        var kills = spawner.totalkills - killsAtStart;
        var best = ZombieBest.Keep(Runtime.Store, kills, seconds);
        line.Text = $"This game: {RecordLine.Kills(kills)} in {RecordLine.Time(seconds)}\n{RecordLine.ZombieBests(Runtime.Store)}";
        newBest.SetActive(best.Kills || best.Longest);
    }
}
