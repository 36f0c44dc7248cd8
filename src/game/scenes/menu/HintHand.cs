using System.Numerics;
using Longshot.Game.menu;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using static Longshot.Game.scenes.kit.UiKit;

namespace Longshot.Game.scenes.menu;

/// <summary>A hint hand: an amber arrow pointing down at the button below it, tapping towards it. Presses pass through it.</summary>
public static class HintHand
{
    private const float W = 36, H = 52;

    /// <summary>Builds the hand with its tip at <paramref name="tip"/> (relative to the parent element).</summary>
    public static SceneObject Build(GameRuntime runtime, string name, Transform parent, Vector2 tip, bool active = true)
    {
        var root = Image(runtime, name, parent, UiImageStyle.Solid, tip.X - W / 2, tip.Y - H, W, H, new Colour(0, 0, 0, 0), active);
        var t = root.Transform;
        var shadow = new Colour(40, 24, 0, 200);
        Image(runtime, "stem shadow", t, UiImageStyle.Solid, 11, 2, 16, 26, shadow);
        Image(runtime, "stem", t, UiImageStyle.Solid, 10, 0, 16, 26, Accent);
        // The arrow head: bars narrowing to the tip.
        for (var row = 0; row < 6; row++)
        {
            var width = W - row * 6;
            Image(runtime, "head", t, UiImageStyle.Solid, (W - width) / 2, 26 + row * 4.3f, width, 4.4f, Accent);
        }
        root.SceneObject.AddComponent(new HintBob { hand = root });
        return root.SceneObject;
    }
}
