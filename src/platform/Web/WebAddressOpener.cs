using System.Collections.Concurrent;
using Longshot.Platform.Diagnostics;

namespace Longshot.Platform.Web;

/// <summary>Opens web addresses for the game: only absolute http and https addresses ever reach the launcher.</summary>
public sealed class WebAddressOpener(IWebLauncher? launcher, DebugLog log)
{
    private readonly List<Uri> opened = [];
    private readonly ConcurrentQueue<string> failures = new();

    /// <summary>Every address handed on, in order; the game's tests read it.</summary>
    public IReadOnlyList<Uri> Opened => opened;

    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Write($"refused to open '{address}': only absolute http and https addresses are opened");
            return false;
        }
        opened.Add(uri);
        launcher?.Launch(uri, failures.Enqueue);
        return true;
    }

    /// <summary>Why an address handed on could not be opened, oldest first, once each; the game shows it.</summary>
    public bool TakeFailure(out string why) => failures.TryDequeue(out why!);
}
