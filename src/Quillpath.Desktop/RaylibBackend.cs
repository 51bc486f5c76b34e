using System.Globalization;
using System.Numerics;
using Quillpath.Platform;
using Raylib_cs;

namespace Quillpath.Desktop;

/// <summary>
/// The game in a desktop window. Every frame is drawn straight into the window at its own pixel size (on high-DPI
/// screens, the framebuffer's size): the engine's screen takes that size at the start of each frame, and the
/// camera and canvases lay themselves out for it. The mouse (or the first touch point) arrives in the same pixels.
/// Raylib owns time here: each frame lasts what <c>GetFrameTime</c> says. Escape is the back key (it no longer
/// closes the window), F12 saves a screenshot into the data folder, F11 or Alt+Enter fill the screen and go back,
/// and minimising or leaving the window pauses the app (and, unless the player turned that off, silences it). Create
/// it only after <see cref="DisplayCheck.Problem()"/> found a display.
/// </summary>
public sealed class RaylibBackend : IFrameBackend, IDisposable
{
    private static readonly (KeyboardKey Key, GameKey Game)[] Keys =
    [
        (KeyboardKey.Enter, GameKey.Enter),
        (KeyboardKey.KpEnter, GameKey.Enter),
        (KeyboardKey.Space, GameKey.Space),
        (KeyboardKey.F12, GameKey.F12),
        (KeyboardKey.M, GameKey.M),
        (KeyboardKey.Left, GameKey.Left),
        (KeyboardKey.Right, GameKey.Right),
        (KeyboardKey.Up, GameKey.Up),
        (KeyboardKey.Down, GameKey.Down),
        (KeyboardKey.F11, GameKey.F11),
        (KeyboardKey.LeftAlt, GameKey.Alt),
        (KeyboardKey.RightAlt, GameKey.Alt),
    ];

    /// <summary>The window's size when the monitor's size is unknown.</summary>
    public static (int Width, int Height) DefaultWindowSize { get; } = (1280, 800);

    // The unchanged start of the draw list is kept as a picture; it is rebuilt when it changes, or when it has
    // grown by this many commands (an animation has settled).
    private const int RegrowBy = 16;

    private readonly StaticPrefix prefix = new();
    private readonly WindowPlace placement;
    private readonly WindowMemory? memory;
    private readonly bool[] tapped = new bool[Keys.Length];
    private RenderTexture2D cache;
    private int cachedCount;
    private GameEngine? engine;
    private RaylibRenderer? renderer;
    private IAudioBackend? audio;
    private string? dataFolder;
    private int raylibCaptures;
    private int appliedFrameRate = int.MinValue;
    private bool everFocused;
    private bool screenshotKey;
    private bool swallowEnter;
    private bool closed;
    private bool disposed;

