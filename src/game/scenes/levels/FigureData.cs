using Longshot.Game.scenes.kit;
namespace Longshot.Game.scenes.levels;

/// <summary>
/// A person in the level: a target or a civilian, standing at its position and facing its yaw,
/// or moving along one of the level's waypoint paths; a target may be armed.
/// </summary>
public sealed class FigureData
{
    public string? Name { get; init; }

    public float[]? Position { get; init; }

    public float Yaw { get; init; }

    /// <summary>One of the outfits of <see cref="Outfits"/>; targets wear one that marks them.</summary>
    public string? Outfit { get; init; }

    /// <summary>How the figure moves, one of <see cref="MoverKinds"/>; none: it stands.</summary>
    public string? Moves { get; init; }

    /// <summary>The name of the waypoint path a moving figure follows.</summary>
    public string? Path { get; init; }

    /// <summary>Armed: turns to the player and fires once the guards are alerted. A runner that shoots stops running to do so.</summary>
    public bool Shoots { get; init; }

    /// <summary>Seconds between an armed figure's shots; none keeps the shooter's own default.</summary>
    public float? ShotInterval { get; init; }

    /// <summary>
    /// Seconds an armed figure takes aim once alerted, his gun glinting and a warning on the screen,
    /// before his first shot; 0 fires at once.
    /// </summary>
    public float Warning { get; init; }

    /// <summary>A patrol's round: false stops it for good at its last waypoint; none goes round again.</summary>
    public bool? Loop { get; init; }

    /// <summary>Seconds of play before the figure comes on (a target that wakes later); none: it is there from the start.</summary>
    public float? Wakes { get; init; }

    /// <summary>A runner that is held at a "stop" and brings on a partner there.</summary>
    public WaitData? Wait { get; init; }

    /// <summary>
    /// A civilian kept at another figure's side (a guest on a partner's arm, a hostage held by a
    /// kidnapper): the name of a figure listed before it, built as that figure's child so it goes
    /// where the other goes.
    /// </summary>
    public string? With { get; init; }
}
