/*
 * Runs one mission from briefing to result. The first frame sets up the chosen level and holds
 * play until a briefing button calls BeginPlay. From then on other components post static flags
 * and lower Enemy_count, and the fixed step turns each flag into its notice and lowers it again,
 * starting the clear or failure sequence when due. Btn then replays, moves on through Next or
 * returns to the menu. The statics outlive a scene load, so SetUpLevel must reset them before each
 * mission.
 */
using Longshot.Game.ads;
using Longshot.Game.menu;
using Longshot.Game.scenes.mission;
using Longshot.Game.state;
using Longshot.Game.targets;
using Longshot.Platform.Ads;
using Longshot.Platform.Audio;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;
using Longshot.Platform.UI;

namespace Longshot.Game.mission;

/// <summary>
/// The mission scene's controller: sets up the level the menu chose, turns the flags other components
/// post into notices, drains the health bar, decides clear and failure, and handles the mission buttons.
/// </summary>
public sealed class GameManager : Behaviour, IFirstFrameHook, IFixedStepHook
{
    private const int MenuScene = 1;
    private const int MissionScene = 2;
    private const string VideoBannerPlacement = "Banner_AD";

    /// <summary>Targets still to kill in the current mission; 0 or less clears it.</summary>
    public static int Enemy_count;

    /// <summary>A body-kill notice is waiting.</summary>
    public static bool is_bodyshot;

    /// <summary>The slow-motion bullet has been fired; runners stop.</summary>
    public static bool isstop;

    /// <summary>A head-kill notice is waiting.</summary>
    public static bool isheadShot;

    /// <summary>A mover touched something it must not; the mission is failed.</summary>
    public static bool is_innocent;

    /// <summary>The player has just been hit by enemy fire.</summary>
    public static bool EnemySpoted;

    /// <summary>The play phase is running, so patrols walk.</summary>
    public static bool isrun;

    /// <summary>Head-shot bonus of the current mission.</summary>
    public static int Head_score;

    /// <summary>Share of the health bar one enemy hit removes; 0 until the first hit of the process.</summary>
    public static float Enemy_damage;

    /// <summary>
    /// Kill counts by level index. They run parallel to the scene arrays of the same series, so a
    /// level needs an entry at the same index in each of them.
    /// </summary>
    public int[] Total_Enmemy = [];
    public int[] bravoEnemy = [];
    public SceneObject BodyShot = null!;
    public SceneObject HeadShot = null!;
    public SceneObject innocent_kill = null!;
    public SceneObject ClearLevel = null!;
    public SceneObject player = null!;
    public SceneObject objec = null!;
    public SceneObject bravoObj = null!;
    public SceneObject gamePlayBtn = null!;
    public SceneObject FaildLvl = null!;

    /// <summary>Where the scene has one, a figure reaching a place it must not fails through the slow beat.</summary>
    public FailureBeat? failure;
    public SceneObject SpotedText = null!;
    public SceneObject BloodScren = null!;
    public SceneObject glassScren = null!;
    public SceneObject BtnClick = null!;
    public SceneObject pauselvl = null!;
    public SceneObject completedSound = null!;
    public SceneObject Last_lvlPanel = null!;
    public SceneObject[] levels = [];
    public SceneObject[] Levelpos = [];
    public SceneObject[] CamAnimation = [];
    public SceneObject[] mission_obj = [];
    public SceneObject[] Obje_text = [];
    public SceneObject[] bravo_lvl = [];
    public SceneObject[] BravolvlPos = [];
    public SceneObject[] BravoCamAnimation = [];
    public SceneObject[] BravoMission_Obj = [];
    public SceneObject[] Guns = [];
    /// <summary>
    /// Latches once the mission is cleared. Enemy_count stays at 0 afterwards, so without it a new
    /// clear sequence would start on every fixed step.
    /// </summary>
    private bool is_stopAll;
    /// <summary>
    /// Limits the spotted notice to the first hit of a mission; later hits still drain health.
    /// </summary>
    private bool Is_spoted;
    public UiImage Plyer_health = null!;

