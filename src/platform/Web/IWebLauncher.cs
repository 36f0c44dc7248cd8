namespace Longshot.Platform.Web;

/// <summary>Hands an address to the system's browser. The desktop provides one; it receives only checked addresses.</summary>
public interface IWebLauncher
{
    /// <summary>
    /// Starts opening <paramref name="address"/>; <paramref name="failed"/> is told why when it
    /// cannot be opened, at once or later (the system's opener may give up after a moment), from
    /// any thread.
    /// </summary>
    void Launch(Uri address, Action<string> failed);
}
