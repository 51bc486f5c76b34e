namespace Quillpath.Platform;

/// <summary>What the host system offers the game besides drawing and input: quitting, web pages, the version.</summary>
public interface IAppPlatform
{
    /// <summary>The app's version text.</summary>
    string Version { get; }

    /// <summary>The frame rate the host aims for; 0 or less means as fast as the display allows.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Whether the host keeps the screen from going to sleep while the game runs.</summary>
    bool KeepScreenOn { get; set; }

    /// <summary>True once <see cref="Quit"/> has been asked for.</summary>
    bool QuitRequested { get; }

    /// <summary>Asks the host to close the app after the current frame.</summary>
    void Quit();

    /// <summary>Opens a web address (http or https only) in the system browser; false when refused or failed.</summary>
    bool OpenUrl(string url);
}
