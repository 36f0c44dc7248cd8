using Longshot.Platform.Rendering;

namespace Longshot.Game.scenes.zombie;

/// <summary>
/// One kind of walker: its name, size (a uniform scale of a person), speed in metres a second, hit
/// points, gait, build (<see cref="Girth"/> widens the torso) and colours; a helmet when <see cref="Helmet"/> is set.
/// </summary>
public sealed record WalkerKind(string Name, float Scale, float Speed, int HitPoints, WalkerGait Gait, float Girth, Colour Skin, Colour Shirt, Colour Trousers, Colour? Helmet = null);