    public void OnFirstFrame()
    {
        MainMenu.Sniper_Reply = false;
        Guns[MainMenu.GunCount].SetActive(true);
        // Patrols and the deadline wait for this, so nothing moves or counts down during the
        // briefing.
        isrun = false;
        // Sniper is tested first and lowers the bravo flag, so if both were left raised the sniper
        // level wins and only one set-up runs.
        if (MainMenu.Sniper_mode)
        {
            MainMenu.BravoMode = false;
            SetUpLevel(MainMenu.lvlcount, CamAnimation, Total_Enmemy, levels, objec, mission_obj);
        }
        if (MainMenu.BravoMode)
        {
            MainMenu.Sniper_mode = false;
            SetUpLevel(MainMenu.bravo_lvl, BravoCamAnimation, bravoEnemy, bravo_lvl, bravoObj, BravoMission_Obj);
        }
        // Next steps the index from 25 to 26 after the last contract, so the load that follows
        // opens the zombie mode and shows the closing panel.
        if (MainMenu.lvlcount > 25)
        {
            Runtime.Store.SetInt(SavedKeys.zombie, 1);
            Runtime.Store.Save();
            Last_lvlPanel.SetActive(true);
        }
    }

    public void OnFixedStep()
    {
        // The flag is a plain bool, so several hits posted between two fixed steps cost only one
        // share of health. With Enemy_damage at 0.25, a full bar lasts four separate hits.
        if (EnemySpoted)
        {
            MissionTally.Spotted = true;
            if (!Is_spoted)
            {
                SpotedText.SetActive(true);
                Is_spoted = true;
            }
            Plyer_health.FillAmount -= Enemy_damage;
            BloodScren.SetActive(true);
            if (Plyer_health.FillAmount <= 0)
            {
                EnemyShooting.isControl = false;
                StartSequence(nameof(FailedActive));
            }
            EnemySpoted = false;
        }
        if (is_bodyshot)
        {
            BodyShot.SetActive(true);
            is_bodyshot = false;
        }
        if (isheadShot)
        {
            HeadShot.SetActive(true);
            isheadShot = false;
        }
        // Raised by a mover in the wrong place and also by Deadline when time runs out. Fail
        // ignores repeated calls, so a second post during the slow beat does no harm.
        if (is_innocent)
        {
            innocent_kill.SetActive(true);
            if (failure is not null)
            {
                failure.Fail();
            }
            else
            {
                FaildLvl.SetActive(true);
            }
            is_innocent = false;
        }
        if (Enemy_count <= 0 && !is_stopAll)
        {
            // Taken before the sequence starts, so its three seconds of waiting do not count
            // towards the mission's time.
            MissionTally.ClearedAt = Runtime.Time.Time;
            StartSequence(nameof(ClearLevelActive));
            is_stopAll = true;
        }
    }

    /// <summary>The mission scene's buttons.</summary>
    public void Btn(string s)
    {
        // Takes down the banner that the clear sequence put up, whichever button is pressed.
        Runtime.Ads.VideoAds.HideBanner();
        BtnClick.GetComponent<AudioSource>()!.Play();
        var i = MainMenu.lvlcount;
        var j = MainMenu.bravo_lvl;
        if (s == "bravobj")
        {
            BravoCamAnimation[j].SetActive(false);
            BeginPlay(BravolvlPos, j, bravoObj);
            isrun = true;
        }
        if (s == "obj")
        {
            CamAnimation[i].SetActive(false);
            BeginPlay(Levelpos, i, objec);
            Obje_text[i].SetActive(true);
            isrun = true;
        }
        if (s == "next")
        {
            Next();
        }
        // Replay can be pressed from a pause or a failure, both of which stop time, so the scale
        // has to go back to 1.
        if (s == "reply")
        {
            Runtime.LoadScene(MissionScene);
            Runtime.Time.TimeScale = 1;
            AskForInterstitial();
        }
        if (s == "pause")
        {
            pauselvl.SetActive(true);
            Runtime.Time.TimeScale = 0;
            AskForInterstitial();
        }
        if (s == "resume")
        {
            pauselvl.SetActive(false);
            Runtime.Time.TimeScale = 1;
        }
        if (s == "home")
        {
            Runtime.Time.TimeScale = 1;
            Runtime.LoadScene(MenuScene);
            AskForInterstitial();
        }
        if (s == "completed")
        {
            Last_lvlPanel.SetActive(false);
            Runtime.LoadScene(MenuScene);
        }
    }

