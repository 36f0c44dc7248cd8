using Longshot.Game.menu;
using Longshot.Game.state;
using Longshot.Platform.Hooks;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.mission;

/// <summary>
/// The rating above the clear panel: when the panel opens, rates the mission with up to three
/// stars, keeps them and the mission's records with the progress, and shows which stars this clear
/// earned and which of them are new, with the run's time, shots and accuracy against the best.
/// </summary>
public sealed class MissionRating : Behaviour, IFirstFrameHook
{
    public static readonly Colour Lit = new(255, 196, 40);
    public static readonly Colour Unlit = new(70, 76, 90);

    public Challenge challenge = Challenge.DefaultFor(sniper: true);
    public UiImage health = null!;

    /// <summary>The three stars, in the order of the mask's bits: cleared, challenge, clean.</summary>
    public UiImage[] stars = [];
    public SceneObject[] newMarks = [];
    public UiText challengeLabel = null!;
    public UiText runLine = null!;
    public SceneObject recordMark = null!;

    /// <summary>The stars this clear earned, and what it added to the kept progress.</summary>
    public int Earned { get; private set; }

    public MissionRecords.Improvement Improvement { get; private set; }

    public void OnFirstFrame()
    {
        var sniper = MainMenu.Sniper_mode;
        var index = sniper ? MainMenu.lvlcount : MainMenu.bravo_lvl;
        var result = MissionResult.FromTally(health.FillAmount);
        Earned = result.Stars(challenge);
        Improvement = MissionRecords.Keep(Runtime.Store, sniper, index, result, Earned);
        challengeLabel.Text = challenge.Describe();
        for (var i = 0; i < stars.Length; i++)
        {
            var bit = 1 << i;
            stars[i].Colour = (Earned & bit) != 0 ? Lit : Unlit;
            newMarks[i].SetActive((Improvement.NewStars & bit) != 0);
        }
        runLine.Text = RecordLine.Run(result, MissionRecords.Read(Runtime.Store, sniper, index));
        recordMark.SetActive(Improvement.AnyRecord);
    }
}
