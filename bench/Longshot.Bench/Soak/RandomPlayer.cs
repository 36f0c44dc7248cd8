using System.Numerics;
using Longshot.Game.scenes.menu;
using Longshot.Platform.Input;
using Longshot.Platform.Runtime;
using Longshot.Platform.UI;
using Longshot.Tests.Support;

namespace Longshot.Bench.Soak;

/// <summary>
/// A careless player's hands on one scene: the view swung about, the pointer pressed on whatever
/// button shows (pause and resume, shop, settings, fire, the menu's pages), the wheel turned, and
/// the window reshaped now and then. Seeded, so a failing run can be played again.
/// </summary>
internal sealed class RandomPlayer(TestRuntime t, Random random)
{
    /// <summary>Window shapes a player or the system may give: the usual ones, tall, thin and huge.</summary>
    private static readonly float[] Aspects = [16f / 9, 4f / 3, 21f / 9, 1f, 9f / 16, 32767f / 32767, 32767f / 200, 200f / 32767];

    private readonly List<UiElement> live = [];

    private GameRuntime R => t.Runtime;

    public int Clicks { get; private set; }

    public int Reshapes { get; private set; }

    /// <summary>Frames played in each scene, by build index: where the time went.</summary>
    public SortedDictionary<int, long> Frames { get; } = [];

    /// <summary>Plays for <paramref name="seconds"/> of game time at the fixed frame step.</summary>
    public void Play(double seconds)
    {
        var end = t.Clock.Now + seconds;
        while (t.Clock.Now < end)
        {
            Frames[R.SceneIndex] = Frames.GetValueOrDefault(R.SceneIndex) + 1;
            R.Input.SetAxis(InputState.MouseX, Jitter(6));
            R.Input.SetAxis(InputState.MouseY, Jitter(3));
            R.Input.SetAxis(InputState.ScrollWheel, random.Next(40) == 0 ? Jitter(2) : 0);
            if (random.Next(600) == 0)
            {
                R.Cameras.Aspect = Aspects[random.Next(Aspects.Length)];
                Reshapes++;
            }
            if (random.Next(20) == 0 && PickButton() is { } button)
            {
                Click(button.CanvasRect.Centre);
            }
            else if (random.Next(40) == 0)
            {
                // A press on the view itself, where the rifle fires.
                Click(new Vector2((float)random.NextDouble() * Canvas.Width, (float)random.NextDouble() * Canvas.Height));
            }
            else
            {
                t.Step();
            }
        }
        R.Input.SetAxis(InputState.MouseX, 0);
        R.Input.SetAxis(InputState.MouseY, 0);
        R.Input.SetAxis(InputState.ScrollWheel, 0);
    }

    private float Jitter(float most) => (float)(random.NextDouble() * 2 - 1) * most;

    /// <summary>Any live button; in play, the way back to the menu is mostly passed over so a mission is played a while, not only left.</summary>
    private UiButton? PickButton()
    {
        R.Ui.CollectDrawOrder(live);
        var buttons = live.OfType<UiButton>().Where(b => b.Interactable).ToList();
        if (buttons.Count == 0)
        {
            return null;
        }
        var pick = buttons[random.Next(buttons.Count)];
        return pick.Id == "home" && R.SceneIndex != MenuScene.BuildIndex && random.Next(20) != 0 ? null : pick;
    }

    /// <summary>A press and release at a point of the canvas, held a few frames, as the window's pointer gives it.</summary>
    private void Click(Vector2 point)
    {
        R.Ui.PointerDown(point);
        R.Input.SetPointer(true);
        t.Steps(1 + random.Next(4));
        R.Ui.PointerUp(point);
        R.Input.SetPointer(false);
        t.Step();
        Clicks++;
    }
}
