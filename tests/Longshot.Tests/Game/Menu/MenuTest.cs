using Longshot.Game.menu;
using Longshot.Game.scenes.menu;
using Longshot.Platform.Scene;

namespace Longshot.Tests.Game.Menu;

/// <summary>
/// The real menu scene as scene 1, between an empty scene 0 and a stand-in mission scene 2, so the
/// handlers' panel switches, keys and scene loads are seen on the objects the player meets.
/// </summary>
public abstract class MenuTest : GameTest
{
    protected MenuTest()
    {
        R.AddScene(_ => { });
        R.AddScene(MenuScene.Build);
        R.AddScene(rt => rt.CreateObject("mission"));
    }

    protected MainMenu M { get; private set; } = null!;

    protected TaturialHands H { get; private set; } = null!;

    /// <summary>Loads the menu and runs its first frame: the entry set-up, then the hints.</summary>
    protected void Enter()
    {
        R.LoadSceneNow(MenuScene.BuildIndex);
        T.Step();
        M = Find<MainMenu>();
        H = Find<TaturialHands>();
    }

    protected T1 Find<T1>() where T1 : class => R.Objects.Select(o => o.GetComponent<T1>()).First(c => c is not null)!;

    /// <summary>The names of the menu's pages that are on, in a fixed order.</summary>
    protected string Pages()
    {
        (string Name, SceneObject Page)[] pages =
        [
            ("main", M.mainmenu), ("series", M.lvlselection), ("sniper list", M.mylevels), ("bravo list", M.Bravo_Mode),
            ("guns", M.gunslection), ("shop", M.shop), ("settings", M.options), ("loading", M.loading),
        ];
        return string.Join(" + ", pages.Where(p => p.Page.ActiveSelf).Select(p => p.Name));
    }

    /// <summary>The gun models showing, by index.</summary>
    protected int[] GunsShown() => [.. M.guns.Select((g, i) => (g, i)).Where(x => x.g.ActiveSelf).Select(x => x.i)];

    protected int Coins => R.Store.GetInt(Longshot.Game.state.SavedKeys.CoinsAded);
}
