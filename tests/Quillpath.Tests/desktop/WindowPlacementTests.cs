/*
 * Checks WindowPlacement.Fit, which takes a remembered window and the monitors there are now and
 * returns where the window opens. With no monitors it returns null, unlike WindowPlace.FitOnto,
 * which hands back the saved place.
 */
using Quillpath.Desktop;

namespace Quillpath.Tests.Desktop;

public sealed class WindowPlacementTests
{
    private static readonly DesktopRect Left = new(0, 0, 1920, 1080);
    private static readonly DesktopRect Right = new(1920, 0, 1280, 1024);

    /// <summary>
    /// How much is still visible decides between pushing and centring. At x 1200 the window has 720
    /// pixels of its width on Left and is pushed in to 1920 - 1280 = 640; at x 1500 only 420
    /// remain, and it is centred at (1920 - 1280) / 2 = 320.
    /// </summary>
    public static TheoryData<DesktopRect, DesktopRect[], DesktopRect?> Cases => new()
    {
        // remembered window, monitors now, where it opens
        { new(100, 80, 1280, 800), [Left], new(100, 80, 1280, 800) },
        { new(2100, 50, 1000, 700), [Left, Right], new(2100, 50, 1000, 700) },
        { new(1200, 500, 1280, 800), [Left], new(640, 280, 1280, 800) },
        { new(1500, 500, 1280, 800), [Left], new(320, 140, 1280, 800) },
        { new(100, 80, 2560, 1440), [Left], new(0, 0, 1920, 1080) },
        { new(2100, 50, 1000, 700), [Left], new(460, 190, 1000, 700) },
        { new(-4000, -50, 800, 600), [Left, Right], new(560, 240, 800, 600) },
        { new(100, 80, 50, 40), [Left], new(100, 80, WindowPlacement.MinWidth, WindowPlacement.MinHeight) },
        { new(100, 80, 1280, 800), [], null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ARememberedWindow_OpensWhereItWas_FittedOntoAMonitorThatIsStillThere(DesktopRect remembered, DesktopRect[] monitors, DesktopRect? expected)
    {
        Assert.Equal(expected, WindowPlacement.Fit(remembered, monitors));
    }
}
