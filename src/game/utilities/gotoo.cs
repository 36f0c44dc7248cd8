using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.utilities;

/// <summary>Goes straight on to the menu scene.</summary>
public sealed class gotoo : Behaviour, IFirstFrameHook
{
    private const int MenuScene = 1;

    public void OnFirstFrame() => Runtime.LoadScene(MenuScene);
}
