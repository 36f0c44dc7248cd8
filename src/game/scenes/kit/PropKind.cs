using System.Numerics;
using Longshot.Game.scenes.kit.scenery;
using Longshot.Platform.Audio;
using Longshot.Platform.Rendering;

namespace Longshot.Game.scenes.kit;

/// <summary>Builds one prop's shapes and colliders at its site, at its size, in its colour.</summary>
public delegate void PropBuilder(PropSite site, Vector3 size, Colour colour);

/// <summary>
/// A kind of scenery a level file may place, its size and colour when the file gives none, whether the
/// player may stand on it, how it is built, how much of its footprint its top covers, and what a round
/// striking it sounds like.
/// </summary>
public sealed record PropKind(string Name, Vector3 DefaultSize, bool Vantage, Colour DefaultColour, PropBuilder Build, float TopScale = 1, ImpactSurface Surface = ImpactSurface.Stone);
