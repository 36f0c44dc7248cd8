namespace Longshot.Platform.Scene;

/// <summary>
/// A stored object tree that is never live itself; spawning makes a copy of it in the scene.
/// Build it like any object tree under <see cref="Root"/>.
/// </summary>
public sealed class Template
{
    internal Template(SceneObject root)
    {
        Root = root;
    }

    public SceneObject Root { get; }

    public string Name => Root.Name;

    public override string ToString() => $"template '{Name}'";
}
