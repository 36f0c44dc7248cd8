/*
 * Keeps a text in step with the static mission choice in MainMenu. Attach copies the place names
 * out of the catalog into two arrays indexed by level; each frame then compares mode and index
 * with the pair last shown and rewrites the text only when they differ.
 */
using Longshot.Game.menu;
using Longshot.Game.scenes.levels;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.menu;

/// <summary>Names the mission chosen in the menu: over the gun selection, and on the loading screen.</summary>
public sealed class ChosenMissionLabel : Behaviour, IFrameHook
{
    public UiText label = null!;
    public string[] sniperPlaces = [];
    public string[] bravoPlaces = [];
    /// <summary>
    /// Null until the first frame, so that frame writes the label whatever the choice is.
    /// </summary>
    private (bool Bravo, int Index)? shown;

    /// <summary>Makes the text name the chosen mission from now on.</summary>
    public static void Attach(UiText label, LevelCatalog catalog) => label.SceneObject.AddComponent(new ChosenMissionLabel
    {
        label = label,
        sniperPlaces = Places(catalog.Sniper, LevelCatalog.SniperLevels),
        bravoPlaces = Places(catalog.Bravo, LevelCatalog.BravoLevels),
    });

    /// <summary>
    /// A level missing from the catalog leaves an empty name, which keeps the later names at their
    /// own index.
    /// </summary>
    private static string[] Places(IReadOnlyDictionary<int, CheckedLevel> levels, int count) =>
        [.. Enumerable.Range(0, count).Select(i => levels.GetValueOrDefault(i)?.Place ?? "")];

    public void OnFrame()
    {
        // Sniper_mode wins when both flags are set.
        var bravo = MainMenu.BravoMode && !MainMenu.Sniper_mode;
        var index = bravo ? MainMenu.bravo_lvl : MainMenu.lvlcount;
        if (shown == (bravo, index))
        {
            return;
        }
        shown = (bravo, index);
        var places = bravo ? bravoPlaces : sniperPlaces;
        // An index outside the array still gets a label, just without a place; index 0 is shown as
        // number 1.
        var place = index >= 0 && index < places.Length ? places[index] : "";
        label.Text = $"{(bravo ? "BRAVO MISSION" : "CONTRACT")} {index + 1}: {place}";
    }
}
