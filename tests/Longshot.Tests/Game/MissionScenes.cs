/*
 * Registers three small scenes so that mission code can run against a fully wired GameManager
 * without the real levels. The constructor only hands the build callbacks to the runtime; Build
 * then creates the objects of the mission scene and publishes the new manager through Manager.
 * Read Manager after the mission scene has been built, since it is null until then.
 */
using System.Numerics;
using Longshot.Game.ads;
using Longshot.Game.mission;
using Longshot.Platform.Audio;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Tests.Game;

/// <summary>
/// Scene 0 with the ad placement, an empty menu as scene 1 and a mission scene as scene 2 whose
/// manager has every reference set, 27 sniper levels with 10 + i targets and 10 bravo levels with 20 + j.
/// </summary>
public sealed class MissionScenes
{
    public const int Levels = 27;
    public const int BravoLevels = 10;

    /// <summary>
    /// The order of these calls fixes the scene indices 0, 1 and 2, so a scene inserted between
    /// them would shift the ones after it.
    /// </summary>
    public MissionScenes(GameRuntime runtime)
    {
        runtime.AddScene(rt => rt.CreateObject("ads").AddComponent<AdsDemoScript>());
        runtime.AddScene(rt => rt.CreateObject("menu"));
        runtime.AddScene(Build);
    }

    /// <summary>
    /// Replaced whenever Build runs, so a reference kept from before a reload belongs to the
    /// earlier scene.
    /// </summary>
    public GameManager Manager { get; private set; } = null!;

    private void Build(GameRuntime rt)
    {
        // Objects start switched off unless asked otherwise, so a test that finds a panel or level
        // on knows that something turned it on.
        SceneObject O(string name, bool on = false)
        {
            var o = rt.CreateObject(name);
            o.SetActive(on);
            return o;
        }
        SceneObject[] A(string name, int count) => Enumerable.Range(0, count).Select(i => O(name + i)).ToArray();
        var click = O("click", on: true);
        click.AddComponent(new AudioSource { Clip = SoundBank.Click });
        var starts = A("start point", Levels);
        // Each start point gets its own place and heading, such as (3, 1, -3) turned 30 degrees
        // for i = 3, so a player put at the wrong one is noticed.
        for (var i = 0; i < Levels; i++)
        {
            starts[i].Transform.SetPositionAndRotation(new Vector3(i, 1, -i), Orientation.Euler(0, 10 * i, 0));
        }
        // The initializer runs before AddComponent, so the manager already has its references when
        // it is attached. Target counts differ from level to level within a series, which makes an
        // index that is one off show up as a wrong number.
        Manager = O("game manager", on: true).AddComponent(new GameManager
        {
            Total_Enmemy = Enumerable.Range(10, Levels).ToArray(),
            bravoEnemy = Enumerable.Range(20, BravoLevels).ToArray(),
            BodyShot = O("body notice"),
            HeadShot = O("head notice"),
            innocent_kill = O("innocent notice"),
            ClearLevel = O("clear panel"),
            player = O("player"),
            objec = O("briefing panel"),
            bravoObj = O("bravo briefing panel"),
            gamePlayBtn = O("controls", on: true),
            FaildLvl = O("failed panel"),
            SpotedText = O("spotted"),
            BloodScren = O("blood overlay"),
            glassScren = O("glass overlay"),
            BtnClick = click,
            pauselvl = O("pause panel"),
            completedSound = O("completed sound"),
            Last_lvlPanel = O("last level panel"),
            levels = A("level", Levels),
            Levelpos = starts,
            CamAnimation = A("intro camera", Levels),
            mission_obj = A("briefing", Levels),
            Obje_text = A("objective", Levels),
            bravo_lvl = A("bravo level", BravoLevels),
            BravolvlPos = A("bravo start", BravoLevels),
            BravoCamAnimation = A("bravo intro camera", BravoLevels),
            BravoMission_Obj = A("bravo briefing", BravoLevels),
            Guns = A("gun", 5),
            Plyer_health = O("health bar", on: true).AddComponent<UiImage>(),
        });
    }
}
