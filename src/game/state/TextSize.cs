using Longshot.Platform.Storage;

namespace Longshot.Game.state;

/// <summary>
/// How large the text of every page and panel is drawn, as a percent of its designed size, under
/// a key of its own: larger text stays readable in a small window (at 800 x 600 the smallest
/// print of the level cards is about 7 pixels at 100%). Absent, the text is as designed.
/// </summary>
public static class TextSize
{
    public const string Key = "settingsTextSize";
    public static readonly IReadOnlyList<int> Choices = [100, 125, 150];

    /// <summary>The saved size, or 100 for one that is not among the choices.</summary>
    public static int Read(KeyValueStore store) => Choices.Contains(store.GetInt(Key)) ? store.GetInt(Key) : Choices[0];

    /// <summary>The next size in turn, written and saved.</summary>
    public static int Next(KeyValueStore store)
    {
        var next = Choices[(Choices.ToList().IndexOf(Read(store)) + 1) % Choices.Count];
        store.SetInt(Key, next);
        store.Save();
        return next;
    }
}
