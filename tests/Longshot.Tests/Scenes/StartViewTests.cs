using System.Numerics;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Platform.Scene;

namespace Longshot.Tests.Scenes;

/// <summary>The view a mission opens on looks at its action, so the first look through the scope finds it.</summary>
public sealed class StartViewTests
{
    /// <summary>Half the height of the view through the scope when it is first raised, in degrees.</summary>
    private const float FirstScopeHalfAngle = 10;

    public static TheoryData<string, int> Levels()
    {
        var rows = new TheoryData<string, int>();
        foreach (var index in LevelCatalog.Instance.Sniper.Keys)
        {
            rows.Add("sniper", index);
        }
        foreach (var index in LevelCatalog.Instance.Bravo.Keys)
        {
            rows.Add("bravo", index);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_target_is_in_the_first_scoped_view_up_or_down_from_the_start(string series, int index)
    {
        var level = series == "sniper" ? LevelCatalog.Instance.Sniper[index] : LevelCatalog.Instance.Bravo[index];
        var eye = level.Player.Position;
        var forward = Vector3.Transform(Vector3.UnitZ, Orientation.Euler(LevelBuilder.StartPitch(level), level.Player.Yaw, 0));

        // Up and down only: the level's yaw is its own, and a target off to the side is found by turning.
        var pitchOff = level.Targets.Min(t =>
        {
            var to = Vector3.Normalize(t.Position + new Vector3(0, 1.2f, 0) - eye);
            return MathF.Abs(MathF.Asin(to.Y) - MathF.Asin(forward.Y)) * 180 / MathF.PI;
        });
        Assert.True(pitchOff < FirstScopeHalfAngle, $"{series} {index + 1}: the nearest target is {pitchOff:F1} degrees above or below the start view");
        // Yet the crosshair does not start on one: resting on the last target it would slow the game down.
        foreach (var target in level.Targets)
        {
            var feet = target.Position;
            var along = Vector3.Dot(feet - eye, forward) / forward.LengthSquared();
            var ray = eye + forward * along;
            var onBody = Vector3.Distance(new Vector3(ray.X, 0, ray.Z), new Vector3(feet.X, 0, feet.Z)) < 0.35f && ray.Y >= feet.Y && ray.Y <= feet.Y + FigureBuilder.HeadHeight + FigureBuilder.HeadRadius;
            Assert.False(onBody, $"{series} {index + 1}: the start view's centre is on {target.Name}");
        }
    }
}
