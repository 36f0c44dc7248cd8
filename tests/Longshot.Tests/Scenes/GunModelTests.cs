using System.Numerics;
using Longshot.Game.scenes.kit;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>Each gun of the gun list is built as itself: its parts where a rifle has them, and its frame's fittings.</summary>
public sealed class GunModelTests : GameTest
{
    public static TheoryData<int> Guns => [.. Enumerable.Range(0, GunList.All.Count)];

    [Theory]
    [MemberData(nameof(Guns))]
    public void Every_gun_has_its_parts_in_place(int index)
    {
        var gun = GunList.All[index];
        var model = GunModel.Build(R, gun, null, Vector3.Zero);
        var shapes = new List<Shape>();
        model.GetComponentsInChildren(shapes);
        Vector3 At(string part) => shapes.First(s => s.SceneObject.Name == part).Transform.Position;
        bool Has(string part) => shapes.Any(s => s.SceneObject.Name == part);

        // The barrel runs forward from the receiver to the muzzle on the bore line.
        var barrel = At("barrel");
        Assert.Equal(GunModel.Bore, barrel.Y, 3);
        var muzzle = GunModel.Muzzle(gun);
        Assert.Equal(GunModel.BarrelStart + gun.BarrelLength, barrel.Z + shapes.First(s => s.SceneObject.Name == "barrel").Size.Y / 2, 3);
        Assert.Equal(gun.Suppressor, Has("suppressor"));
        Assert.True(At("receiver").Z < barrel.Z && At("receiver").Z > 0, $"{gun.Name}: receiver at {At("receiver")}");
        // The scope above the receiver on rings, with glass at both ends, the objective forward.
        var scope = At("scope");
        Assert.True(scope.Y > At("receiver").Y + 0.05f, $"{gun.Name}: scope at {scope}");
        Assert.Equal(2, shapes.Count(s => s.SceneObject.Name == "scope ring"));
        Assert.True(At("objective lens").Z > scope.Z + gun.ScopeLength / 2 - 0.01f && At("eyepiece lens").Z < scope.Z - gun.ScopeLength / 2 + 0.01f, gun.Name);
        // Magazine under the receiver, the grip behind it, the stock and its pad at the back.
        Assert.True(At("magazine").Y < 0 && At("grip").Z < At("magazine").Z, gun.Name);
        Assert.True(At("stock").Z < -0.1f && At("butt pad").Z < At("stock").Z, gun.Name);
        Assert.True(muzzle.Z > At("scope").Z, gun.Name);
        Assert.Equal(GunModel.HasBipod(gun), Has("bipod leg"));
        Assert.Equal(gun.WorksBolt, Has("bolt handle"));
        // The gun page's upgrades swell these: they are the model's own children.
        foreach (var part in new[] { "barrel", "scope", "magazine" })
        {
            Assert.Contains(model.Transform.Children, c => c.SceneObject.Name == part);
        }
    }

    [Fact]
    public void The_guns_differ_from_one_another_in_their_fittings()
    {
        var looks = GunList.All.Select(gun =>
        {
            var shapes = new List<Shape>();
            GunModel.Build(R, gun, null, Vector3.Zero).GetComponentsInChildren(shapes);
            return string.Join(",", shapes.Select(s => s.SceneObject.Name).Distinct().Order());
        }).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }
}
