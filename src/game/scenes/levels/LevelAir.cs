using Longshot.Platform.Audio;

namespace Longshot.Game.scenes.levels;

/// <summary>
/// The airs a level file may name in its "ambience" field: the loop that plays under the level,
/// and the acoustics it gives a shot's tail. A file that names none has the wind of open ground.
/// </summary>
public static class LevelAir
{
    public const string Default = "wind";

    private static readonly Dictionary<string, (AirKind Air, Acoustics Acoustics)> Known = new()
    {
        ["harbour"] = (AirKind.Harbour, Acoustics.Water),
        ["traffic"] = (AirKind.Traffic, Acoustics.Street),
        ["wind"] = (AirKind.Wind, Acoustics.Open),
        ["insects"] = (AirKind.Insects, Acoustics.Open),
        ["bells"] = (AirKind.Bells, Acoustics.Street),
    };

    public static IEnumerable<string> Names => Known.Keys;

    public static bool IsKnown(string name) => Known.ContainsKey(name);

    public static AirKind AirOf(string name) => Known[name].Air;

    public static Acoustics AcousticsOf(string name) => Known[name].Acoustics;
}
