using Longshot.Platform.Rendering;

namespace Longshot.Game.scenes.kit;

/// <summary>One gun of the gun list: what the shop shows, how its model looks and how it handles. Lengths in world units.</summary>
public sealed record Gun(string Name, int Price, Colour Body, Colour Metal, float BarrelLength, float ScopeLength, bool Suppressor, RifleStats Stats);
