using System.Globalization;
using Longshot.Game.ads;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;
using Longshot.Platform.UI;

namespace Longshot.Game.mission;

/// <summary>
/// The zombie mode's controller: a countdown that every kill extends by ten seconds and answers with
/// a new walker at one of the two spawn points; the total of kills shows on the end panel when the
/// time runs out.
/// </summary>
public sealed class spawner : Behaviour, IFixedStepHook
{
    private const int MenuScene = 1;
    private const int ZombieScene = 3;
    private const float SecondsPerKill = 10;
    private const float AlertBelow = 15;
    private const int KillsPerBark = 4;
    private const float EndDelay = 2;
    private const string TimeLabel = "Time: ";

    /// <summary>Room for any float's shortest text, "-1.17549435E-38" the longest.</summary>
    private const int LongestFloat = 16;

    /// <summary>A kill asks for the next spawn; one slot, so kills within one step spawn once.</summary>
    public static bool isspawn;

    /// <summary>Kills in the zombie mode since the process started; never reset.</summary>
    public static int totalkills;

    public Template[] veichles = [];
    public SceneObject[] pos = [];
    public SceneObject[] bodyshot = [];
    public float timer;
    public int time;
    public UiText mytime = null!;
    public UiText mytotalkills = null!;
    public SceneObject Alert = null!;
    public SceneObject dogbarking = null!;
    public SceneObject Clearevel = null!;
    public SceneObject gamePlaybtns = null!;
    public SceneObject Player = null!;
    public SceneObject pauselvl = null!;
    private int count;
    public bool isclear;

    public void OnFixedStep()
    {
        timer -= Runtime.Time.DeltaTime;
        ShowTime();
        // The end is armed before a kill of this same step adds its time: a kill at zero still ends the game.
        if (timer <= 0 && isclear)
        {
            StartSequence(nameof(CleaActive));
            isclear = false;
        }
        Alert.SetActive(timer < AlertBelow);
        if (isspawn)
        {
            HandleKill();
        }
    }

    /// <summary>"Time: " and the countdown's shortest round-trip text, written without a string each step.</summary>
    private void ShowTime()
    {
        Span<char> shown = stackalloc char[TimeLabel.Length + LongestFloat];
        TimeLabel.CopyTo(shown);
        timer.TryFormat(shown[TimeLabel.Length..], out var digits, provider: CultureInfo.InvariantCulture);
        mytime.Write(shown[..(TimeLabel.Length + digits)]);
    }

    /// <summary>The zombie mode's buttons.</summary>
    public void Btn(string s)
    {
        if (s == "replay")
        {
            AdsDemoScript.instance?.ShowInterstitial();
            Runtime.Time.TimeScale = 1;
            Runtime.LoadScene(ZombieScene);
        }
        if (s == "home")
        {
            Runtime.Time.TimeScale = 1;
            Runtime.LoadScene(MenuScene);
        }
        if (s == "pause")
        {
            Runtime.Time.TimeScale = 0;
            pauselvl.SetActive(true);
        }
        if (s == "resume")
        {
            Runtime.Time.TimeScale = 1;
            pauselvl.SetActive(false);
        }
    }

    private void HandleKill()
    {
        timer += SecondsPerKill;
        count++;
        if (count == KillsPerBark)
        {
            dogbarking.SetActive(true);
            count = 0;
        }
        var random = Runtime.Random;
        bodyshot[random.Range(0, 3)].SetActive(true);
        var kind = random.Range(0, 7);
        var at = random.Range(0, 2);
        Spawn(veichles[kind], pos[at].Transform.Position, Transform.Rotation);
        isspawn = false;
    }

    private IEnumerator<Wait> CleaActive()
    {
        mytotalkills.Text = totalkills.ToString(CultureInfo.InvariantCulture);
        yield return Wait.Seconds(EndDelay);
        Player.SetActive(false);
        Clearevel.SetActive(true);
        gamePlaybtns.SetActive(false);
        Enabled = false;
    }
}
