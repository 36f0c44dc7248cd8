namespace Longshot.Desktop.Interface;

/// <summary>How a text is drawn beyond its size and colour: in the bold face, with a dark edge over the scene.</summary>
internal readonly record struct TextLook(bool Bold, bool Outlined);
