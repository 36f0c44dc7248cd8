using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Longshot.Game.scenes.levels;

/// <summary>
/// Reads a level file ("sniper-03.json", "bravo-01.json"), checks it, and hands back the level the
/// game plays. Anything that would make the level unplayable stops here with a
/// <see cref="LevelFileException"/>, never later in play.
/// </summary>
public static partial class LevelLoader
{
    public const string Sniper = "sniper";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
        TypeInfoResolver = LevelJson.Default,
    };

    /// <summary>A level file's bytes as text, without the byte-order mark some editors write.</summary>
    public static string Text(ReadOnlySpan<byte> bytes) =>
        System.Text.Encoding.UTF8.GetString(bytes.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes);

    public static CheckedLevel Parse(string file, string json)
    {
        var name = FileName().Match(Path.GetFileName(file));
        if (!name.Success)
        {
            throw new LevelFileException(file, null, "file name", "level files are named sniper-NN.json or bravo-NN.json");
        }
        var level = int.Parse(name.Groups["n"].Value, CultureInfo.InvariantCulture);
        var data = Deserialize(file, level, json);
        var series = SeriesOf(file);
        new LevelCheck(file, level, series, data).Run();
        return LevelFromFile.Make(data, series);
    }

    /// <summary>
    /// A level file from anywhere on disk, under the same checks. Named like a shipped file it must
    /// agree with its name; under any other name it is a sniper level, numbered by its "level" field.
    /// </summary>
    public static (string Series, CheckedLevel Level) ParseCustom(string file, string json)
    {
        if (FileName().IsMatch(Path.GetFileName(file)))
        {
            return (SeriesOf(file), Parse(file, json));
        }
        var data = Deserialize(file, null, json);
        new LevelCheck(file, data.Level, Sniper, data).Run();
        return (Sniper, LevelFromFile.Make(data, Sniper));
    }

    private static LevelData Deserialize(string file, int? level, string json)
    {
        if (json.Length > LevelLimits.Bytes)
        {
            throw new LevelFileException(file, level, "(whole file)", $"it holds {json.Length / 1024} KB of text; a level file holds at most {LevelLimits.Bytes / 1024} KB");
        }
        LevelData? data;
        try
        {
            data = JsonSerializer.Deserialize<LevelData>(json, Options);
        }
        catch (JsonException e)
        {
            var field = FieldOf(e);
            throw new LevelFileException(file, level, field, ProblemOf(e, field));
        }
        return data ?? throw new LevelFileException(file, level, "(whole file)", "the file holds no level");
    }

    /// <summary>"sniper" or "bravo", from a file name that <see cref="Parse"/> accepts.</summary>
    public static string SeriesOf(string file) => FileName().Match(Path.GetFileName(file)).Groups["series"].Value;

    private static string FieldOf(JsonException e)
    {
        // The reader's path already ends in the name of a field it does not know.
        var path = e.Path is null or "$" ? "" : e.Path.StartsWith("$.", StringComparison.Ordinal) ? e.Path[2..] : e.Path;
        return path.Length == 0 ? "(whole file)" : path;
    }

    private static string ProblemOf(JsonException e, string field)
    {
        var line = e.LineNumber is { } l ? $" (line {l + 1})" : "";
        if (UnknownMember().IsMatch(e.Message))
        {
            return "no such field" + line + (FieldHint.For(field) is { } meant ? $"; did you mean '{meant}'?" : "");
        }
        if (e.Message.StartsWith("Duplicate property", StringComparison.Ordinal))
        {
            return "given twice in one object" + line;
        }
        var m = e.Message;
        var expected =
            m.Contains("System.Single", StringComparison.Ordinal) || m.Contains("System.Int32", StringComparison.Ordinal) ? "expected a number" :
            m.Contains("System.String", StringComparison.Ordinal) ? "expected text in quotes" :
            m.Contains("System.Boolean", StringComparison.Ordinal) ? "expected true or false" :
            m.Contains("[]", StringComparison.Ordinal) || m.Contains("List`1", StringComparison.Ordinal) ? "expected a list in [ ]" :
            m.Contains("LevelData", StringComparison.Ordinal) || m.Contains("Data.", StringComparison.Ordinal) ? "expected an object in { }" :
            "not valid JSON: " + m.Split(" Path:")[0].Split(" LineNumber:")[0];
        return expected + line;
    }

    [GeneratedRegex(@"^(?<series>sniper|bravo)-(?<n>\d{2})\.json$")]
    private static partial Regex FileName();

    [GeneratedRegex(@"The JSON property '[^']*' could not be mapped")]
    private static partial Regex UnknownMember();
}
