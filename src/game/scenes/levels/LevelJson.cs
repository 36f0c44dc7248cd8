using System.Text.Json.Serialization;

namespace Longshot.Game.scenes.levels;

/// <summary>
/// The level file's shape worked out when the game is built, so reading the first level at start-up
/// does not first spend a tenth of a second looking the types over by reflection. A field with a
/// default is a settable property, not init-only: the generated reader fills init-only properties
/// all at once, a missing one with nothing, and the default would be lost.
/// </summary>
[JsonSerializable(typeof(LevelData))]
internal sealed partial class LevelJson : JsonSerializerContext;
