/*
 * Holds parallel arrays for one series, all of one length, so a zero-based level index finds the
 * same level's objects in each; MissionScene overwrites the chosen level's entries.
 */
using Longshot.Platform.Scene;

namespace Longshot.Game.scenes.mission;

/// <summary>The per-level object arrays of one series, every entry filled with a stand-in until its level is built.</summary>
public sealed class PerLevelObjects
{
    public PerLevelObjects(int count, SceneObject standIn)
    {
        Roots = Filled(count, standIn);
        Starts = Filled(count, standIn);
        IntroCameras = Filled(count, standIn);
        Briefings = Filled(count, standIn);
        Objectives = Filled(count, standIn);
        Cleared = Filled(count, standIn);
    }

    public SceneObject[] Roots { get; }

    public SceneObject[] Starts { get; }

    public SceneObject[] IntroCameras { get; }

    public SceneObject[] Briefings { get; }

    public SceneObject[] Objectives { get; }

    public SceneObject[] Cleared { get; }

    private static SceneObject[] Filled(int count, SceneObject standIn)
    {
        // Each call makes its own array, so replacing a root leaves the starts alone, although the
        // entries begin as one shared object.
        var array = new SceneObject[count];
        Array.Fill(array, standIn);
        return array;
    }
}
