using System.Numerics;
using Longshot.Game.state;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.mission;

/// <summary>
/// The first lesson over the first contract, in four steps that each end by being done: look
/// round, raise the scope, fire a shot, take the final shot. It shows the first time the contract
/// is played by a player who has not cleared it yet (or again once asked for in the settings),
/// takes no presses away from play, and "lessonskip" (Enter) ends it at any step. Finished or
/// skipped, it is not shown again.
/// </summary>
public sealed class FirstLesson : Behaviour, IFirstFrameHook, IFrameHook
{
    /// <summary>Absent or 0: not seen; 1: seen or skipped; 2: asked for again from the settings.</summary>
    public const string SeenKey = "lessonSeen";
    public const int Seen = 1;
    public const int AskedAgain = 2;
    public const string SkipId = "lessonskip";

    /// <summary>How far the view must turn for the look step, in degrees.</summary>
    public const float LookDegrees = 8;

    public enum Step
    {
        Look = 0,
        Zoom = 1,
        Fire = 2,
        FinalShot = 3,
        Done = 4,
    }

    public UiSlider zoom = null!;
    public UiText counter = null!;
    public UiText title = null!;
    public UiText text = null!;
    public UiButton skip = null!;

    /// <summary>The panels that come over play (pause, failed, clear): while one shows, Enter is its own.</summary>
    public SceneObject[] panels = [];
    private Vector3 lookedFrom;
    private int shotsBefore;
    private KeyBindings keys = new();

    public Step Current { get; private set; }

    /// <summary>Whether the lesson is due: never seen by a player who has not cleared the first contract, or asked for again.</summary>
    public static bool Due(Platform.Storage.KeyValueStore store) => store.GetInt(SeenKey) switch
    {
        AskedAgain => true,
        Seen => false,
        _ => store.GetInt(SavedKeys.Unlock(0)) != 1,
    };

    public void OnFirstFrame()
    {
        if (!Due(Runtime.Store))
        {
            Current = Step.Done;
            SceneObject.SetActive(false);
            return;
        }
        keys = KeyBindings.Read(Runtime.Store);
        Begin(Step.Look);
    }

    public void OnFrame()
    {
        skip.Interactable = !Array.Exists(panels, p => p.ActiveInHierarchy);
        var done = Current switch
        {
            Step.Look => Turned() > LookDegrees,
            Step.Zoom => zoom.Value > 1,
            Step.Fire => MissionTally.Shots > shotsBefore,
            Step.FinalShot => GameManager.isstop,
            _ => false,
        };
        if (done)
        {
            Begin(Current + 1);
        }
    }

    public void Btn(string s)
    {
        if (s == SkipId)
        {
            Begin(Step.Done);
        }
    }

    private float Turned()
    {
        var forward = Runtime.Cameras.Main!.Transform.Forward;
        return MathF.Acos(Math.Clamp(Vector3.Dot(forward, lookedFrom), -1, 1)) * 180 / MathF.PI;
    }

    private void Begin(Step step)
    {
        Current = step;
        if (step == Step.Done)
        {
            Runtime.Store.SetInt(SeenKey, Seen);
            Runtime.Store.Save();
            SceneObject.SetActive(false);
            return;
        }
        lookedFrom = Runtime.Cameras.Main!.Transform.Forward;
        shotsBefore = MissionTally.Shots;
        counter.Text = $"FIRST LESSON  {(int)step + 1} / 4";
        (title.Text, text.Text) = step switch
        {
            Step.Look => ("LOOK", "Move the mouse (or the right stick) to look round the harbour."),
            Step.Zoom => ("SCOPE", $"Hold {Name(GameAction.Scope)} for the scope, or use {Name(GameAction.ZoomIn)} and {Name(GameAction.ZoomOut)} to step the zoom."),
            Step.Fire => ("FIRE", $"Press {Name(GameAction.Fire)} to fire a shot. A shot at the water costs nothing here."),
            _ => ("THE FINAL SHOT", $"Rest the crosshair on the smuggler's head: time slows and the control offers the final shot. Press {Name(GameAction.Fire)}."),
        };
    }

    private string Name(GameAction action) => InputCodes.InSentence(keys[action]);
}
