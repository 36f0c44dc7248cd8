using Longshot.Platform.Rendering;

namespace Longshot.Game.scenes.kit;

/// <summary>
/// Every outfit a level may dress a figure in. Target outfits are loud and distinct at a distance
/// (a red jacket, a white cap); civilians wear muted colours that no target wears. Colour is never
/// a target's only sign: each wears a cap or beret, or a shape on its jacket, and no civilian does.
/// </summary>
public static class Outfits
{
    private static readonly Colour LightSkin = new(224, 182, 150);
    private static readonly Colour MediumSkin = new(188, 140, 104);
    private static readonly Colour DarkSkin = new(140, 98, 70);

    public static readonly IReadOnlyList<Outfit> All =
    [
        new("redJacket", "red jacket", new(200, 30, 30), new(40, 40, 48), LightSkin, null, true, new(236, 232, 224), Front: Outfit.Mark.OpenFront),
        new("whiteCap", "white cap", new(70, 80, 70), new(50, 50, 45), DarkSkin, new(250, 250, 250), true, new(44, 48, 44)),
        new("blackSuit", "black suit", new(22, 22, 26), new(22, 22, 26), LightSkin, null, true, new(238, 238, 240), Front: Outfit.Mark.ShirtAndTie),
        new("orangeVest", "orange vest", new(250, 130, 20), new(40, 60, 110), DarkSkin, null, true, new(214, 220, 90), Front: Outfit.Mark.Bands),
        new("blueShirt", "blue shirt", new(70, 110, 170), new(150, 140, 120), MediumSkin, null, false, new(226, 228, 232)),
        new("greenCoat", "green coat", new(60, 110, 70), new(60, 50, 40), DarkSkin, null, false, new(140, 112, 78)),
        new("beigeDress", "beige dress", new(210, 190, 150), new(210, 190, 150), LightSkin, null, false, new(150, 64, 54)),
        new("greyHoodie", "grey hoodie", new(120, 120, 125), new(60, 70, 90), MediumSkin, null, false, new(84, 84, 90)),
        new("fatigues", "olive fatigues", new(92, 98, 52), new(70, 74, 42), LightSkin, new(58, 62, 34), true, new(70, 74, 42)),
        new("redBeret", "red beret", new(176, 154, 110), new(128, 112, 82), DarkSkin, new(196, 28, 32), true, new(128, 112, 82), Headwear.Beret),
        new("snowSuit", "white snow suit", new(238, 240, 244), new(214, 218, 226), LightSkin, new(28, 28, 32), true, new(196, 200, 210), Headwear.Beanie),
        new("blackBeret", "black beret", new(44, 52, 44), new(30, 34, 30), LightSkin, new(14, 14, 16), true, new(30, 34, 30), Headwear.Beret),
    ];

    public static Outfit? Find(string? name)
    {
        foreach (var o in All)
        {
            if (o.Name == name)
            {
                return o;
            }
        }
        return null;
    }
}
