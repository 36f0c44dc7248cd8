using Longshot.Platform.Runtime;

namespace Longshot.Platform.Scene;

/// <summary>
/// Something attached to a scene object. Hooks are opted into by implementing the interfaces in
/// Longshot.Platform.Hooks; the runtime keeps one list per hook and calls them in the order that
/// <see cref="GameRuntime.Tick"/> documents. Public fields and read-write properties are settings
/// (copied when a template is spawned); everything private is run-time state.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? owner;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public Transform Transform => SceneObject.Transform;

    public GameRuntime Runtime => SceneObject.Runtime;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            owner?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, attached to an object that is active in the hierarchy, and not destroyed.</summary>
    public bool IsLive => enabled && owner is { ActiveInHierarchy: true, IsDestroyed: false } && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal void Attach(SceneObject sceneObject) => owner = sceneObject;

    /// <summary>Called by the runtime when the component starts or stops taking part in the live scene (platform components register themselves here).</summary>
    internal virtual void OnLiveChanged(bool live)
    {
    }

    /// <summary>Called after a spawned copy has taken its settings from <paramref name="original"/>, to copy what plain settings cannot carry.</summary>
    internal virtual void OnCopiedFrom(Component original, Func<object?, object?> remap)
    {
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public override string ToString() => owner is null ? GetType().Name : $"{GetType().Name} on '{owner.Name}'";
}
