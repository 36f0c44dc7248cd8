/*
 * Builds the showcase in code, with no scene data: light and fog, a camera, a street of primitive
 * shapes, a turning figure, then the menu and HUD. Build is the entry point and its order matters,
 * because the buttons need the director as their target and the director needs the finished
 * panels. It therefore creates the director first and hands it the Menu and Hud roots afterwards,
 * while BuildHud fills in the HUD parts the director updates. Scenery goes through Solid, the
 * figure through Part, and the interface through Text and Button.
 */
using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Desktop.Showcase;

/// <summary>
/// The host's own scene for while the game has none: a street at the edge of town with lit
/// windows, trees, crates and a figure of primitives, a menu panel, and an in-play HUD.
/// </summary>
internal static class ShowcaseScene
{
    private static readonly Colour Grass = new(96, 126, 72);
    private static readonly Colour Asphalt = new(58, 60, 66);
    private static readonly Colour Paving = new(150, 146, 138);
    private static readonly Colour Marking = new(235, 232, 220);
    private static readonly Colour WindowLight = new(255, 214, 130);
    private static readonly Colour Bark = new(96, 70, 48);
    private static readonly Colour Leaves = new(62, 112, 58);
    private static readonly Colour Crate = new(168, 124, 72);

    public static void Build(GameRuntime runtime, ShowcaseStart start)
    {
        var look = runtime.Look;
        look.SkyTop = new Colour(58, 112, 196);
        look.SkyHorizon = new Colour(196, 212, 230);
        // The same colour as the horizon, so distant ground fades into the sky without a visible
        // edge. The ground reaches z = 550, well beyond the fog's end.
        look.FogColour = new Colour(196, 212, 230);
        look.FogStart = 40f;
        look.FogEnd = 380f;
        look.SunDirection = Vector3.Normalize(new Vector3(-0.55f, -0.75f, 0.4f));
        look.SunColour = new Colour(255, 238, 210);
        look.Ambient = new Colour(96, 106, 128);

        var cameraObject = runtime.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(-6, 4.2f, -16);
        cameraObject.Transform.LookAt(new Vector3(2, 2.2f, 14));
        var camera = cameraObject.AddComponent<Camera>();

        BuildStreet(runtime);
        var figure = BuildFigure(runtime, new Vector3(1.5f, 0, -4));
        figure.AddComponent<Turntable>();

        // Camera and StartIn are set as the component is added; Menu and Hud have to wait, since
        // building them takes the director itself.
        var director = runtime.CreateObject("Showcase").AddComponent(new ShowcaseDirector { Camera = camera, StartIn = start });
        director.Menu = BuildMenu(runtime, director);
        director.Hud = BuildHud(runtime, director);
    }

