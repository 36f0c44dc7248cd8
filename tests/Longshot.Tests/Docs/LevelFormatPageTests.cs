/*
 * Holds the rendered page to the saved docs/levels.md and to the real loader. One test compares
 * texts, one compares the hand-written key sets with the reflected fields, and a theory removes
 * one top-level field at a time from a shipped level and parses the rest.
 */
using System.Text.Json.Nodes;
using Longshot.Game.scenes.levels;
using Longshot.Tests.Support;

namespace Longshot.Tests.Docs;

/// <summary>docs/levels.md is what the checker accepts: written from the code's tables, every field explained, and what it calls required truly is.</summary>
public sealed class LevelFormatPageTests
{
    private static readonly string PagePath = Path.Combine(RepositoryFolder.Root, "docs", "levels.md");

    [Fact]
    public void The_page_is_the_one_the_tables_write()
    {
        var written = LevelFormatPage.Render();
        // Writing comes before the comparison, so a run with the variable set renews the page and
        // then passes. The comparison is exact, line ends included.
        if (Environment.GetEnvironmentVariable("LONGSHOT_WRITE_DOCS") == "1")
        {
            File.WriteAllText(PagePath, written);
        }
        Assert.True(File.Exists(PagePath) && File.ReadAllText(PagePath) == written,
            "docs/levels.md is out of date: run `LONGSHOT_WRITE_DOCS=1 dotnet test --filter LevelFormatPageTests` and commit it");
    }

    [Fact]
    public void Every_field_of_the_format_has_its_meaning_and_no_meaning_is_left_over()
    {
        var fields = LevelFormatPage.Types.SelectMany(LevelFormatPage.Fields).Select(LevelFormatPage.Key).ToHashSet();
        // Checked in both directions, so a renamed field fails twice: its new key has no meaning
        // and its old key is left over.
        Assert.Empty(fields.Except(LevelFormatPage.Meanings.Keys));
        Assert.Empty(LevelFormatPage.Meanings.Keys.Except(fields));
        Assert.Empty(LevelFormatPage.Required.Except(fields));
    }

    public static TheoryData<string> TopFields() =>
        [.. LevelFormatPage.Fields(typeof(LevelData)).Select(LevelFormatPage.Key).Where(k => k != "LevelData.level")];

    [Theory]
    [MemberData(nameof(TopFields))]
    public void A_field_the_page_calls_required_is_refused_when_left_out_and_any_other_is_not(string key)
    {
        var shipped = JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFolder.Root, "src", "game", "scenes", "levels", "sniper-03.json")),
            documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!.AsObject();
        var field = key["LevelData.".Length..];
        shipped.Remove(field);
        // A fresh copy is parsed for each key, so removals do not add up. Removing a field this
        // level does not have changes nothing, and the file must then be accepted.
        var refused = Record.Exception(() => LevelLoader.Parse("sniper-03.json", shipped.ToJsonString()));
        Assert.True(LevelFormatPage.Required.Contains(key) == refused is LevelFileException, $"{field} left out: {refused?.Message ?? "accepted"}");
    }
}
