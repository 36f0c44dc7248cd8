using System.Numerics;
using Longshot.Game.scenes.kit;

namespace Longshot.Game.scenes.levels;

/// <summary>
/// A person in the level: a target or a civilian, standing at its position and facing its yaw,
/// or moving along one of the level's waypoint paths; a target may be armed.
/// </summary>
public sealed record LevelFigure
{
    public required string Name { get; init; }

    /// <summary>Where its feet start.</summary>
    public required Vector3 Position { get; init; }

    public required float Yaw { get; init; }

    public required Outfit Outfit { get; init; }

    /// <summary>How the figure moves, one of <see cref="MoverKinds"/>; none: it stands.</summary>
    public required string? Moves { get; init; }

    /// <summary>The waypoint path a moving figure follows; none for one that stands or attacks.</summary>
    public required string? Path { get; init; }

    /// <summary>Armed: turns to the player and fires once the guards are alerted.</summary>
    public required bool Shoots { get; init; }

    /// <summary>Seconds between an armed figure's shots; none keeps the shooter's own.</summary>
    public required float? ShotInterval { get; init; }

    /// <summary>Seconds an armed figure takes aim once alerted, his gun glinting, before his first shot; 0 fires at once.</summary>
    public required float Warning { get; init; }

    /// <summary>A patrol's round: false stops it for good at its last waypoint.</summary>
    public required bool Loop { get; init; }

    /// <summary>Seconds of play before the figure comes on; none: it is there from the start.</summary>
    public required float? Wakes { get; init; }

    /// <summary>A runner held at a "stop" that brings on a partner there; none for every other figure.</summary>
    public required RunnerWait? Wait { get; init; }

    /// <summary>The name of the figure listed before it that a civilian is kept beside; none: it goes its own way.</summary>
    public required string? With { get; init; }
}
