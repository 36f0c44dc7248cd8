/*
 * Checks how raw stick and trigger values become look movement and a held state. Each stick row
 * gives its answer as a share of the full rate, which the test scales by LookAxisPerSecond and the
 * elapsed time, so the rows hold if that rate is retuned.
 */
using System.Numerics;
using Longshot.Desktop.Input;

namespace Longshot.Tests.Desktop;

public sealed class GamepadMappingTests
{
    /// <summary>
    /// The 0.575 row fits a dead zone of 0.15 and a squared response: (0.575 - 0.15) / 0.85 = 0.5,
    /// and 0.5 squared is 0.25. Vertical signs flip between pad and look.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> Sticks => new()
    {
        { "a resting stick turns nothing", Vector2.Zero, Vector2.Zero },
        { "a stick inside the dead zone turns nothing", new(0.1f, -0.08f), Vector2.Zero },
        { "full right turns right at the full rate", new(1, 0), new(1, 0) },
        { "full down (positive on the pad) looks down", new(0, 1), new(0, -1) },
        { "full up looks up", new(0, -1), new(0, 1) },
        { "half way past the dead zone turns at a quarter of the rate", new(0.575f, 0), new(0.25f, 0) },
        { "a corner beyond the unit circle counts as full deflection", new(1, 1), new(0.7071f, -0.7071f) },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void The_right_stick_turns_the_view_at_a_rate(string because, Vector2 stick, Vector2 shareOfFullRate)
    {
        var seconds = 0.5f;
        var axes = GamepadMapping.LookAxes(stick, seconds);
        var expected = shareOfFullRate * GamepadMapping.LookAxisPerSecond * seconds;
        Assert.True(Vector2.Distance(expected, axes) < 0.01f, $"{because}: {axes}, not {expected}");
    }

    [Theory]
    [InlineData(-1f, false)]
    [InlineData(0f, false)]
    [InlineData(0.05f, false)]
    [InlineData(0.2f, true)]
    [InlineData(1f, true)]
    public void A_trigger_is_held_once_pulled_past_the_start_of_its_travel(float value, bool held) =>
        Assert.Equal(held, GamepadMapping.TriggerHeld(value));
}
