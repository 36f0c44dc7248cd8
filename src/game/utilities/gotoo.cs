using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.utilities;

#pragma warning disable CS8981 // scene data refers to this component by its lower-case name
/// <summary>Goes straight on to the menu scene.</summary>
public sealed class gotoo : Behaviour, IFirstFrameHook
#pragma warning restore CS8981
{
    private const int MenuScene = 1;

    public void OnFirstFrame() => Runtime.LoadScene(MenuScene);
}
