namespace Longshot.Game.scenes.kit;

/// <summary>The shape of what a figure wears on its head, when its outfit has a cap colour.</summary>
public enum Headwear
{
    PeakedCap,
    Beret,
    Beanie,
}