    /// <summary>
    /// Opens the window at <paramref name="windowSize"/>; without one, where <paramref name="memory"/> remembers it,
    /// or at 16:10 fitted to the monitor the first time.
    /// </summary>
    /// <param name="windowSize">Window size asked for, or null to fit the monitor.</param>
    /// <param name="frameCap">Frames per second to hold to whatever the game asks (0: as fast as possible, without vsync), or null.</param>
    /// <param name="memory">Where the window's place is remembered between runs, or null to remember nothing.</param>
    public RaylibBackend((int Width, int Height)? windowSize = null, int? frameCap = null, WindowMemory? memory = null)
    {
        this.memory = memory;
        FrameCap = frameCap;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (frameCap != 0)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        var remembered = windowSize == null ? memory?.Place : null;
        var initial = windowSize ?? (remembered is { } place ? (place.Width, place.Height) : DefaultWindowSize);
        Raylib.InitWindow(initial.Width, initial.Height, "Quillpath");
        if (windowSize == null && remembered == null)
        {
            FitToMonitor();
        }

        Raylib.SetWindowMinSize(WindowPlace.MinimumSize.Width, WindowPlace.MinimumSize.Height);
        placement = new WindowPlace(new RaylibWindow());
        if (remembered is { } last)
        {
            placement.Restore(last, memory!.Fullscreen);
        }

        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <inheritdoc />
    public bool CloseRequested => closed;

    /// <summary>The frame rate given on the command line, which overrides the game's own; null when none was.</summary>
    public int? FrameCap { get; }

    /// <summary>The framebuffer's size this frame, in pixels.</summary>
    public (int Width, int Height) PixelSize { get; private set; }

    /// <summary>Frames presented so far.</summary>
    public long FramesPresented { get; private set; }

    /// <summary>Where <see cref="Present"/> saves the window once frame <see cref="ScreenshotFrame"/> has been shown, or null.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>The frame after which the <see cref="ScreenshotPath"/> screenshot is taken.</summary>
    public long ScreenshotFrame { get; set; }

    /// <summary>Whether the asked-for screenshot was written; null until it was tried.</summary>
    public bool? ScreenshotSaved { get; private set; }

    /// <summary>The frame figures overlay and per-frame log, when the window has one.</summary>
    public FrameStats? Overlay { get; set; }

    /// <summary>Where the window is and whether it fills the screen.</summary>
    public WindowPlace Placement => placement;

    /// <summary>The renderer, once attached.</summary>
    public RaylibRenderer? Renderer => renderer;

    /// <summary>Connects the game: the engine (pause notifications, frame rate), its renderer, audio and data folder.</summary>
    public void Attach(GameEngine game, RaylibRenderer drawer, IAudioBackend? sound, string data)
    {
        engine = game;
        renderer = drawer;
        audio = sound;
        dataFolder = data;
    }

    /// <inheritdoc />
    public double BeginFrame(InputState input)
    {
        if (Raylib.WindowShouldClose())
        {
            closed = true;
        }

        ApplyFrameRate();
        PixelSize = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (renderer != null)
        {
            renderer.TargetHeight = PixelSize.Height;
        }

        if (engine != null)
        {
            engine.Screen.Width = PixelSize.Width;
            engine.Screen.Height = PixelSize.Height;
        }

        FeedPointer(input);
        input.FeedBack(Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsKeyDown(KeyboardKey.Back));
        FeedKeys(input);

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.FeedScroll(wheel);
        }

        screenshotKey |= Raylib.IsKeyPressed(KeyboardKey.F12);
        if (Overlay != null)
        {
            Overlay.BeginFrame();
            if (Raylib.IsKeyPressed(KeyboardKey.F3))
            {
                Overlay.Visible = !Overlay.Visible;
            }
        }

        UpdatePause(input);
        if (memory?.FullscreenAsked() is { } asked && asked != placement.Fullscreen)
        {
            placement.Toggle();
        }

        placement.Track();
        memory?.Remember(placement);
        audio?.Update();
        return Raylib.GetFrameTime();
    }

    /// <inheritdoc />
    public void Present(DrawList list)
    {
        UpdateCache(list);
        Raylib.BeginDrawing();
        if (cachedCount == 0)
        {
            // The kept picture is opaque and covers the window; without one the window is cleared first.
            Raylib.ClearBackground(RaylibRenderer.ToRaylib(list.ClearColor.WithAlpha(1f)));
        }

        // The list is in framebuffer pixels. Where raylib draws in window units that differ from them (a high-DPI
        // screen), scale back so every pixel of the framebuffer is drawn once, at its own size.
        var units = new Vector2(Raylib.GetScreenWidth() / (float)Math.Max(1, PixelSize.Width), Raylib.GetScreenHeight() / (float)Math.Max(1, PixelSize.Height));
        var scaled = MathF.Abs(units.X - 1f) > 1e-3f || MathF.Abs(units.Y - 1f) > 1e-3f;
        if (scaled)
        {
            Rlgl.PushMatrix();
            Rlgl.Scalef(units.X, units.Y, 1f);
        }

        var switches = DrawWithCache(list);
        Overlay?.Drew(list.Count, switches);
        Overlay?.Draw(renderer, engine);
        DrawSaveNotice();
        if (scaled)
        {
            Rlgl.PopMatrix();
        }

        Raylib.EndDrawing();
        FramesPresented++;
        if (closed || (ScreenshotPath != null && FramesPresented == ScreenshotFrame))
        {
            // The run ends with this frame; its figures close before the screenshot is written.
            Overlay?.EndRun();
        }

        if (ScreenshotPath != null && FramesPresented == ScreenshotFrame)
        {
            ScreenshotSaved = SaveScreenshot(ScreenshotPath);
            engine?.Log.Info($"Screenshot frame {FramesPresented}: {list.Count} draw commands, {renderer?.TextureSwitches ?? 0} texture switches.");
        }

        if (screenshotKey)
        {
            screenshotKey = false;
            SaveNumberedScreenshot();

            // raylib saved a copy of its own during EndDrawing, in the working folder (the capture folder).
            CaptureFolder.RemoveRaylibCapture(Environment.CurrentDirectory, raylibCaptures++);
        }
    }

