/*
 * Paints and encodes each icon size at most once, then writes those PNG bytes in three formats,
 * overwriting existing files.
 */
namespace Longshot.Icons;

/// <summary>Writes longshot.png (256 px), longshot.ico and longshot.icns into the folder it is given.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Longshot.Icons FOLDER");
            return 2;
        }
        // Must precede the writes, because WriteAllBytes does not create folders.
        Directory.CreateDirectory(args[0]);
        var pngs = new Dictionary<int, byte[]>();
        // On a miss, the assignment both caches the new PNG and returns it.
        byte[] Png(int size) => pngs.TryGetValue(size, out var png) ? png : pngs[size] = IconFiles.Png(size, IconPainter.Paint(size));

        File.WriteAllBytes(Path.Combine(args[0], "longshot.png"), Png(256));
        File.WriteAllBytes(Path.Combine(args[0], "longshot.ico"), IconFiles.Ico([.. IconFiles.WindowsSizes.Select(s => (s, Png(s)))]));
        // Types with equal sizes share one cached array.
        File.WriteAllBytes(Path.Combine(args[0], "longshot.icns"), IconFiles.Icns([.. IconFiles.MacSizes.Select(m => (m.Type, Png(m.Size)))]));
        return 0;
    }
}
