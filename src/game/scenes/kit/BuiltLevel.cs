using Longshot.Game.scenes.levels;
using Longshot.Game.targets;
using Longshot.Platform.Scene;

namespace Longshot.Game.scenes.kit;

/// <summary>The objects a level's data became: its root (off until the mission switches it on), start point, intro camera, the parapet of a level with cover, and its armed figures.</summary>
public sealed record BuiltLevel(CheckedLevel Data, SceneObject Root, SceneObject StartPoint, SceneObject IntroCamera, SceneObject? Parapet, IReadOnlyList<EnemyShooting> Shooters);
