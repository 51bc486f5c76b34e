using System.Globalization;
using System.Numerics;
using Quillpath.Platform;
using Raylib_cs;

namespace Quillpath.Desktop;

/// <summary>
/// The game in a desktop window. The game draws into a render texture of the virtual screen's size, which is shown
/// letterboxed in the resizable window; the mouse (or the first touch point) is mapped back through the same fit.
/// Raylib owns time here: each frame lasts what <c>GetFrameTime</c> says. Escape is the back key (it no longer
/// closes the window), F12 saves a screenshot into the data folder, and minimising or leaving the window pauses the
/// app. Create it only after <see cref="DisplayCheck.Problem()"/> found a display.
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
    ];

    private readonly RenderTexture2D target;
    private readonly Vector2 virtualSize;
    private GameEngine? engine;
    private RaylibRenderer? renderer;
    private IAudioBackend? audio;
    private string? dataFolder;
    private int appliedFrameRate = int.MinValue;
    private bool everFocused;
    private bool screenshotKey;
    private bool closed;
    private bool disposed;

    /// <summary>Opens the window with room for a virtual screen of <paramref name="virtualWidth"/> x <paramref name="virtualHeight"/>.</summary>
    /// <param name="virtualWidth">Width of the virtual screen.</param>
    /// <param name="virtualHeight">Height of the virtual screen.</param>
    /// <param name="windowSize">Window size asked for, or null to fit the monitor.</param>
    public RaylibBackend(int virtualWidth, int virtualHeight, (int Width, int Height)? windowSize = null)
    {
        virtualSize = new Vector2(virtualWidth, virtualHeight);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        var initial = windowSize ?? (virtualWidth / 2, virtualHeight / 2);
        Raylib.InitWindow(initial.Width, initial.Height, "Quillpath");
        if (windowSize == null)
        {
            FitToMonitor(virtualWidth, virtualHeight);
        }

        Raylib.SetWindowMinSize(virtualWidth / 8, virtualHeight / 8);
        Raylib.SetExitKey(KeyboardKey.Null);
        target = Raylib.LoadRenderTexture(virtualWidth, virtualHeight);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    /// <inheritdoc />
    public bool CloseRequested => closed;

    /// <summary>The fit of the virtual screen in the window this frame.</summary>
    public Letterbox Fit { get; private set; }

    /// <summary>Frames presented so far.</summary>
    public long FramesPresented { get; private set; }

    /// <summary>Where <see cref="Present"/> saves the window once frame <see cref="ScreenshotFrame"/> has been shown, or null.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>The frame after which the <see cref="ScreenshotPath"/> screenshot is taken.</summary>
    public long ScreenshotFrame { get; set; }

    /// <summary>Whether the asked-for screenshot was written; null until it was tried.</summary>
    public bool? ScreenshotSaved { get; private set; }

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
        Fit = Letterbox.Fit(new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), virtualSize);
        FeedPointer(input);
        input.FeedBack(Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsKeyDown(KeyboardKey.Back));
        foreach (var (key, game) in Keys)
        {
            input.FeedKey(game, Raylib.IsKeyDown(key));
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.FeedScroll(wheel);
        }

        screenshotKey |= Raylib.IsKeyPressed(KeyboardKey.F12);
        UpdatePause();
        audio?.Update();
        return Raylib.GetFrameTime();
    }

    /// <inheritdoc />
    public void Present(DrawList list)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(RaylibRenderer.ToRaylib(list.ClearColor.WithAlpha(1f)));
        // Colour blends as usual, but alpha adds up towards opaque, so the texture stays opaque where it was
        // cleared opaque and shows nothing of the window behind it.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        renderer?.Draw(list);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        // The bars beside (or above) the picture take a deep shade of the scene's own background colour rather
        // than black, so a wide window frames the game instead of cutting it out.
        var bars = list.ClearColor * new Quillpath.Platform.Color(0.45f, 0.45f, 0.45f);
        Raylib.ClearBackground(RaylibRenderer.ToRaylib(bars.WithAlpha(1f)));
        var dest = Fit.Destination;
        // Render textures read bottom-up: a negative source height turns the picture the right way up.
        var source = new Rectangle(0, 0, virtualSize.X, -virtualSize.Y);
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(dest.X, dest.Y, dest.Z, dest.W), Vector2.Zero, 0f, Raylib_cs.Color.White);
        DrawSaveNotice();
        Raylib.EndDrawing();
        FramesPresented++;

        if (ScreenshotPath != null && FramesPresented == ScreenshotFrame)
        {
            ScreenshotSaved = SaveScreenshot(ScreenshotPath);
            engine?.Log.Info($"Screenshot frame {FramesPresented}: {list.Count} draw commands, {renderer?.TextureSwitches ?? 0} texture switches.");
        }

        if (screenshotKey)
        {
            screenshotKey = false;
            SaveNumberedScreenshot();
        }
    }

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
        Raylib.UnloadRenderTexture(target);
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

        var size = Math.Max(14f, Raylib.GetScreenHeight() / 48f);
        var text = renderer.Font.Measure(reason, size);
        var room = Raylib.GetScreenWidth() * 0.94f;
        if (text.X > room)
        {
            size *= room / text.X;
            text = renderer.Font.Measure(reason, size);
        }

        var height = size * 1.6f;
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), (int)height, new Raylib_cs.Color(40, 24, 20, 220));
        renderer.Font.Draw(reason, new Vector2(Math.Max(size * 0.5f, (Raylib.GetScreenWidth() - text.X) / 2f), (height - text.Y) / 2f), size, new Raylib_cs.Color(255, 236, 200, 255));
    }

    private static void FitToMonitor(int virtualWidth, int virtualHeight)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return;
        }

        var height = (int)(monitorHeight * 0.85f);
        var width = height * virtualWidth / virtualHeight;
        if (width > monitorWidth * 0.9f)
        {
            width = (int)(monitorWidth * 0.9f);
            height = width * virtualHeight / virtualWidth;
        }

        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((monitorWidth - width) / 2, (monitorHeight - height) / 2);
    }

    private void ApplyFrameRate()
    {
        var wanted = engine?.App.TargetFrameRate ?? 60;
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

        input.FeedPointer(Fit.ToVirtual(position * toRender), held);
    }

    private void UpdatePause()
    {
        if (engine == null)
        {
            return;
        }

        var focused = Raylib.IsWindowFocused();
        everFocused |= focused;
        // A window that never had focus (a virtual display without a window manager) is not "left".
        var paused = Raylib.IsWindowMinimized() || (everFocused && !focused);
        if (paused != engine.Paused)
        {
            engine.NotifyPause(paused);
            if (paused)
            {
                audio?.PauseMusic();
            }
            else
            {
                audio?.ResumeMusic();
            }
        }
    }

    private void SaveNumberedScreenshot()
    {
        var folder = Path.Combine(dataFolder ?? ".", "screenshots");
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
