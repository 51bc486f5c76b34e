using System.Diagnostics;
using System.Globalization;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.Scenes;
using Bonbrook.Game.UI;
using Quillpath.Platform;

namespace Quillpath.Desktop;

/// <summary>
/// <c>gallery --out DIR [--size WxH]</c>: opens level 1 in the real window and saves a PNG of the level screen in
/// play and of every in-game popup over it, named after what it shows ("1280x800-win-2-stars.png"). Without a size
/// it runs once at 1280 x 800 and once at 1080 x 1920, each in a window of its own. The player's own data is not
/// touched: the run keeps its profile in a folder of its own that goes when it ends.
/// </summary>
public static class GalleryCommand
{
    /// <summary>The window sizes pictured when none is given.</summary>
    public static IReadOnlyList<(int Width, int Height)> DefaultSizes { get; } = [(1280, 800), (1080, 1920)];

    /// <summary>What each picture shows, in the order they are taken.</summary>
    public static IReadOnlyList<string> Pictures { get; } =
    [
        "goals", "play", "booster-mode", "out-of-moves", "out-of-time", "win-0-stars", "win-1-stars", "win-2-stars",
        "win-3-stars", "lose", "settings", "exit", "regeneration", "award", "booster-shop", "coin-shop", "lives-shop",
    ];

    /// <summary>Runs the gallery; returns the exit code.</summary>
    public static int Run(CommandLineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var folder = Path.GetFullPath(options.GalleryOut!);
        if (options.WindowSize is { } size)
        {
            return RunAt(folder, size, options);
        }

        foreach (var each in DefaultSizes)
        {
            var code = RunChild(folder, each, options.Now);
            if (code != 0)
            {
                return code;
            }
        }

        return 0;
    }

    /// <summary>
    /// Takes the pictures in a running game whose level screen is starting: waits for the goals popup, then for play,
    /// then opens each popup in turn over the board and closes it again. Returns 0 when every picture was saved.
    /// </summary>
    public static int Shoot(GameEngine engine, GameLoop loop, string folder)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(loop);
        Directory.CreateDirectory(folder);
        // One frame first: the window's size reaches the engine as a frame begins.
        loop.RunFrame();
        var scene = engine.FindObjectOfType<GameScene>();
        for (var i = 0; i < 10 && scene == null; i++)
        {
            loop.RunFrame();
            scene = engine.FindObjectOfType<GameScene>();
        }

