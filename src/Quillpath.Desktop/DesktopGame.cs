using System.Text.Json;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Frame;
using Quillpath.Platform;

namespace Quillpath.Desktop;

/// <summary>Puts the game together in a window: folders, window, font, atlas, sound, engine, game, frame loop.</summary>
public static class DesktopGame
{
    /// <summary>Runs the game (or a screenshot run) with the parsed command line; returns the exit code.</summary>
    public static int Run(CommandLineOptions options)
    {
        if (options.LevelPath != null && !File.Exists(options.LevelPath))
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: no level file at {options.LevelPath}.");
            return Program.UsageError;
        }

        // A designer's file the checker refuses is reported before any window opens, with the cause check-level gives.
        if (options.LevelPath != null && LevelChecker.CheckFile(options.LevelPath) is { IsOk: false } refused)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: {refused.Path}: {refused.Error}");
            return 1;
        }

        // A level number that does not exist, or a level the checker refuses, would only fail inside the first frame,
        // with the window already open.
        if (options.Level is { } number)
        {
            var shipped = new FolderTextResources(AppFolders.FindResources());
            var name = Bonbrook.Core.ResourcePaths.Level(number);
            if (!FileUtils.FileExists(shipped, name))
            {
                Console.Error.WriteLine($"{CommandLine.ProgramName}: there is no level {number}.");
                return Program.UsageError;
            }

            try
            {
                LevelChecker.LoadChecked(shipped, name, Console.Error.WriteLine);
            }
            catch (RecordLoadException e)
            {
                Console.Error.WriteLine($"{CommandLine.ProgramName}: {e.Message}");
                return 1;
            }
        }

        var dataDir = ResolveDataFolder(options.DataDir, Console.Error);
        if (dataDir == null)
        {
            return 1;
        }

        var problem = DisplayCheck.Problem();
        if (problem != null)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: {problem}");
            return Program.UsageError;
        }

        FrameStats stats;
        try
        {
            stats = new FrameStats(options.FrameStatsPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: the frame figures file cannot be written ({e.Message}).");
            return 1;
        }

        using var frameStats = stats;
        if (options.Blank)
        {
            return BlankWindow.Run(options, frameStats);
        }

        var assets = options.AssetsDir != null ? Path.GetFullPath(options.AssetsDir) : AppFolders.FindAssets();
        var launch = new LaunchOptions
        {
            Level = options.Level,
            LevelPath = options.LevelPath != null ? Path.GetFullPath(options.LevelPath) : null,
            Seed = options.Seed,
            Now = options.Now,
            DataDir = dataDir,
            ResourcesDir = AppFolders.FindResources(),
            AssetsDir = assets,
        };

        var clock = NowOption.Clock(options.Now, Console.Error);
        if (clock == null)
        {
            return Program.UsageError;
        }

        using var log = DevLog.ForGame(clock, launch.DataDir);
        ITextResources resources;
        try
        {
            resources = GameSetup.CreateTextResources(launch);
            if (resources is LevelFileOverlay overlay)
            {
                foreach (var warning in overlay.Warnings)
                {
                    Console.Error.WriteLine($"{launch.LevelPath}: warning: {warning}");
                }
            }
        }
        catch (Exception e) when (e is RecordLoadException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: {e.Message}");
            return 1;
        }

        using var store = KeyValueStore.InFolder(launch.DataDir, log);
        CaptureFolder.Enter(launch.DataDir, log);
        // A size on the command line is for this run only (screenshots, testing a layout): the window the player
        // left is neither used nor overwritten.
        var memory = new WindowMemory(store, keepPlace: options.WindowSize == null);
        using var backend = new RaylibBackend(options.WindowSize, options.FrameCap, memory) { Overlay = frameStats };
        var fontStarted = Raylib_cs.Raylib.GetTime();
        using var font = GameFont.Load(assets, log);
        log.Info($"Font {Path.GetFileName(font.File) ?? "built in"}: {GameFont.RasterSizes.Count} sizes, {font.BorrowedGlyphs} symbols from {Path.GetFileName(font.FallbackFile) ?? "no fallback"}, in {(Raylib_cs.Raylib.GetTime() - fontStarted) * 1000.0:0} ms.");
        var atlas = LoadAtlas(assets, log);
        using var renderer = new RaylibRenderer(atlas, font, log);
        using var audio = new RaylibAudioBackend(assets, log);
        var engine = new GameEngine(new EngineOptions
        {
            // A game started without a seed is seeded from the clock and logs it, so it can be replayed.
            Seed = options.Seed ?? StartSeed.FromClock(clock),
            App = new DesktopApp(),
            TextResources = resources,
            WallClock = clock,
            Log = log,
            Store = store,
            Atlas = atlas,
            TextMeasurer = new RaylibTextMeasurer(font),
            AudioBackend = audio,

            // A player keeps playing past a broken callback; the fault is in the log with its stack trace.
            FaultPolicy = FaultPolicy.LogAndContinue,
        });
        log.Info($"Quillpath {engine.App.Version} starting: seed {engine.Random.Seed}, data in {launch.DataDir}");
        // Each scene's textures are ready before its first frame is drawn, and those of the scene left go.
        engine.Scenes.SceneLoaded += scene =>
        {
            var started = Raylib_cs.Raylib.GetTime();
            var loaded = renderer.PrepareScenes(engine);
            log.Info($"Scene {scene.Name}: {loaded} textures made ready in {(Raylib_cs.Raylib.GetTime() - started) * 1000.0:0.0} ms, {renderer.StandaloneLoaded} held.");
        };
        try
        {
            GameSetup.Install(engine, launch);
            if (options.Demo)
            {
                SpriteGallery.Open(engine);
            }

            backend.Attach(engine, renderer, audio, launch.DataDir);
            var loop = new GameLoop(engine, backend);
            if (options.GalleryOut != null)
            {
                return GalleryCommand.Shoot(engine, loop, options.GalleryOut);
            }

            if (options.ScreenshotPath == null)
            {
                loop.Run();
                return 0;
            }

            backend.ScreenshotPath = options.ScreenshotPath;
            backend.ScreenshotFrame = options.Frames;
            loop.Run(options.Frames);
        }
        catch (RecordLoadException e)
        {
            // A level or configuration file the game refuses: its cause in one line, which says all there is to say.
            log.Error(e.Message);
            Console.Error.WriteLine($"{CommandLine.ProgramName}: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The game has no error dialogs: a fault that reaches this far ends the run, written to the log in full
            // (with the seed above, so it can be replayed) and in one line on the console.
            log.Error("The game stopped on an error it could not go on from.", e);
            Console.Error.WriteLine($"{CommandLine.ProgramName}: {e.Message} (details in {Path.Combine(launch.DataDir, DataFolders.LogFileName)})");
            return 1;
        }

        if (backend.ScreenshotSaved != true)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: could not write the screenshot {options.ScreenshotPath}.");
            return 1;
        }

        return 0;
    }

    /// <summary>
    /// The data folder, created if missing. One that cannot be made (a file in its place, a read-only disk) is still
    /// returned after one line on <paramref name="error"/>: the game is played without saving, as the store says once.
    /// Null, after a line, for a name that is no folder name at all.
    /// </summary>
    internal static string? ResolveDataFolder(string? requested, TextWriter error)
    {
        try
        {
            return DataFolders.Resolve(requested);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var dataDir = DataFolders.Locate(requested);
            error.WriteLine($"{CommandLine.ProgramName}: the data folder {dataDir} cannot be used ({e.Message}); progress will not be saved.");
            return dataDir;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            error.WriteLine($"{CommandLine.ProgramName}: the data folder cannot be used ({e.Message}).");
            return null;
        }
    }

    /// <summary>
    /// Returns an atlas, never null: a missing manifest or one with bad content gives an empty
    /// atlas and a warning, so the game can still start.
    /// </summary>
    private static SpriteAtlas LoadAtlas(string assets, DevLog log)
    {
        var manifest = Path.Combine(assets, "atlas", "atlas.json");
        if (!File.Exists(manifest))
        {
            log.Warning("No sprite atlas in the assets folder; the game draws without sprites.");
            return new SpriteAtlas();
        }

        try
        {
            // The filter below covers faults in the manifest's content; other exceptions pass to
            // the caller.
            return SpriteAtlas.Load(manifest);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or KeyNotFoundException or InvalidOperationException)
        {
            log.Warning($"The sprite atlas cannot be read ({e.Message}); the game draws without sprites.");
            return new SpriteAtlas();
        }
    }
}
