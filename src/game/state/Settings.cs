namespace Longshot.Game.state;

/// <summary>
/// The few settings that are not scene data (ad identifiers, cross-promotion links), read from
/// environment variables so a build can be pointed elsewhere without a code change.
/// </summary>
public static class Settings
{
    public static string Read(string variable, string fallback) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value ? value : fallback;
}
