using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;

namespace Longshot.Tests.Platform;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("longshot-store-").FullName;
    private readonly DebugLog log = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private KeyValueStore Open() => KeyValueStore.Open(dir, log);

    private string FilePath => Path.Combine(dir, KeyValueStore.FileName);

    [Fact]
    public void A_missing_key_reads_zero_and_a_write_is_seen_at_once()
    {
        var store = Open();
        Assert.Equal(0, store.GetInt("CoinsAded"));
        store.SetInt("CoinsAded", 1450);
        Assert.Equal(1450, store.GetInt("CoinsAded"));
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void Saved_values_come_back_in_a_new_process_and_unsaved_ones_do_not()
    {
        var store = Open();
        store.SetInt("Unlock0", 1);
        store.Save();
        store.SetInt("gunbuy3", 1);

        var reopened = Open();
        Assert.Equal(1, reopened.GetInt("Unlock0"));
        Assert.Equal(0, reopened.GetInt("gunbuy3"));
    }

    [Fact]
    public void A_later_save_by_anyone_carries_earlier_unsaved_writes()
    {
        var store = Open();
        store.SetInt("gunbuy3", 1);
        store.SetInt("CoinsAded", -200);
        store.Save();
        var reopened = Open();
        Assert.Equal(1, reopened.GetInt("gunbuy3"));
        Assert.Equal(-200, reopened.GetInt("CoinsAded"));
    }

    [Theory]
    [InlineData("{ \"CoinsAded\": 12")]
    [InlineData("not json at all")]
    [InlineData("{ \"CoinsAded\": \"lots\" }")]
    [InlineData("null")]
    public void A_damaged_file_is_kept_aside_reported_once_and_the_game_starts_empty(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = Open();
        Assert.Equal(0, store.GetInt("CoinsAded"));
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(dir, "progress.damaged-*.json"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(log.Lines, l => l.Contains("damaged") && l.Contains(aside));

        store.SetInt("CoinsAded", 5);
        store.Save();
        Assert.Equal(5, Open().GetInt("CoinsAded"));
    }

    [Fact]
    public void A_save_interrupted_before_the_rename_leaves_the_previous_progress_whole()
    {
        var store = Open();
        store.SetInt("CoinsAded", 3000);
        store.SetInt("Unlock4", 1);
        store.Save();

        // What a crash part-way through the next save leaves behind: a half-written temporary file.
        File.WriteAllText(FilePath + ".saving", "{ \"CoinsAded\": 99");

        var reopened = Open();
        Assert.Equal(3000, reopened.GetInt("CoinsAded"));
        Assert.Equal(1, reopened.GetInt("Unlock4"));
        reopened.SetInt("CoinsAded", 4000);
        reopened.Save();
        Assert.Equal(4000, Open().GetInt("CoinsAded"));
        Assert.False(File.Exists(FilePath + ".saving"));
    }

    [Fact]
    public void A_save_that_cannot_write_is_logged_and_kept_for_the_next_save()
    {
        var blocked = Path.Combine(dir, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var store = KeyValueStore.Open(blocked, log);
        store.SetInt("CoinsAded", 7);
        store.Save();
        Assert.True(store.HasUnsavedChanges);
        Assert.Contains(log.Lines, l => l.Contains("could not save"));
        Assert.Equal(7, store.GetInt("CoinsAded"));
    }
}
