namespace Longshot.Desktop.Showcase;

/// <summary>Which state the showcase opens in: its menu panel, in play with the HUD, looking through the scope, or the menu with a banner and then a full-screen ad.</summary>
internal enum ShowcaseStart
{
    Menu,
    Play,
    Scope,
    Ads,
}