    /// <summary>
    /// Lays the street along z, with y = 0 as ground level. Solid takes a shape's centre, so
    /// anything standing on the ground is given half its height as y.
    /// </summary>
    private static void BuildStreet(GameRuntime r)
    {
        Solid(r, "Ground", ShapeKind.Plane, new Vector3(0, 0, 100), new Vector3(900, 1, 900), Grass);
        // Spans x from -0.5 to 8.5, where the pavement begins, and its top is at 0.04. The lane
        // markings, centred at 0.05 and 0.02 thick, rest exactly on that.
        Solid(r, "Road", ShapeKind.Box, new Vector3(4, 0.02f, 100), new Vector3(9, 0.04f, 500), Asphalt);
        Solid(r, "Pavement", ShapeKind.Box, new Vector3(12, 0.1f, 100), new Vector3(7, 0.2f, 500), Paving);
        // Each dash is 3 long in a step of 8, which leaves gaps of 5.
        for (var z = -40; z < 360; z += 8)
        {
            Solid(r, "Lane marking", ShapeKind.Box, new Vector3(4, 0.05f, z), new Vector3(0.25f, 0.02f, 3), Marking);
        }
        // Distance along the street, height and wall colour; each entry makes one building on
        // either side.
        var rows = new[] { (20f, 14f, new Colour(176, 160, 140)), (44f, 22f, new Colour(132, 140, 156)), (70f, 10f, new Colour(190, 120, 96)), (96f, 30f, new Colour(150, 156, 150)), (130f, 18f, new Colour(170, 150, 120)), (170f, 26f, new Colour(120, 128, 146)) };
        foreach (var (z, height, colour) in rows)
        {
            Building(r, new Vector3(24, 0, z), new Vector3(14, height, 18), colour);
            // Set 12 further along and a fifth lower than its partner, so the two sides don't
            // mirror each other: a height of 14 gives 11.2 here.
            Building(r, new Vector3(-18, 0, z + 12), new Vector3(12, height * 0.8f, 16), colour);
        }
        for (var z = -10; z < 200; z += 14)
        {
            // The remainder varies the size and is negative for a negative z: -10 gives -1 and a
            // scale of 0.65, 4 gives 0.95, 18 gives 0.8 and 32 gives 1.1.
            Tree(r, new Vector3(-5.5f, 0, z), 0.8f + (z % 3) * 0.15f);
        }
        Solid(r, "Crate", ShapeKind.Box, new Vector3(-2.5f, 0.6f, -6), new Vector3(1.2f, 1.2f, 1.2f), Crate);
        Solid(r, "Crate", ShapeKind.Box, new Vector3(-1.2f, 0.5f, -6.6f), new Vector3(1, 1, 1), Crate, yaw: 20);
        // Stacked on the first crate, whose top is at 1.2: this one is 0.9 tall, so its centre is
        // at 1.2 + 0.45 = 1.65.
        Solid(r, "Crate", ShapeKind.Box, new Vector3(-2.1f, 1.65f, -6.1f), new Vector3(0.9f, 0.9f, 0.9f), Crate, yaw: -12);
        Solid(r, "Barrel", ShapeKind.Cylinder, new Vector3(0.2f, 0.6f, -7.5f), new Vector3(0.8f, 1.2f, 0.8f), new Colour(60, 96, 150));
        Solid(r, "Ball", ShapeKind.Sphere, new Vector3(-3.6f, 0.45f, -8f), new Vector3(0.9f, 0.9f, 0.9f), new Colour(210, 64, 52));
        // Raised 0.03 so that it doesn't lie in the same plane as the ground, where the two
        // surfaces would flicker through each other.
        Solid(r, "Pond", ShapeKind.Plane, new Vector3(-30, 0.03f, 20), new Vector3(30, 1, 40), new Colour(64, 110, 150));
    }

    /// <summary>
    /// Takes the middle of the base at ground level as foot. The sign of foot.X tells which side of
    /// the street the building is on, and so which wall gets windows.
    /// </summary>
    private static void Building(GameRuntime r, Vector3 foot, Vector3 size, Colour colour)
    {
        Solid(r, "Building", ShapeKind.Box, foot + new Vector3(0, size.Y / 2, 0), size, colour);
        // Half a unit thick and resting on the walls, with an overhang of 0.3 on each side.
        Solid(r, "Roof", ShapeKind.Box, foot + new Vector3(0, size.Y + 0.25f, 0), new Vector3(size.X + 0.6f, 0.5f, size.Z + 0.6f), new Colour(70, 64, 62));
        // Rows of windows on the side that faces the street; every third one lit.
        var face = foot.X > 0 ? foot.X - size.X / 2 - 0.02f : foot.X + size.X / 2 + 0.02f;
        // Counts across rows without restarting. With five windows to a row, the first row lights
        // columns 0 and 3 and the second 1 and 4, so the lit ones don't line up in columns.
        var n = 0;
        // Stops a unit below the top of the wall: a height of 14 gives rows at 2.2, 5.4, 8.6 and
        // 11.8.
        for (var y = 2.2f; y < size.Y - 1; y += 3.2f)
        {
            // Keeps window centres at least 2 from the corners; a depth of 18 gives -7, -4, -1, 2
            // and 5.
            for (var z = -size.Z / 2 + 2; z <= size.Z / 2 - 2; z += 3f)
            {
                var lit = n++ % 3 == 0;
                var window = Solid(r, "Window", ShapeKind.Box, new Vector3(face, foot.Y + y, foot.Z + z), new Vector3(0.06f, 1.5f, 1.4f), lit ? WindowLight : new Colour(44, 56, 74));
                window.Emissive = lit;
            }
        }
    }

    /// <summary>
    /// Positions and sizes are both multiplied by scale, so the trunk stays on the ground and its
    /// top stays inside the crown: at scale 1 the trunk ends at 2.4 and the crown starts at 1.95.
    /// </summary>
    private static void Tree(GameRuntime r, Vector3 foot, float scale)
    {
        Solid(r, "Trunk", ShapeKind.Cylinder, foot + new Vector3(0, 1.2f * scale, 0), new Vector3(0.35f, 2.4f, 0.35f) * scale, Bark);
        Solid(r, "Crown", ShapeKind.Sphere, foot + new Vector3(0, 3.4f * scale, 0), new Vector3(2.6f, 2.9f, 2.6f) * scale, Leaves);
    }

