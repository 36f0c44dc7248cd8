using Longshot.Game.weapons;
using Longshot.Platform.UI;

namespace Longshot.Desktop.Input;

/// <summary>
/// When the mouse looks around (cursor captured) and when it is a free pointer. The buttons' roles
/// decide: the game is in play while its play controls (fire, pause) are the only buttons that can
/// be pressed. Any other live, interactable button (a panel's menu, a pause screen, a briefing)
/// frees the cursor so it can be clicked.
/// </summary>
internal static class MouseLookPolicy
{
    public static bool IsInPlay(IReadOnlyList<UiElement> drawOrder)
    {
        var anyPlayControl = false;
        foreach (var e in drawOrder)
        {
            if (e is UiButton { Interactable: true } b)
            {
                if (b.Role != ButtonRole.PlayControl)
                {
                    return false;
                }
                anyPlayControl = true;
            }
        }
        return anyPlayControl;
    }

    /// <summary>
    /// The control the left button presses while the cursor is captured: the topmost play control
    /// that no key is bound to (pause has Esc), or null.
    /// </summary>
    public static UiButton? FireControl(IReadOnlyList<UiElement> drawOrder)
    {
        for (var i = drawOrder.Count - 1; i >= 0; i--)
        {
            if (drawOrder[i] is UiButton { Interactable: true, Role: ButtonRole.PlayControl, Key: ButtonKey.None } b)
            {
                return b;
            }
        }
        return null;
    }
}
