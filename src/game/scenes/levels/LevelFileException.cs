namespace Longshot.Game.scenes.levels;

/// <summary>A level file that cannot be played: names the file, the level and the field at fault.</summary>
public sealed class LevelFileException(string file, int? level, string field, string problem)
    : Exception($"level file '{file}' (level {(level is { } n ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : "?")}), field '{field}': {problem}")
{
    public string File { get; } = file;

    public int? Level { get; } = level;

    public string Field { get; } = field;
}
