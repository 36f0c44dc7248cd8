/*
 * Builds the scene objects a ClearReward works on, each with a known starting visibility, so that
 * a test can tell what the reward switched on or off.
 */
using Longshot.Game.mission;
using Longshot.Platform.UI;

namespace Longshot.Tests.Game;

/// <summary>A level-clear panel with its reward component, every reference set, opened at once.</summary>
public sealed class ClearPanel
{
    /// <summary>
    /// The 27 mission objects match level indices 0 to 26. Controls and intro camera start visible
    /// because clearing hides them; offers and notices start hidden. The reward is attached last,
    /// once its references are filled in.
    /// </summary>
    public ClearPanel(GameTest t)
    {
        Reward = new ClearReward
        {
            Object_mission = t.Objs("mission object", 27),
            gamePlaybtn = t.Obj("controls"),
            lvlUP = t.Obj("level up", active: false),
            Particle_effec = t.Obj("celebration", active: false),
            cam = t.Obj("intro camera"),
            NextBtn = t.Obj("next", active: false),
            caution = t.Obj("caution", active: false),
            UpdateDamag = t.Obj("damage offer", active: false),
            firstGun_buy = t.Obj("gun offer", active: false),
            loading = t.Obj("loading", active: false),
            bravoMode = t.Obj("bravo offer", active: false),
            lvl_up = t.Obj("level text").AddComponent<UiText>(),
            Total = t.Obj("total").AddComponent<UiText>(),
            Lvl_rwd = t.Obj("reward").AddComponent<UiText>(),
            HeadShot = t.Obj("head bonus").AddComponent<UiText>(),
        };
        t.Obj("clear panel").AddComponent(Reward);
    }

    public ClearReward Reward { get; }
}
