namespace Longshot.Game.state;

/// <summary>The two cross-promotion buttons: their ids and the store pages they open.</summary>
public sealed record CrossPromotion(string FirstId, string FirstAddress, string SecondId, string SecondAddress)
{
    public static CrossPromotion FromSettings() => new(
        Settings.Read("LONGSHOT_PROMO1_ID", "moregame1"),
        Settings.Read("LONGSHOT_PROMO1_URL", "https://example.com/store/longshot-promo-1"),
        Settings.Read("LONGSHOT_PROMO2_ID", "moregame2"),
        Settings.Read("LONGSHOT_PROMO2_URL", "https://example.com/store/longshot-promo-2"));

    /// <summary>The store page for a button id, or null for any other id.</summary>
    public string? AddressFor(string id) => id == FirstId ? FirstAddress : id == SecondId ? SecondAddress : null;
}