    /// <summary>A figure as the game builds them: legs, torso in a red jacket, arms, head with a white cap.</summary>
    private static SceneObject BuildFigure(GameRuntime r, Vector3 foot)
    {
        // The root is at the feet and has no shape of its own. Turning it carries all the parts,
        // which is how the Turntable added in Build moves the whole figure.
        var root = r.CreateObject("Figure");
        root.Transform.Position = foot;
        var skin = new Colour(224, 182, 150);
        var trousers = new Colour(46, 52, 70);
        var jacket = new Colour(196, 36, 40);
        Part(r, root, "Left leg", ShapeKind.Capsule, new Vector3(-0.13f, 0.45f, 0), new Vector3(0.2f, 0.9f, 0.2f), trousers);
        Part(r, root, "Right leg", ShapeKind.Capsule, new Vector3(0.13f, 0.45f, 0), new Vector3(0.2f, 0.9f, 0.2f), trousers);
        Part(r, root, "Torso", ShapeKind.Box, new Vector3(0, 1.22f, 0), new Vector3(0.52f, 0.66f, 0.3f), jacket);
        // The arms have opposite rolls, so they mirror each other about the body.
        Part(r, root, "Left arm", ShapeKind.Capsule, new Vector3(-0.36f, 1.18f, 0), new Vector3(0.16f, 0.7f, 0.16f), jacket, roll: -8);
        Part(r, root, "Right arm", ShapeKind.Capsule, new Vector3(0.36f, 1.18f, 0), new Vector3(0.16f, 0.7f, 0.16f), jacket, roll: 8);
        Part(r, root, "Head", ShapeKind.Sphere, new Vector3(0, 1.72f, 0), new Vector3(0.3f, 0.34f, 0.3f), skin);
        Part(r, root, "Cap", ShapeKind.Cylinder, new Vector3(0, 1.87f, 0.02f), new Vector3(0.32f, 0.1f, 0.32f), Colour.White);
        Part(r, root, "Peak", ShapeKind.Box, new Vector3(0, 1.84f, 0.2f), new Vector3(0.24f, 0.03f, 0.16f), Colour.White);
        return root;
    }

    /// <summary>
    /// Text and buttons are children of the menu object, so the director hides the whole panel by
    /// deactivating this one root.
    /// </summary>
    private static SceneObject BuildMenu(GameRuntime r, ShowcaseDirector director)
    {
        var menu = r.CreateObject("Menu");
        menu.AddComponent(new UiPanel { Position = new Vector2(56, 56), Size = new Vector2(470, 470) });
        Text(r, menu, "Title", "LONGSHOT", new Vector2(36, 30), new Vector2(400, 56), 48);
        Text(r, menu, "Subtitle", "A window host test scene: lit shapes in fog, a turning figure and this panel. The game's own scenes replace it.", new Vector2(36, 96), new Vector2(400, 90), 20, new Colour(210, 216, 226));
        Button(r, menu, director, "play", "Play", ButtonLook.Accent, new Vector2(36, 200), ButtonKey.Main);
        Button(r, menu, director, "dusk", "Dusk", ButtonLook.Normal, new Vector2(36, 272));
        // Its id has no case in the director's Btn, and it is made non-interactable here.
        var locked = Button(r, menu, director, "locked", "Locked", ButtonLook.Normal, new Vector2(36, 344));
        locked.Interactable = false;
        Text(r, menu, "Hint", "Enter plays · Esc goes back · F11 full screen", new Vector2(0, 430), new Vector2(470, 30), 17, new Colour(220, 224, 232), TextAlign.Centre);
        return menu;
    }

