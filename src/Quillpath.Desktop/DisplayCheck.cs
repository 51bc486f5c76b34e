using System.Net.Sockets;

namespace Quillpath.Desktop;

/// <summary>
/// Whether a window can be opened. On X11 systems opening a window without a reachable display crashes inside the
/// graphics library, so the display is checked first: DISPLAY must name a local display whose socket answers, or a
/// remote one (host:n, trusted as given). Windows and macOS always have a display.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be opened, else one line saying why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        return Problem(Environment.GetEnvironmentVariable("DISPLAY"), CanConnect);
    }

    /// <summary>The check on a DISPLAY value, with the socket test given (for tests).</summary>
    internal static string? Problem(string? display, Func<string, bool> canConnect)
    {
        if (string.IsNullOrWhiteSpace(display))
        {
            return "No display: DISPLAY is not set. Run the game on a desktop, or under xvfb-run for a virtual one.";
        }

        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return $"No display: DISPLAY '{display}' is not of the form [host]:number.";
        }

        var host = display[..colon];
        // A remote display (host:0) is reached over the network by the X library itself.
        if (host.Length > 0 && host != "unix")
        {
            return null;
        }

        var number = display[(colon + 1)..];
        var dot = number.IndexOf('.');
        if (dot >= 0)
        {
            number = number[..dot];
        }

        if (number.Length == 0 || !number.All(char.IsAsciiDigit))
        {
            return $"No display: DISPLAY '{display}' is not of the form [host]:number.";
        }

        // Local X servers listen on a socket in the fixed folder .X11-unix of the root temporary folder.
        var socket = Path.Combine(Path.DirectorySeparatorChar + "tmp", ".X11-unix", "X" + number);
        return canConnect(socket) ? null : $"No display: nothing answers on DISPLAY {display} ({socket}).";
    }

    private static bool CanConnect(string socketPath)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
