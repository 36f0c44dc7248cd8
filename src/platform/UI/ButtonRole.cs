namespace Longshot.Platform.UI;

/// <summary>What a button is for, which input reads; how it looks is <see cref="ButtonLook"/>'s alone.</summary>
public enum ButtonRole
{
    /// <summary>A button of a panel, page or overlay: while one is live the pointer is free to reach it.</summary>
    Panel,
    /// <summary>A control of the scene in play (fire, pause): the cursor stays captured while only these are live.</summary>
    PlayControl,
}
