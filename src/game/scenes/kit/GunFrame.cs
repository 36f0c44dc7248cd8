namespace Longshot.Game.scenes.kit;

/// <summary>What a gun of the gun list is built on, which decides its stock, grip and fittings.</summary>
public enum GunFrame
{
    /// <summary>A hunting rifle: one-piece wooden stock, slim barrel, a bolt handle.</summary>
    Sporter,

    /// <summary>A marksman's rifle: polymer furniture, pistol grip, ribbed handguard, box magazine.</summary>
    Marksman,

    /// <summary>A chassis rifle: skeleton stock with a cheek riser, long free-floating rail, bipod.</summary>
    Chassis,

    /// <summary>A short suppressed carbine: folding stock, pistol grip, sunshade on the scope.</summary>
    Compact,

    /// <summary>A heavy rifle: thick barrel with a muzzle brake, big magazine, bipod, monopod under the butt.</summary>
    Heavy,

    /// <summary>A precision rifle: laminated thumbhole stock, fluted heavy barrel, bipod.</summary>
    Thumbhole,
}
