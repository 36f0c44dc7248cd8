namespace Longshot.Game.state;

/// <summary>
/// Names of the saved progress keys. The saved files of players hold these names, so they never
/// change; the numbered ones append the index in plain decimal ("Unlock" and 3 give Unlock3).
/// </summary>
public static class SavedKeys
{
    public const string CoinsAded = "CoinsAded";
    public const string unlock = "unlock";
    public const string okay = "okay";
    public const string played = "played";
    public const string zombie = "zombie";
    public const string power = "power";
    public const string magzine = "magzine";
    public const string zoom = "zoom";
    public const string updated = "updated";

    /// <summary>1: the grip upgrade was bought ("updated" also records a declined offer).</summary>
    public const string gripbought = "gripbought";

    /// <summary>1: the magazine upgrade was bought ("magzine" is written by the rifle in every mission, bought or not).</summary>
    public const string magzinebought = "magzinebought";

    /// <summary>1: sniper level index <paramref name="n"/> has been cleared.</summary>
    public static string Unlock(int n) => "Unlock" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>1: bravo index <paramref name="n"/> has been cleared.</summary>
    public static string Unlockb(int n) => "Unlockb" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Above 0: gun <paramref name="n"/> is owned.</summary>
    public static string gunbuy(int n) => "gunbuy" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