    /// <summary>The set-up both series share, on their own arrays at their own index.</summary>
    private void SetUpLevel(int index, SceneObject[] introCameras, int[] targets, SceneObject[] levelRoots, SceneObject briefingPanel, SceneObject[] briefings)
    {
        is_stopAll = false;
        Is_spoted = false;
        MissionTally.Reset();
        Head_score = 0;
        introCameras[index].SetActive(true);
        // A count of 0 left from the previous mission would read as a clear, so the level's own
        // number must be in place before the fixed step checks it.
        Enemy_count = targets[index];
        is_bodyshot = false;
        isheadShot = false;
        is_innocent = false;
        isstop = false;
        EnemySpoted = false;
        levelRoots[index].SetActive(true);
        gamePlayBtn.SetActive(false);
        briefingPanel.SetActive(true);
        briefings[index].SetActive(true);
        Runtime.Time.TimeScale = 1;
    }

    private void BeginPlay(SceneObject[] startPoints, int index, SceneObject briefingPanel)
    {
        player.SetActive(true);
        player.Transform.Position = startPoints[index].Transform.Position;
        player.Transform.Rotation = startPoints[index].Transform.Rotation;
        briefingPanel.SetActive(false);
        gamePlayBtn.SetActive(true);
        EnemyRunner.ismove = true;
        // The clock starts here rather than at scene load, which keeps the time spent reading the
        // briefing out of the result.
        MissionTally.StartedAt = Runtime.Time.Time;
    }

    /// <summary>
    /// Stores the clear under the current index before advancing it; the other way round would mark
    /// the following level. Set-up leaves at most one mode raised, so only one series moves on.
    /// </summary>
    private void Next()
    {
        var store = Runtime.Store;
        if (MainMenu.Sniper_mode)
        {
            store.SetInt(SavedKeys.Unlock(MainMenu.lvlcount), 1);
            store.Save();
            // The index is zero-based, so the even ones are the first, third, fifth and so on:
            // every other mission asks for an ad.
            if (MainMenu.lvlcount % 2 == 0)
            {
                AskForInterstitial();
            }
            MainMenu.lvlcount++;
        }
        if (MainMenu.BravoMode)
        {
            store.SetInt(SavedKeys.Unlockb(MainMenu.bravo_lvl), 1);
            store.Save();
            if (MainMenu.bravo_lvl % 2 == 0)
            {
                AskForInterstitial();
            }
            MainMenu.bravo_lvl++;
        }
        // Both series pass this test. A sniper clear leaves bravo_lvl alone and normally reloads
        // the mission scene, while clearing bravo index 6 makes it 7, which resets the series and
        // returns to the menu with its hand on the sniper side.
        if (MainMenu.bravo_lvl < 7)
        {
            Runtime.LoadScene(MissionScene);
            Runtime.Time.TimeScale = 1;
        }
        else
        {
            MainMenu.bravo_lvl = 0;
            Runtime.LoadScene(MenuScene);
            MainMenu.Sniper_Reply = true;
            MainMenu.isnext = false;
        }
    }

    // Without the first scene (a mission started directly) there is no ad placement to ask.
    private static void AskForInterstitial() => AdsDemoScript.instance?.ShowInterstitial();

    /// <summary>
    /// The sound comes one second after the last kill and the panel two seconds later. Opening the
    /// panel is what brings up the reward.
    /// </summary>
    private IEnumerator<Wait> ClearLevelActive()
    {
        var video = Runtime.Ads.VideoAds;
        video.SetBannerPosition(AdPosition.BottomCenter);
        video.ShowBanner(VideoBannerPlacement);
        yield return Wait.Seconds(1);
        completedSound.SetActive(true);
        yield return Wait.Seconds(2);
        ClearLevel.SetActive(true);
        levels[MainMenu.lvlcount].SetActive(false);
        is_stopAll = true;
    }

    private IEnumerator<Wait> FailedActive()
    {
        glassScren.SetActive(true);
        yield return Wait.Seconds(1);
        glassScren.SetActive(false);
        FaildLvl.SetActive(true);
        gamePlayBtn.SetActive(false);
        levels[MainMenu.lvlcount].SetActive(false);
        // Time stops last, because waits count game time and the one-second wait above would not
        // end at a scale of 0. The replay and home buttons set it running again.
        Runtime.Time.TimeScale = 0;
    }
}
