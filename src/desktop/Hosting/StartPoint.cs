namespace Longshot.Desktop.Hosting;

/// <summary>A mission the run starts in at once: "sniper" or "bravo", and the level's number on screen.</summary>
internal sealed record StartPoint(string Series, int Number);
