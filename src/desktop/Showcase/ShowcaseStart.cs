namespace Longshot.Desktop.Showcase;

/// <summary>Which state the showcase opens in: its menu panel, in play with the HUD, or looking through the scope.</summary>
internal enum ShowcaseStart
{
    Menu,
    Play,
    Scope,
}
