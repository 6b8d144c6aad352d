namespace Pimbo.Engine;

/// <summary>What the host's platform does for the game: quitting and opening links.</summary>
public interface IPlatform
{
    void Quit();
    /// <summary>Opens an already validated https link with the system's default handler; false when that failed.</summary>
    bool OpenUrl(string url);
}

/// <summary>A platform that quits by flag and opens nothing (tests, headless runs).</summary>
public sealed class NullPlatform : IPlatform
{
    public bool QuitCalled { get; private set; }
    public string LastUrl { get; private set; }
    public int UrlsOpened { get; private set; }
    public void Quit() => QuitCalled = true;
    public bool OpenUrl(string url) { LastUrl = url; UrlsOpened++; return true; }
}
