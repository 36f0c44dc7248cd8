using Longshot.Platform.Scene;

namespace Longshot.Platform.Sequences;

/// <summary>A running timed sequence. It belongs to the object of the component that started it.</summary>
public sealed class Sequence
{
    internal Sequence(SceneObject owner, string name, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Name = name;
        Steps = steps;
    }

    public SceneObject Owner { get; }

    public string Name { get; }

    /// <summary>Finished its steps, or ended because its object was destroyed or switched off.</summary>
    public bool IsDone { get; internal set; }

    internal IEnumerator<Wait> Steps { get; }

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }
}
