using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// One pass over the scene a frame: the live shapes the merged scenery does not hold, opaque,
/// see-through and soft sprites apart, for the shadow pass and the camera's pass to draw from. It runs every frame,
/// so it allocates nothing once its lists have grown to the scene's size.
/// </summary>
internal sealed class SceneWalk
{
    private readonly List<Shape> opaque = [];
    private readonly List<Shape> transparent = [];
    private readonly List<Shape> sprites = [];

    public IReadOnlyList<Shape> Opaque => opaque;

    public IReadOnlyList<Shape> Transparent => transparent;

    /// <summary>Glows, light pools and soft shadows, drawn by <see cref="SoftSprites"/>.</summary>
    public IReadOnlyList<Shape> Sprites => sprites;

    /// <summary>Static shapes found outside the merged scenery: when there are many, the scenery is merged again.</summary>
    public int LooseStatic { get; private set; }

    /// <summary>Gathers the live shapes the merged scenery does not hold; trim only when <paramref name="withTrim"/>.</summary>
    public void Collect(GameRuntime runtime, StaticScenery scenery, bool withTrim = true)
    {
        opaque.Clear();
        transparent.Clear();
        sprites.Clear();
        LooseStatic = 0;
        // Index loops: a foreach over these read-only lists would allocate an enumerator per object.
        var objects = runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy)
            {
                continue;
            }
            var components = o.Components;
            for (var k = 0; k < components.Count; k++)
            {
                if (components[k] is not Shape { IsLive: true } s || scenery.Holds(s) || (s.Trim && !withTrim))
                {
                    continue;
                }
                if (scenery.Accepts(s))
                {
                    LooseStatic++;
                }
                (SoftSprites.Draws(s) ? sprites : s.Colour.A < 255 ? transparent : opaque).Add(s);
            }
        }
    }
}
