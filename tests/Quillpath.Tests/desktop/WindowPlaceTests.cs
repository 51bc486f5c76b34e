/*
 * Checks where the game window goes: fitting a saved rectangle onto the present monitors,
 * switching fullscreen on and off, and carrying the place over to the next run. WindowPlace moves
 * an IDesktopWindow, played here by FakeWindow, and holds the windowed rectangle to come back to.
 * WindowMemory keeps that rectangle and the fullscreen flag in a key-value store. Where a test
 * moves the window itself, it calls Track afterwards so that WindowPlace can take note.
 */
using Bonbrook.Game.Common;
using Quillpath.Desktop;
using Quillpath.Platform;

namespace Quillpath.Tests.Desktop;

public sealed class WindowPlaceTests
{
    /// <summary>
    /// The second monitor starts where the first one ends, at x 1920, and differs in size, so an
    /// expected rectangle shows which monitor was chosen.
    /// </summary>
    private static readonly WindowRect Main = new(0, 0, 1920, 1200);
    private static readonly WindowRect Second = new(1920, 0, 1280, 1024);

    // A window on a desktop of monitors, moved as a window system would move it.
    private sealed class FakeWindow(WindowRect bounds, params WindowRect[] monitors) : IDesktopWindow
    {
        /// <summary>
        /// Open to the tests, which set it to act as a player dragging the window.
        /// </summary>
        public WindowRect Bounds { get; set; } = bounds;

        public bool Minimized { get; set; }

        public bool Framed { get; private set; } = true;

        /// <summary>
        /// Kept as a list that can change, so a test can take a monitor away while the window is in
        /// use.
        /// </summary>
        public List<WindowRect> MonitorList { get; } = [.. monitors];

        public IReadOnlyList<WindowRect> Monitors => MonitorList;

        /// <summary>
        /// MoveTo gives the frame back and Cover takes it off, which lets the tests tell a windowed
        /// place from a fullscreen one with the same bounds.
        /// </summary>
        public void MoveTo(WindowRect place)
        {
            Bounds = place;
            Framed = true;
        }

        public void Cover(WindowRect monitor)
        {
            Bounds = monitor;
            Framed = false;
        }
    }

    /// <summary>
    /// The first monitor listed is the main one. A window hanging off is pushed back just far
    /// enough: 1920 - 1280 = 640 and 1200 - 800 = 400. One at x 1800 has 120 of its 1000 pixels on
    /// Main and 880 on Second, so it moves to x 1920. A lost window is centred: (1920 - 1000) / 2 =
    /// 460 and (1200 - 700) / 2 = 250. The size is held between 320 by 240 and the size of the
    /// monitor.
    /// </summary>
    public static TheoryData<string, WindowRect, WindowRect[], WindowRect> FitCases => new()
    {
        { "on its monitor, it stays", new(100, 80, 1280, 800), [Main], new(100, 80, 1280, 800) },
        { "on the second monitor, it stays", new(2100, 50, 1000, 700), [Main, Second], new(2100, 50, 1000, 700) },
        { "hanging off an edge, it moves in", new(1500, 900, 1280, 800), [Main], new(640, 400, 1280, 800) },
        { "mostly on the second, it goes wholly there", new(1800, 100, 1000, 700), [Main, Second], new(1920, 100, 1000, 700) },
        { "its monitor is gone, it goes to the middle of the main one", new(2100, 50, 1000, 700), [Main], new(460, 250, 1000, 700) },
        { "off every monitor, it goes to the middle of the main one", new(-5000, -3000, 800, 600), [Main, Second], new(560, 300, 800, 600) },
        { "larger than its monitor, it shrinks to it", new(100, 80, 2560, 1440), [Main], new(0, 0, 1920, 1200) },
        { "lost and larger than the main monitor, it fills it", new(5000, 0, 2560, 1440), [Second], new(1920, 0, 1280, 1024) },
        { "smaller than the game allows, it grows", new(100, 80, 50, 40), [Main], new(100, 80, 320, 240) },
        { "no monitor known, it stays as it was", new(100, 80, 1280, 800), [], new(100, 80, 1280, 800) },
    };

    [Theory]
    [MemberData(nameof(FitCases))]
    public void ARememberedPlace_IsFittedOntoTheMonitorsThereAreNow(string why, WindowRect saved, WindowRect[] monitors, WindowRect expected)
    {
        // Assert.True is used so that the row's description becomes the failure message.
        Assert.True(expected == WindowPlace.FitOnto(saved, monitors), why);
    }

    [Fact]
    public void Toggling_FillsTheMonitorTheWindowIsOn_AndComesBackToTheSamePlace()
    {
        // The window starts at x 2000 and is then moved to 2100, so coming back to 2100 proves
        // that Track replaced the place taken at the start.
        var window = new FakeWindow(new WindowRect(2000, 100, 900, 600), Main, Second);
        var place = new WindowPlace(window);
        window.Bounds = new WindowRect(2100, 120, 1000, 700);
        place.Track();

        place.Toggle();
        Assert.True(place.Fullscreen);
        Assert.Equal((Second, false), (window.Bounds, window.Framed));

        // While it fills the screen, what the window system reports is not the place to come back to.
        place.Track();
        place.Toggle();
        Assert.False(place.Fullscreen);
        Assert.Equal((new WindowRect(2100, 120, 1000, 700), true), (window.Bounds, window.Framed));
        Assert.Equal(window.Bounds, place.Windowed);
    }

