namespace Longshot.Desktop.Systems;

/// <summary>
/// Where a system keeps its UI font: the font folders to look through and the file names of the
/// fonts to use, best first, with the bold faces of the same families for titles. Reading the
/// folders needs no font tool, and finding nothing is no fault: the text painter then falls back
/// to the window library's built-in font, or draws titles in the regular face.
/// </summary>
internal sealed record FontSearch(IReadOnlyList<string> Folders, IReadOnlyList<string> Names, IReadOnlyList<string> BoldNames)
{
    private static readonly EnumerationOptions Everywhere = new()
    {
        RecurseSubdirectories = true,
        IgnoreInaccessible = true,
        MatchCasing = MatchCasing.CaseInsensitive,
    };

    /// <summary>The best of <see cref="Names"/> found in any of <see cref="Folders"/>, or null.</summary>
    public string? Find() => Best(Names);

    /// <summary>The best of <see cref="BoldNames"/> found, or null.</summary>
    public string? FindBold() => Best(BoldNames);

    private string? Best(IReadOnlyList<string> names)
    {
        var best = (Rank: names.Count, Path: (string?)null);
        foreach (var folder in Folders.Where(Directory.Exists))
        {
            try
            {
                foreach (var file in Directory.EnumerateFiles(folder, "*.?tf", Everywhere))
                {
                    var rank = IndexOf(names, Path.GetFileName(file));
                    if (rank < best.Rank)
                    {
                        best = (rank, file);
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder that goes away or cannot be listed is one place fewer to look.
            }
        }
        return best.Path;
    }

    private static int IndexOf(IReadOnlyList<string> names, string fileName)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], fileName, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }
        return names.Count;
    }
}
