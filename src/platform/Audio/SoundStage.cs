using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;

namespace Longshot.Platform.Audio;

/// <summary>
/// Hands what the runtime plays to the mixer, once a frame: new sounds placed where their sources
/// are as heard from the main camera (the player's post, also through the scope), sounding ones
/// moved with their sources, the game's time scale, and the scene's ambience and music.
/// </summary>
public sealed class SoundStage(Mixer mixer)
{
    private readonly List<PlayedSound> started = [];

    public Mixer Mixer => mixer;

    public void Update(GameRuntime runtime)
    {
        var listener = ListenerOf(runtime.Cameras);
        runtime.Audio.DrainPending(started);
        foreach (var p in started)
        {
            var placed = p.Source is { IsDestroyed: false } source && p.Clip.Kind == SoundKind.Effect
                ? SoundPlacement.Of(listener, source.Transform.Position)
                : SoundPlacement.Centre;
            mixer.Start(p.Clip, p.Volume, p.Source, placed);
        }
        started.Clear();
        mixer.Place(listener);
        mixer.TimeScale = runtime.Time.TimeScale;
        mixer.SetAmbience(runtime.Audio.Ambience);
        mixer.SetMusic(runtime.Audio.Music);
    }

    public static SoundListener ListenerOf(CameraRegistry cameras) =>
        (cameras.Main ?? cameras.Showing)?.SceneObject.Transform is { } eye ? new SoundListener(eye.Position, eye.Right) : SoundListener.Origin;
}
