using Longshot.Platform.Rendering;

namespace Longshot.Game.scenes.kit;

/// <summary>
/// What a figure wears. <see cref="Description"/> is how a briefing names it ("red jacket"); only
/// <see cref="MarksTarget"/> outfits dress targets. <see cref="Trim"/> is the second colour, at the
/// collar; <see cref="Hat"/> the shape of the cap, for an outfit with a <see cref="Cap"/> colour.
/// </summary>
public sealed record Outfit(string Name, string Description, Colour Jacket, Colour Trousers, Colour Skin, Colour? Cap, bool MarksTarget, Colour Trim, Headwear Hat = Headwear.PeakedCap);
