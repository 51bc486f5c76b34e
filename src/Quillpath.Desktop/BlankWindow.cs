using Raylib_cs;

namespace Quillpath.Desktop;

/// <summary>
/// An empty window that only clears and presents each frame: the baseline that the game's frame figures are set
/// against (<c>--blank</c>, with <c>--frame-stats</c>, <c>--fps</c>, <c>--size</c> and <c>--screenshot</c>).
/// </summary>
public static class BlankWindow
{
    /// <summary>Runs the empty window until it is closed, or for the screenshot's frames; returns the exit code.</summary>
    public static int Run(CommandLineOptions options, FrameStats stats)
    {
        using var backend = new RaylibBackend(options.WindowSize, options.FrameCap);
        Raylib.SetTargetFPS(options.FrameCap ?? 60);
        var frames = options.ScreenshotPath != null ? options.Frames : long.MaxValue;
        var saved = options.ScreenshotPath == null;
        for (long frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
        {
            stats.BeginFrame();
            if (Raylib.IsKeyPressed(KeyboardKey.F3))
            {
                stats.Visible = !stats.Visible;
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(59, 42, 92, 255));
            stats.Drew(0, 0);
            Raylib.EndDrawing();
            if (frame == frames && options.ScreenshotPath != null)
            {
                stats.EndRun();
                saved = RaylibBackend.SaveScreenshot(options.ScreenshotPath);
            }
        }

        if (!saved)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: could not write the screenshot {options.ScreenshotPath}.");
            return 1;
        }

        return 0;
    }
}