    /// <summary>
    /// The place to return to lies at x 2100, which is on no monitor once Second is gone. It is
    /// fitted to the monitors present when fullscreen ends, so the window lands in the middle of
    /// Main.
    /// </summary>
    [Fact]
    public void LeavingFullscreen_AfterItsMonitorWentAway_LandsOnTheOneLeft()
    {
        var window = new FakeWindow(new WindowRect(2100, 120, 1000, 700), Main, Second);
        var place = new WindowPlace(window);
        place.Toggle();
        window.MonitorList.Remove(Second);
        place.Toggle();
        Assert.Equal(new WindowRect(460, 250, 1000, 700), window.Bounds);
    }

    [Fact]
    public void AMinimisedWindow_KeepsThePlaceItHadBefore()
    {
        var window = new FakeWindow(new WindowRect(100, 100, 1280, 800), Main);
        var place = new WindowPlace(window);
        window.Minimized = true;
        // Stands for the empty rectangle of a minimised window. Track must pass over it while
        // Minimized is set, or the place to come back to would have no size.
        window.Bounds = new WindowRect(0, 0, 0, 0);
        place.Track();
        Assert.Equal(new WindowRect(100, 100, 1280, 800), place.Windowed);
    }

    /// <summary>
    /// Enter alone must not switch the window, because popups use it to press their main button.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, false)]
    public void TheSwitch_IsF11_OrEnterWithAlt(bool f11, bool enter, bool alt, bool toggles) =>
        Assert.Equal(toggles, WindowPlace.IsToggle(f11, enter, alt));

    [Fact]
    public void TheNextRun_OpensWhereTheLastOneWasLeft_InFullscreenWhenItWasThere()
    {
        var store = new MemoryKeyValueStore();
        var first = new FakeWindow(new WindowRect(200, 150, 1280, 800), Main);
        var firstPlace = new WindowPlace(first);
        var firstMemory = new WindowMemory(store);
        Assert.Null(firstMemory.Place);
        first.Bounds = new WindowRect(300, 200, 1100, 700);
        firstPlace.Track();
        firstPlace.Toggle();
        // Remember is called while the window covers the monitor, so what it stores has to be the
        // windowed rectangle and not the current bounds.
        firstMemory.Remember(firstPlace);

        var memory = new WindowMemory(store);
        var second = new FakeWindow(new WindowRect(0, 0, 1280, 800), Main);
        var place = new WindowPlace(second);
        // Restore goes straight to fullscreen but keeps the remembered rectangle, which the toggle
        // below then brings back.
        place.Restore(memory.Place!.Value, memory.Fullscreen);
        Assert.Equal((true, Main), (place.Fullscreen, second.Bounds));
        place.Toggle();
        Assert.Equal(new WindowRect(300, 200, 1100, 700), second.Bounds);
    }

    [Fact]
    public void ARunSizedOnTheCommandLine_NeitherUsesNorOverwritesTheRememberedPlace()
    {
        var store = new MemoryKeyValueStore();
        ProfileKeys.WindowX.Set(store, 300);
        ProfileKeys.WindowY.Set(store, 200);
        ProfileKeys.WindowWidth.Set(store, 1100);
        ProfileKeys.WindowHeight.Set(store, 700);
        ProfileKeys.WindowFullscreen.Set(store, 1);
        // With keepPlace off, the memory reports no place and no fullscreen although the store
        // holds both, and Remember leaves the stored values as they are.
        var memory = new WindowMemory(store, keepPlace: false);
        Assert.Equal((null, false), (memory.Place, memory.Fullscreen));

        var place = new WindowPlace(new FakeWindow(new WindowRect(0, 0, 720, 1280), Main));
        memory.Remember(place);
        Assert.Equal((300, 1100), (ProfileKeys.WindowX.Get(store), ProfileKeys.WindowWidth.Get(store)));
    }

    /// <summary>
    /// FullscreenAsked answers only when the stored flag differs from what the memory last knew.
    /// After Remember it gives null; when the settings store 1 it gives true once, then null again
    /// while the 1 is still stored, so the window is not switched again and again.
    /// </summary>
    [Fact]
    public void FullscreenStoredByTheSettings_IsAskedForOnce()
    {
        var store = new MemoryKeyValueStore();
        var memory = new WindowMemory(store);
        var place = new WindowPlace(new FakeWindow(new WindowRect(0, 0, 1280, 800), Main));
        memory.Remember(place);
        Assert.Null(memory.FullscreenAsked());

        ProfileKeys.WindowFullscreen.Set(store, 1);
        Assert.Equal((bool?)true, memory.FullscreenAsked());
        Assert.Null(memory.FullscreenAsked());
    }
}
