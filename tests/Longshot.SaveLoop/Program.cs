using System.Globalization;
using Longshot.Desktop.Systems;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;

namespace Longshot.SaveLoop;

/// <summary>
/// Opens the progress in a folder and saves it over and over, each save a new version: every key
/// holds the version number, so a reader can tell a whole file from a torn one. It says whether it
/// got the folder ("saving") or not ("read-only"), says "saved" once its first save is complete,
/// then runs until it is killed. With --once it makes one change, saves it, prints the store's
/// warnings and ends: how a test sees the store from another user's side.
/// </summary>
public static class Program
{
    public const string VersionKey = "version";
    public const int Keys = 40;

    public static int Main(string[] args)
    {
        if (args.Length is not (1 or 2) || (args.Length == 2 && args[1] != "--once"))
        {
            Console.Error.WriteLine("usage: Longshot.SaveLoop FOLDER [--once]");
            return 2;
        }
        var log = new DebugLog();
        using var store = KeyValueStore.Open(args[0], log, HostSystem.Current().Files);
        Console.WriteLine(store.CanSave ? "saving" : "read-only");
        Console.Out.Flush();
        if (args.Length == 2)
        {
            store.SetInt(VersionKey, store.GetInt(VersionKey) + 1);
            store.Save();
            foreach (var line in log.Lines)
            {
                Console.WriteLine(line);
            }
            return 0;
        }
        var first = store.GetInt(VersionKey) + 1;
        for (var version = first; ; version++)
        {
            for (var k = 0; k < Keys; k++)
            {
                store.SetInt(Key(k), version);
            }
            store.SetInt(VersionKey, version);
            store.Save();
            if (version == first)
            {
                Console.WriteLine("saved");
                Console.Out.Flush();
            }
        }
    }

    public static string Key(int k) => "k" + k.ToString(CultureInfo.InvariantCulture);
}
