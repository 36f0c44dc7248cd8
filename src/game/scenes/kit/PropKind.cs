using System.Numerics;
using Longshot.Platform.Audio;

namespace Longshot.Game.scenes.kit;

/// <summary>
/// A kind of scenery a level file may place, its size when the file gives none, whether the player
/// may stand on it, how much of its footprint its top covers, and what a round striking it sounds like.
/// </summary>
public sealed record PropKind(string Name, Vector3 DefaultSize, bool Vantage, float TopScale = 1, ImpactSurface Surface = ImpactSurface.Stone);
