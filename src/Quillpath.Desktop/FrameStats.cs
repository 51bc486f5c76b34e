using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Quillpath.Desktop;

/// <summary>
/// Frame figures: the F3 overlay (frames per second, frame time, draw commands, texture switches, and the window's
/// size and shape), and with
/// <c>--frame-stats</c> one CSV line per frame. A frame's wall time runs from the start of one frame to the start of
/// the next, so it includes drawing and presenting; its processor time is the main thread's over the same span.
/// </summary>
public sealed class FrameStats : IDisposable
{
    /// <summary>The CSV header line.</summary>
    public const string Header = "frame,wall_ms,cpu_ms,commands,texture_switches";

    private const double OverlayRefreshSeconds = 0.5;

    private readonly StreamWriter? csv;
    private readonly List<Quillpath.Platform.UiLayout> layouts = [];
    private readonly char[] line = new char[96];
    private double frameStart = double.NaN;
    private double cpuStart = double.NaN;
    private long frame;
    private int commands;
    private int switches;
    private double overlayFrom;
    private int overlayFrames;
    private double overlayWall;
    private string overlayText = string.Empty;

    /// <summary>Creates the figures; with a <paramref name="csvPath"/>, writes its header there at once.</summary>
    public FrameStats(string? csvPath)
    {
        if (csvPath != null)
        {
            var full = Path.GetFullPath(csvPath);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            csv = new StreamWriter(full, append: false) { AutoFlush = false };
            csv.WriteLine(Header);
        }
    }

    /// <summary>Whether the overlay is shown.</summary>
    public bool Visible { get; set; }

    /// <summary>Starts a frame: closes the figures of the frame before it.</summary>
    public void BeginFrame()
    {
        var now = Raylib.GetTime();
        var cpu = ThreadCpuClock.Milliseconds();
        if (!double.IsNaN(frameStart))
        {
            var wall = (now - frameStart) * 1000.0;
            Record(wall, cpu - cpuStart);
        }

        frameStart = now;
        cpuStart = cpu;
    }

    /// <summary>Ends the last frame (while the window is still open), so it gets its line too.</summary>
    public void EndRun()
    {
        if (!double.IsNaN(frameStart))
        {
            BeginFrame();
            frameStart = double.NaN;
        }
    }

    /// <summary>Notes what the frame drew.</summary>
    public void Drew(int commandCount, int textureSwitches)
    {
        commands = commandCount;
        switches = textureSwitches;
    }

    /// <summary>
    /// Draws the overlay in the window's top-left corner, when shown, with an outline round every interface region
    /// the layout rules placed (the HUD and booster areas of the level screen, for instance).
    /// </summary>
    public void Draw(RaylibRenderer? renderer, Quillpath.Platform.GameEngine? engine = null)
    {
        if (!Visible || renderer == null)
        {
            return;
        }

        if (engine != null)
        {
            OutlineRegions(engine);
        }

        // Text stays about 14 pixels tall on a 800-pixel-high window and grows with larger ones.
        var size = MathF.Max(14f, Raylib.GetRenderHeight() / 56f);
        var extent = renderer.MeasureText(overlayText, size);
        Raylib.DrawRectangleRec(new Rectangle(6, 6, extent.X + (size * 0.8f), extent.Y + (size * 0.5f)), new Raylib_cs.Color(0, 0, 0, 170));
        renderer.DrawOverlayText(overlayText, new Vector2(6 + (size * 0.4f), 6 + (size * 0.25f)), size);
    }

    private void OutlineRegions(Quillpath.Platform.GameEngine engine)
    {
        engine.FindObjectsOfType(layouts);
        foreach (var layout in layouts)
        {
            var rect = layout.GameObject.GetComponent<Quillpath.Platform.UiRect>();
            var canvas = rect?.Canvas;
            if (rect == null || canvas == null)
            {
                continue;
            }

            var (min, max) = rect.LocalBounds();
            var toCanvas = rect.LocalToCanvas();
            var a = canvas.CanvasToScreen(Vector2.Transform(min, toCanvas));
            var b = canvas.CanvasToScreen(Vector2.Transform(max, toCanvas));
            var box = new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
            Raylib.DrawRectangleLinesEx(box, 2f, new Raylib_cs.Color(255, 220, 90, 200));
        }

        layouts.Clear();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        csv?.Flush();
        csv?.Dispose();
    }

    /// <summary>One CSV line (without the line break) for a frame's figures.</summary>
    public static int FormatLine(Span<char> destination, long frame, double wallMs, double cpuMs, int commands, int textureSwitches)
    {
        var inv = CultureInfo.InvariantCulture;
        int written;
        // Where the thread's processor time is unknown the field is left empty rather than made up.
        _ = double.IsNaN(cpuMs)
            ? destination.TryWrite(inv, $"{frame},{wallMs:0.000},,{commands},{textureSwitches}", out written)
            : destination.TryWrite(inv, $"{frame},{wallMs:0.000},{cpuMs:0.000},{commands},{textureSwitches}", out written);
        return written;
    }

    private void Record(double wallMs, double cpuMs)
    {
        if (csv != null)
        {
            var length = FormatLine(line, frame, wallMs, cpuMs, commands, switches);
            csv.Write(line, 0, length);
            csv.WriteLine();
        }

        frame++;
        overlayFrames++;
        overlayWall += wallMs;
        var now = Raylib.GetTime();
        if (now - overlayFrom >= OverlayRefreshSeconds)
        {
            var fps = overlayFrames / (now - overlayFrom);
            var ms = overlayWall / Math.Max(1, overlayFrames);
            var width = Raylib.GetRenderWidth();
            var height = Raylib.GetRenderHeight();
            var shape = Quillpath.Platform.ScreenShapes.Of(width, height).ToString().ToLowerInvariant();
            overlayText = string.Create(CultureInfo.InvariantCulture, $"{fps:0} fps  {ms:0.00} ms  {commands} commands  {switches} texture switches  {width}x{height} {shape}");
            overlayFrom = now;
            overlayFrames = 0;
            overlayWall = 0;
        }
    }
}
