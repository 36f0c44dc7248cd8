/*
 * Checks that the coin balance is held between 0 and int.MaxValue and reaches the disk. Each case
 * writes a store file into its own temporary directory, changes or reads the balance through
 * Coins, and compares the result.
 */
using Longshot.Game.state;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;

using Longshot.Tests.Support;

namespace Longshot.Tests.Game;

public sealed class CoinsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("longshot-coins-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Plain int addition would wrap int.MaxValue + 5 to a negative number, and 300 - 500 would
    /// leave -200. A stored -999999 counts as 0 first, so adding 200 gives 200.
    /// </summary>
    [Theory]
    [InlineData("a reward on a full purse stays at the largest balance", int.MaxValue, 5, int.MaxValue)]
    [InlineData("a reward just short of the top lands on it", int.MaxValue - 3, 1000, int.MaxValue)]
    [InlineData("spending more than is held leaves none", 300, -500, 0)]
    [InlineData("a negative balance in the file counts as none before a reward", -999999, 200, 200)]
    [InlineData("an ordinary reward adds up", 1450, 1000, 2450)]
    public void The_balance_stays_between_zero_and_the_largest_whole_number_and_is_saved(string why, int saved, int amount, int expected)
    {
        File.WriteAllText(Path.Combine(dir, KeyValueStore.FileName), $"{{ \"CoinsAded\": {saved} }}");
        // The unsaved check runs before the store closes, so Add itself must have saved. Reopening
        // then reads the balance from the file.
        using (var store = KeyValueStore.Open(dir, new DebugLog(), TestSystem.Files))
        {
            Coins.Add(store, amount);
            Assert.False(store.HasUnsavedChanges, why);
        }
        using var reopened = KeyValueStore.Open(dir, new DebugLog(), TestSystem.Files);
        Assert.True(expected == Coins.Balance(reopened), $"{why}: {Coins.Balance(reopened)}");
    }

    [Fact]
    public void A_negative_balance_found_in_the_file_reads_as_no_coins()
    {
        File.WriteAllText(Path.Combine(dir, KeyValueStore.FileName), "{ \"CoinsAded\": -999999 }");
        using var store = KeyValueStore.Open(dir, new DebugLog(), TestSystem.Files);
        Assert.Equal(0, Coins.Balance(store));
    }
}