    /// <summary>How many leading commands of the last frame came from the kept picture.</summary>
    public int CachedCommands => cachedCount;

    /// <summary>Saves the window as shown by the last frame as a PNG at <paramref name="path"/>, creating its folder.</summary>
    public static bool SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // After EndDrawing the picture is still readable; raylib's own screenshot call drops folders.
            var image = Raylib.LoadImageFromScreen();
            var written = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            return written && File.Exists(full);
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (cache.Id != 0)
        {
            Raylib.UnloadRenderTexture(cache);
        }

        Raylib.CloseWindow();
    }

    // When the profile cannot be saved the player is told so in one line across the top of the window, for the whole
    // run: it is the only place the game says that progress will be lost.
    private void DrawSaveNotice()
    {
        if (engine?.Store.SaveDisabledReason is not { } reason || renderer is null)
        {
            return;
        }

        var size = Math.Max(14f, PixelSize.Height / 48f);
        var text = renderer.Font.Measure(reason, size);
        var room = PixelSize.Width * 0.94f;
        if (text.X > room)
        {
            // Shrunk to fit the window's width, but never below what can be read.
            size = MathF.Max(9f, size * room / text.X);
            text = renderer.Font.Measure(reason, size);
        }

        var height = size * 1.6f;
        Raylib.DrawRectangle(0, 0, PixelSize.Width, (int)height, new Raylib_cs.Color(40, 24, 20, 220));
        renderer.Font.Draw(reason, new Vector2(Math.Max(size * 0.5f, (PixelSize.Width - text.X) / 2f), (height - text.Y) / 2f), size, new Raylib_cs.Color(255, 236, 200, 255));
    }

    // Keeps the picture of the list's unchanged start up to date; called outside BeginDrawing.
    private void UpdateCache(DrawList list)
    {
        var commands = list.AsSpan();
        var stable = prefix.Update(commands, list.ClearColor);
        var (width, height) = PixelSize;
        if (renderer == null || width <= 0 || height <= 0)
        {
            cachedCount = 0;
            return;
        }

        if (cachedCount > 0 && (stable < cachedCount || cache.Texture.Width != width || cache.Texture.Height != height))
        {
            cachedCount = 0;
        }

        if (stable == 0 || (cachedCount > 0 && stable < cachedCount + RegrowBy))
        {
            return;
        }

        if (cache.Id == 0 || cache.Texture.Width != width || cache.Texture.Height != height)
        {
            if (cache.Id != 0)
            {
                Raylib.UnloadRenderTexture(cache);
            }

            cache = Raylib.LoadRenderTexture(width, height);
        }

        Raylib.BeginTextureMode(cache);
        Raylib.ClearBackground(RaylibRenderer.ToRaylib(list.ClearColor.WithAlpha(1f)));
        // Colour blends as usual, but alpha adds up towards opaque, so the picture stays opaque where it was cleared
        // opaque and copies onto the window exactly as if it had been drawn there.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        renderer.Draw(commands[..stable]);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        cachedCount = stable;
    }

    private int DrawWithCache(DrawList list)
    {
        if (renderer == null)
        {
            return 0;
        }

        var commands = list.AsSpan();
        if (cachedCount == 0)
        {
            renderer.Draw(commands);
            return renderer.TextureSwitches;
        }

        // Render textures read bottom-up: a negative source height turns the picture the right way up.
        var (width, height) = PixelSize;
        // The copy replaces every pixel, so blending is off for it: the rasteriser need not read the window back.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(cache.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        renderer.Draw(commands[cachedCount..]);
        return renderer.TextureSwitches + 1;
    }

    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return;
        }

        var (width, height) = WindowFor(monitorWidth, monitorHeight);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((monitorWidth - width) / 2, (monitorHeight - height) / 2);
    }

    /// <summary>A 16:10 window taking most of a monitor of the given size, never larger than it.</summary>
    internal static (int Width, int Height) WindowFor(int monitorWidth, int monitorHeight)
    {
        var width = (int)(monitorWidth * 0.85f);
        var height = width * 10 / 16;
        if (height > monitorHeight * 0.85f)
        {
            height = (int)(monitorHeight * 0.85f);
            width = height * 16 / 10;
        }

        return (Math.Max(width, 320), Math.Max(height, 200));
    }

    private void ApplyFrameRate()
    {
        var wanted = FrameCap ?? engine?.App.TargetFrameRate ?? 60;
        if (wanted != appliedFrameRate)
        {
            appliedFrameRate = wanted;
            Raylib.SetTargetFPS(Math.Max(wanted, 0));
        }
    }

    private void FeedPointer(InputState input)
    {
        // Mouse positions are in screen coordinates, which differ from framebuffer pixels on HiDPI screens.
        var toRender = new Vector2(
            Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth()),
            Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight()));
        Vector2 position;
        bool held;
        if (Raylib.GetTouchPointCount() > 0)
        {
            position = Raylib.GetTouchPosition(0);
            held = true;
        }
        else
        {
            position = Raylib.GetMousePosition();
            held = Raylib.IsMouseButtonDown(MouseButton.Left);
        }

        input.FeedPointer(position * toRender, held);
    }

    private void FeedKeys(InputState input)
    {
        // A tap shorter than a frame (remote desktops, scripted keys) is down and up again before the frame looks:
        // the queue of presses still has it, so it counts as held for this frame.
        Array.Clear(tapped);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            for (var i = 0; i < Keys.Length; i++)
            {
                tapped[i] |= (int)Keys[i].Key == code;
            }
        }

        var enter = Down(KeyboardKey.Enter) || Down(KeyboardKey.KpEnter);
        var enterPressed = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || (enter && !Raylib.IsKeyDown(KeyboardKey.Enter) && !Raylib.IsKeyDown(KeyboardKey.KpEnter));
        var alt = Down(KeyboardKey.LeftAlt) || Down(KeyboardKey.RightAlt);
        var f11Pressed = Raylib.IsKeyPressed(KeyboardKey.F11) || (Down(KeyboardKey.F11) && !Raylib.IsKeyDown(KeyboardKey.F11));
        if (WindowPlace.IsToggle(f11Pressed, enterPressed, alt))
        {
            placement.Toggle();

            // The Enter of Alt+Enter is the switch's, not the game's, even when Alt is let go first.
            swallowEnter |= enterPressed && alt;
        }

        for (var i = 0; i < Keys.Length; i++)
        {
            var (key, game) = Keys[i];
            if (game is GameKey.Enter or GameKey.Alt)
            {
                continue;
            }

            input.FeedKey(game, Down(key));
        }

        input.FeedKey(GameKey.Enter, enter && !swallowEnter);
        swallowEnter &= Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter);
        input.FeedKey(GameKey.Alt, alt);
    }

    // Held now, or tapped since the last frame.
    private bool Down(KeyboardKey key)
    {
        if (Raylib.IsKeyDown(key))
        {
            return true;
        }

        for (var i = 0; i < Keys.Length; i++)
        {
            if (Keys[i].Key == key && tapped[i])
            {
                return true;
            }
        }

        return false;
    }

    private void UpdatePause(InputState input)
    {
        var focused = Raylib.IsWindowFocused();
        everFocused |= focused;
        var minimized = Raylib.IsWindowMinimized();

        // A window that never had focus (a virtual display without a window manager) is not "left".
        var left = everFocused && !focused;
        input.FeedWindow(!left, minimized);
        var paused = minimized || left;
        if (engine != null && paused != engine.Paused)
        {
            engine.NotifyPause(paused);
        }
    }

    private void SaveNumberedScreenshot()
    {
        var folder = Path.Combine(dataFolder ?? ".", CaptureFolder.Name);
        for (var n = 1; n < 10000; n++)
        {
            var path = Path.Combine(folder, "screenshot-" + n.ToString("D3", CultureInfo.InvariantCulture) + ".png");
            if (!File.Exists(path))
            {
                var saved = SaveScreenshot(path);
                Console.WriteLine(saved ? $"Screenshot saved: {path}" : $"Could not save a screenshot at {path}");
                return;
            }
        }
    }
}
