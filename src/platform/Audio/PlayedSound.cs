using Longshot.Platform.Scene;

namespace Longshot.Platform.Audio;

/// <summary>One sound started: the clip, its volume (0 to 1) and the object whose source played it.</summary>
public readonly record struct PlayedSound(AudioClip Clip, float Volume, SceneObject? Source);
