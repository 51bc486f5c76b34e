using System.Diagnostics;
using System.Reflection;
using Quillpath.Platform;

namespace Quillpath.Desktop;

/// <summary>The app services of the desktop window: quitting, the version, and web pages in the system browser.</summary>
public sealed class DesktopApp : IAppPlatform
{
    /// <summary>Creates the app with the version of the game assembly.</summary>
    public DesktopApp()
    {
        var assembly = typeof(GameEngine).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // The build appends "+<commit>" to the informational version; players see the plain number.
        Version = informational?.Split('+')[0] ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }

    /// <inheritdoc />
    public string Version { get; }

    /// <inheritdoc />
    public int TargetFrameRate { get; set; } = 60;

    /// <inheritdoc />
    public bool KeepScreenOn { get; set; }

    /// <inheritdoc />
    public bool QuitRequested { get; private set; }

    /// <inheritdoc />
    public void Quit() => QuitRequested = true;

    /// <inheritdoc />
    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsWebAddress(url))
        {
            return false;
        }

        try
        {
            using var process = Process.Start(OpenerFor(url));
            return process != null || OperatingSystem.IsWindows();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>How the system opens a web address; the address travels as one argument, never through a shell.</summary>
    internal static ProcessStartInfo OpenerFor(string url)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell's handler for the http scheme is the browser; UseShellExecute does not run a command line.
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
