using Longshot.Platform.Rendering;

namespace Longshot.Game.scenes.kit;

/// <summary>
/// What a figure wears. <see cref="Description"/> is how a briefing names it ("red jacket"); only
/// <see cref="MarksTarget"/> outfits dress targets. <see cref="Trim"/> is the second colour, at the
/// collar; <see cref="Hat"/> the shape of the cap, for an outfit with a <see cref="Cap"/> colour;
/// <see cref="Front"/> a shape on the jacket that tells the outfit apart without its colour, for
/// a target that wears no cap.
/// </summary>
public sealed record Outfit(string Name, string Description, Colour Jacket, Colour Trousers, Colour Skin, Colour? Cap, bool MarksTarget, Colour Trim, Headwear Hat = Headwear.PeakedCap, Outfit.Mark Front = Outfit.Mark.None)
{
    public enum Mark
    {
        None = 0,
        /// <summary>An open jacket: a white shirt down the middle of the front.</summary>
        OpenFront = 1,
        /// <summary>A white shirt front and a dark tie.</summary>
        ShirtAndTie = 2,
        /// <summary>Two pale reflective bands round the body.</summary>
        Bands = 3,
    }
}
