namespace Quillpath.Platform;

/// <summary>The app platform without a window: it records what the game asked for.</summary>
public sealed class HeadlessApp : IAppPlatform
{
    private readonly List<string> openedUrls = [];

    /// <inheritdoc />
    public string Version { get; set; } = "0.0.0";

    /// <inheritdoc />
    public int TargetFrameRate { get; set; } = 60;

    /// <inheritdoc />
    public bool KeepScreenOn { get; set; }

    /// <inheritdoc />
    public bool QuitRequested { get; private set; }

    /// <summary>The addresses the game opened, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    /// <inheritdoc />
    public void Quit() => QuitRequested = true;

    /// <inheritdoc />
    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsWebAddress(url))
        {
            return false;
        }

        openedUrls.Add(url);
        return true;
    }
}
