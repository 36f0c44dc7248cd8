namespace Longshot.Game.scenes.levels;

/// <summary>
/// A level file that cannot be played: names the file, the level and the field at fault. A file
/// with several faults is one exception that holds them all (<see cref="Problems"/>), the first
/// one first; its message and field are the first one's.
/// </summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string file, int? level, string field, string problem)
        : base($"level file '{file}' (level {(level is { } n ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : "?")}), field '{field}': {problem}")
    {
        File = file;
        Level = level;
        Field = field;
        Problem = problem;
        Problems = [this];
    }

    public LevelFileException(IReadOnlyList<LevelFileException> problems)
        : base(problems[0].Message)
    {
        File = problems[0].File;
        Level = problems[0].Level;
        Field = problems[0].Field;
        Problem = problems[0].Problem;
        Problems = problems;
    }

    public string File { get; }

    public int? Level { get; }

    public string Field { get; }

    /// <summary>What is wrong with <see cref="Field"/>, without the file's name.</summary>
    public string Problem { get; }

    public IReadOnlyList<LevelFileException> Problems { get; }
}
