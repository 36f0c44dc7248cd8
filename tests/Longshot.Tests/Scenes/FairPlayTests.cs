using Longshot.Game.menu;
using Longshot.Game.scenes.levels;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public sealed class FairPlayTests : IDisposable
{
    private readonly ScriptedPlayer play;

    public FairPlayTests()
    {
        GameStatics.ResetAll();
        play = new ScriptedPlayer();
    }

    public void Dispose()
    {
        play.Dispose();
        GameStatics.ResetAll();
    }

    public static TheoryData<int> BuiltLevels => [.. LevelCatalog.Instance.Sniper.Keys];

    [Theory]
    [MemberData(nameof(BuiltLevels))]
    public void Every_target_can_be_struck_and_every_getaway_is_in_view_long_enough(int index)
    {
        var level = play.StartSniperLevel(index);
        Assert.Empty(new FairPlay(play, level).Problems());
    }
}
