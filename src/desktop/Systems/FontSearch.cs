namespace Longshot.Desktop.Systems;

/// <summary>
/// Where a system keeps its UI font: the font folders to look through and the file names of the
/// fonts to use, best first. Reading the folders needs no font tool, and finding nothing is no
/// fault: the text painter then falls back to the window library's built-in font.
/// </summary>
internal sealed record FontSearch(IReadOnlyList<string> Folders, IReadOnlyList<string> Names)
{
    private static readonly EnumerationOptions Everywhere = new()
    {
        RecurseSubdirectories = true,
        IgnoreInaccessible = true,
        MatchCasing = MatchCasing.CaseInsensitive,
    };

    /// <summary>The best of <see cref="Names"/> found in any of <see cref="Folders"/>, or null.</summary>
    public string? Find()
    {
        var best = (Rank: Names.Count, Path: (string?)null);
        foreach (var folder in Folders.Where(Directory.Exists))
        {
            try
            {
                foreach (var file in Directory.EnumerateFiles(folder, "*.?tf", Everywhere))
                {
                    var rank = IndexOf(Path.GetFileName(file));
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

    private int IndexOf(string fileName)
    {
        for (var i = 0; i < Names.Count; i++)
        {
            if (string.Equals(Names[i], fileName, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }
        return Names.Count;
    }
}
