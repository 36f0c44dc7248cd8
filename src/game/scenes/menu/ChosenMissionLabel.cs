/*
 * Keeps a label in step with the menu's static mode and level choice by polling them each frame,
 * and rewrites the text only when that pair changes.
 */
using Longshot.Game.menu;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.scenes.menu;

/// <summary>Names, over the gun selection, the mission the chosen gun will be taken to.</summary>
public sealed class ChosenMissionLabel : Behaviour, IFrameHook
{
    public UiText label = null!;
    public string[] sniperPlaces = [];
    public string[] bravoPlaces = [];
    private (bool Bravo, int Index)? shown;

    public void OnFrame()
    {
        var bravo = MainMenu.BravoMode && !MainMenu.Sniper_mode;
        var index = bravo ? MainMenu.bravo_lvl : MainMenu.lvlcount;
        if (shown == (bravo, index))
        {
            return;
        }
        shown = (bravo, index);
        var places = bravo ? bravoPlaces : sniperPlaces;
        // An index outside the list leaves the place blank; the number shown is one higher, so
        // index 0 reads "CONTRACT 1".
        var place = index >= 0 && index < places.Length ? places[index] : "";
        label.Text = $"{(bravo ? "BRAVO MISSION" : "CONTRACT")} {index + 1}: {place}";
    }
}