        if (scene == null)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName} gallery: the level screen did not open.");
            return 1;
        }

        var prefix = string.Create(CultureInfo.InvariantCulture, $"{engine.Screen.Width}x{engine.Screen.Height}-");
        var failed = 0;
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                loop.RunFrame();
            }
        }

        void Save(string name)
        {
            var path = Path.Combine(folder, prefix + name + ".png");
            if (RaylibBackend.SaveScreenshot(path))
            {
                Console.WriteLine(path);
            }
            else
            {
                failed++;
                Console.Error.WriteLine($"{CommandLine.ProgramName} gallery: could not write {path}.");
            }
        }

        void Show(string name, Action open)
        {
            open();
            Frames(45);
            Save(name);
            for (var i = 0; i < 10 && scene.HasOpenPopup; i++)
            {
                scene.CloseCurrentPopup();
                Frames(2);
            }

            Frames(40);
        }

        Frames(40);
        Save("goals");
        for (var i = 0; i < 600 && !(scene.gameStarted && !scene.HasOpenPopup); i++)
        {
            loop.RunFrame();
        }

        Frames(90);
        Save("play");

        var bar = scene.gameBoard.boosterBar!;
        var lollipop = bar.Button(BoosterType.Lollipop)!;
        ProfileKeys.NumBoosters(BoosterType.Lollipop).Set(engine.Store, 3);
        lollipop.UpdateAmount(3);
        scene.EnableBoosterMode(lollipop);
        Frames(40);
        Save("booster-mode");
        scene.DisableBoosterMode();
        Frames(30);

        Show("out-of-moves", () => OpenOffer(scene, LimitType.Moves));
        Show("out-of-time", () => OpenOffer(scene, LimitType.Time));
        for (var stars = 0; stars <= 3; stars++)
        {
            var earned = stars;
            Show($"win-{earned}-stars", () => scene.OpenPopup<WinPopup>(popup =>
            {
                popup.SetStars(earned);
                popup.SetLevel(scene.level.id);
                popup.SetScore(scene.gameBoard.gameState.score + (earned * 1000));
                popup.SetGoals(scene.gameUi?.goalGroup);

                // A won level has met every goal, although the level behind the pictures has not been played.
                foreach (var copy in popup.goalGroup?.Children ?? [])
                {
                    copy.GetComponent<Bonbrook.Game.UI.GoalUiElement>()?.SetCompletedTick(true);
                }
            }));
        }

        Show("lose", () => scene.OpenPopup<LosePopup>(popup =>
        {
            popup.SetLevel(scene.level.id);
            popup.SetScore(scene.gameBoard.gameState.score);
            popup.SetGoals(scene.gameUi?.goalGroup);
        }));
        Show("settings", () => scene.OpenPopup<InGameSettingsPopup>());
        Show("exit", () => scene.OpenPopup<ExitGamePopup>());
        Show("regeneration", () => scene.OpenPopup<RegenLevelPopup>());
        Show("award", () => scene.OpenPopup<SpecialCandiesAwardPopup>());
        Show("booster-shop", () => scene.OpenPopup<BuyBoostersPopup>(shop => shop.SetBooster(bar.Button(BoosterType.Bomb)!)));
        Show("coin-shop", () => scene.OpenPopup<BuyCoinsPopup>());
        Show("lives-shop", () => scene.OpenPopup<BuyLivesPopup>());
        GalleryAppScreens.Shoot(engine, Frames, Save);
        return failed == 0 ? 0 : 1;
    }

    // The offer reads the kind of limit of the level in play; the picture of the other kind borrows it for a moment.
    private static void OpenOffer(GameScene scene, LimitType shown) => scene.OpenPopup<NoMovesOrTimePopup>(popup =>
    {
        var kept = scene.level.limitType;
        scene.level.limitType = shown;
        popup.SetGameScene(scene);
        scene.level.limitType = kept;
    });

    private static int RunAt(string folder, (int Width, int Height) size, CommandLineOptions options)
    {
        var data = Path.Combine(Path.GetTempPath(), "quillpath-gallery-" + Guid.NewGuid().ToString("N"));
        try
        {
            return DesktopGame.Run(new CommandLineOptions
            {
                Kind = CommandKind.Gallery,
                GalleryOut = folder,
                WindowSize = size,
                Seed = 1,
                Level = 1,
                DataDir = data,
                Now = options.Now,
            });
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
                // A folder left behind in the temporary folder does no harm.
            }
        }
    }

    // Each size gets a process and a window of its own, so no window state carries over from one size to the next.
    private static int RunChild(string folder, (int Width, int Height) size, DateTime? now)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false };
        var self = Environment.GetCommandLineArgs()[0];
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
        {
            start.ArgumentList.Add(self);
        }

        foreach (var arg in new[] { "gallery", "--out", folder, "--size", string.Create(CultureInfo.InvariantCulture, $"{size.Width}x{size.Height}") })
        {
            start.ArgumentList.Add(arg);
        }

        if (now is { } time)
        {
            start.ArgumentList.Add("--now");
            start.ArgumentList.Add(time.ToString("s", CultureInfo.InvariantCulture));
        }

        using var child = Process.Start(start);
        if (child == null)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName} gallery: could not start the window for {size.Width}x{size.Height}.");
            return 1;
        }

        child.WaitForExit();
        return child.ExitCode;
    }
}
