using Longshot.Platform.Runtime;

namespace Longshot.Platform.Scene;

/// <summary>Builds the objects of one scene. No hook runs until the whole scene is built.</summary>
public delegate void SceneBuilder(GameRuntime runtime);
