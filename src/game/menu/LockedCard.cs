using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.menu;

/// <summary>A locked card's cover answers a press: for a moment its line says what opens it.</summary>
public sealed class LockedCard : Behaviour, IFrameHook
{
    public UiText Line = null!;
    public string Answer = "";
    public float Seconds = 2f;
    private string resting = "";
    private double until = -1;

    public void Btn(string s)
    {
        if (until < 0)
        {
            resting = Line.Text;
        }
        Line.Text = Answer;
        until = Runtime.Time.RealTime + Seconds;
    }

    public void OnFrame()
    {
        if (until >= 0 && Runtime.Time.RealTime >= until)
        {
            until = -1;
            Line.Text = resting;
        }
    }
}
