using System.Numerics;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;

namespace Longshot.Tests.Scenes;

/// <summary>Figures and props laid out by a test, as a level file that gives only where they are and what they are makes them.</summary>
public static class Placed
{
    public static LevelFigure Figure(string name, Vector3 at, Outfit outfit, float yaw = 0) => new()
    {
        Name = name,
        Position = at,
        Yaw = yaw,
        Outfit = outfit,
        Moves = null,
        Path = null,
        Shoots = false,
        ShotInterval = null,
        Warning = 0,
        Loop = true,
        Wakes = null,
        Wait = null,
        With = null,
    };

    /// <summary>A prop of <paramref name="kind"/>, of its kind's own size and colour unless given.</summary>
    public static LevelProp Prop(string kind, Vector3 at, Vector3? size = null)
    {
        var known = PropKinds.Named(kind);
        return new() { Kind = known, Position = at, Size = size ?? known.DefaultSize, Yaw = 0, Colour = known.DefaultColour };
    }
}
