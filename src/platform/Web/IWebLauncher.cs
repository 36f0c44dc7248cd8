namespace Longshot.Platform.Web;

/// <summary>Hands an address to the system's browser. The desktop provides one; it receives only checked addresses.</summary>
public interface IWebLauncher
{
    void Launch(Uri address);
}
