using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.menu;

/// <summary>
/// Names on a level list's main button the mission it goes on with: the one chosen last, which
/// after a fresh start is the first, however far the player has come.
/// </summary>
public sealed class GoOnLabel : Behaviour, IFrameHook
{
    public UiButton button = null!;
    public bool bravo;
    private int shown = -1;

    public void OnFrame()
    {
        var index = bravo ? MainMenu.bravo_lvl : MainMenu.lvlcount;
        if (index == shown)
        {
            return;
        }
        shown = index;
        button.Label = $"PLAY {(bravo ? "MISSION" : "CONTRACT")} {index + 1}";
    }
}
