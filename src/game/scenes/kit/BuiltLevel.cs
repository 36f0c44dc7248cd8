using Longshot.Game.scenes.levels;
using Longshot.Platform.Scene;

namespace Longshot.Game.scenes.kit;

/// <summary>The objects a level's data became: its root (off until the mission switches it on), start point, intro camera, and the parapet of a level with cover.</summary>
public sealed record BuiltLevel(CheckedLevel Data, SceneObject Root, SceneObject StartPoint, SceneObject IntroCamera, SceneObject? Parapet);
