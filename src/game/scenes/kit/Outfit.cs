using Longshot.Platform.Rendering;

namespace Longshot.Game.scenes.kit;

/// <summary>What a figure wears. <see cref="Description"/> is how a briefing names it ("red jacket"); only <see cref="MarksTarget"/> outfits dress targets.</summary>
public sealed record Outfit(string Name, string Description, Colour Jacket, Colour Trousers, Colour Skin, Colour? Cap, bool MarksTarget);