    /// <summary>
    /// Besides returning the root, this gives the director the parts it changes in OnFrame and Btn.
    /// A part left out would be null when the director uses it.
    /// </summary>
    private static SceneObject BuildHud(GameRuntime r, ShowcaseDirector director)
    {
        var hud = r.CreateObject("HUD");
        var scope = r.CreateObject("Scope", hud.Transform).AddComponent(new UiImage { Style = UiImageStyle.Scope, Colour = Colour.Black, Position = Vector2.Zero, Size = new Vector2(Canvas.Width, Canvas.Height) });
        // Half of its 40 by 40 size added to the position puts its middle at (640, 360).
        var crosshair = r.CreateObject("Crosshair", hud.Transform).AddComponent(new UiImage { Style = UiImageStyle.Crosshair, Colour = new Colour(255, 255, 255, 220), Position = new Vector2(620, 340), Size = new Vector2(40, 40) });
        var bar = r.CreateObject("Health", hud.Transform);
        bar.AddComponent(new UiPanel { Position = new Vector2(28, 24), Size = new Vector2(260, 34), CornerRadius = 10 });
        // Inset by 8 on every side of the bar: 244 + 16 = 260 and 18 + 16 = 34. The fill is a
        // fixed 0.72.
        r.CreateObject("Health fill", bar.Transform).AddComponent(new UiImage { Colour = new Colour(96, 210, 110), Fill = UiFill.Horizontal, FillAmount = 0.72f, Position = new Vector2(8, 8), Size = new Vector2(244, 18) });
        var objective = r.CreateObject("Objective", hud.Transform);
        objective.AddComponent(new UiPanel { Position = new Vector2(440, 20), Size = new Vector2(400, 44), CornerRadius = 12 });
        Text(r, objective, "Objective text", "Find the man in the red jacket", Vector2.Zero, new Vector2(400, 44), 20, Colour.White, TextAlign.Centre);
        var notice = Text(r, hud, "Notice", "", new Vector2(440, 120), new Vector2(400, 40), 26, new Colour(255, 200, 90), TextAlign.Centre);
        // The value is the camera's field of view in degrees, so a lower value means more zoom.
        var zoom = r.CreateObject("Zoom", hud.Transform).AddComponent(new UiSlider { Vertical = true, MinValue = 8, MaxValue = 60, Value = 60, Position = new Vector2(1200, 200), Size = new Vector2(36, 300) });
        var ring = r.CreateObject("Reload", hud.Transform).AddComponent(new UiImage { Style = UiImageStyle.Ring, Colour = new Colour(255, 176, 32), Position = new Vector2(670, 370), Size = new Vector2(34, 34) });
        var fire = Button(r, hud, director, "fire", "FIRE", ButtonLook.Round, new Vector2(1090, 560));
        // Replaces the 400 by 56 that Button gives every button; the pause button is resized the
        // same way.
        fire.Size = new Vector2(130, 130);
        var pause = Button(r, hud, director, "pause", "II", ButtonLook.Round, new Vector2(1196, 20), ButtonKey.Back);
        pause.Size = new Vector2(60, 60);
        director.Scope = scope;
        director.Crosshair = crosshair;
        director.Zoom = zoom;
        director.ReloadRing = ring;
        director.Notice = notice;
        director.FireButton = fire;
        return hud;
    }

    /// <summary>
    /// Places a shape in world space and returns it, so that Building can go on to make a window
    /// emissive.
    /// </summary>
    private static Shape Solid(GameRuntime r, string name, ShapeKind kind, Vector3 centre, Vector3 size, Colour colour, float yaw = 0)
    {
        var o = r.CreateObject(name);
        o.Transform.Position = centre;
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return o.AddComponent(new Shape { Kind = kind, Size = size, Colour = colour, IsStatic = true });
    }

    /// <summary>
    /// Unlike Solid, places the shape relative to its root and leaves IsStatic unset, because the
    /// figure turns.
    /// </summary>
    private static void Part(GameRuntime r, SceneObject root, string name, ShapeKind kind, Vector3 at, Vector3 size, Colour colour, float roll = 0)
    {
        var o = r.CreateObject(name, root.Transform);
        o.Transform.LocalPosition = at;
        o.Transform.LocalEulerAngles = new Vector3(0, 0, roll);
        o.AddComponent(new Shape { Kind = kind, Size = size, Colour = colour });
    }

    /// <summary>
    /// A null colour means white; Colour.White can't itself be the default, as that has to be a
    /// compile-time constant.
    /// </summary>
    private static UiText Text(GameRuntime r, SceneObject parent, string name, string text, Vector2 at, Vector2 size, float fontSize, Colour? colour = null, TextAlign align = TextAlign.Left) =>
        r.CreateObject(name, parent.Transform).AddComponent(new UiText { Text = text, Position = at, Size = size, FontSize = fontSize, Colour = colour ?? Colour.White, Align = align });

    /// <summary>
    /// The id is what the director's Btn switches on, so a new button needs a matching case there;
    /// the label also names the object.
    /// </summary>
    private static UiButton Button(GameRuntime r, SceneObject parent, ShowcaseDirector director, string id, string label, ButtonLook look, Vector2 at, ButtonKey key = ButtonKey.None) =>
        r.CreateObject(label, parent.Transform).AddComponent(new UiButton { Id = id, Label = label, Look = look, Target = director, Key = key, Position = at, Size = new Vector2(400, 56) });
}
