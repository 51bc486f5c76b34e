/*
 * Runs the simulator on a profile kept in a data folder, and checks the options that choose the
 * folder and the clock. The runs go through SimulateCommand.Execute, and their effects are read by
 * opening a new KeyValueStore on the same folder afterwards, so the tests see what reached the
 * disk. Each test has a folder of its own, which Dispose removes.
 */
using Bonbrook.Game.Common;
using Quillpath.Desktop;
using Quillpath.Platform;
using Quillpath.Tests.Assets;

namespace Quillpath.Tests.Desktop;

public sealed class SimulateOnProfileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillpath-simulate-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The parsing tests never create the folder, and Directory.Delete throws on a missing one,
    /// hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A refused value gives a null request and an error that repeats the value, as for 'noon',
    /// which is no date.
    /// </summary>
    [Theory]
    [InlineData("--now", "2027-01-05T09:30:00", true)]
    [InlineData("--now", "noon", false)]
    [InlineData("--data-dir", "somewhere", true)]
    public void TheClockAndTheDataFolder_AreOptionsOfTheRun(string option, string value, bool accepted)
    {
        var request = SimulateCommand.Parse(["--level", "1", option, value], () => 1, out var error);
        Assert.Equal(accepted, request != null);
        if (request == null)
        {
            Assert.Contains(value, error, StringComparison.Ordinal);
        }
        else if (option == "--now")
        {
            Assert.Equal(new DateTime(2027, 1, 5, 9, 30, 0), request.Now);
        }
        else
        {
            Assert.Equal(value, request.DataDir);
        }
    }

    [Fact]
    public void ARunOnADataFolder_PlaysOnThatProfile_AndLeavesItOnDisk()
    {
        Directory.CreateDirectory(folder);
        // The coins are flushed and the store is closed before the run starts, so the run has to
        // find them on disk.
        using (var log = new DevLog(new ManualWallClock(DateTime.UnixEpoch)))
        using (var store = KeyValueStore.InFolder(folder, log))
        {
            ProfileKeys.NumCoins.Set(store, 4321);
            store.Flush();
        }

        var request = new SimulationRequest { Level = "1", Seed = 5, Moves = "wait:1", DataDir = folder, Now = new DateTime(2027, 1, 5, 9, 30, 0) };
        _ = SimulateCommand.Execute(request, Quillpath.Tests.App.AppGame.Resources, RepositoryAssets.AssetsDir);

        using var again = KeyValueStore.InFolder(folder, new DevLog(new ManualWallClock(DateTime.UnixEpoch)));
        Assert.Equal(4321, ProfileKeys.NumCoins.Get(again));
        // The test never set this key, so finding it shows that the run wrote to this folder,
        // while the 4321 coins show that it kept what was there.
        Assert.True(ProfileKeys.SoundEnabled.Exists(again));
    }

    /// <summary>
    /// A new profile has five lives: 'wait:3' leaves 4, and the added 'quit' leaves 3.
    /// </summary>
    [Theory]
    [InlineData("wait:3", 1)]
    [InlineData("wait:3;quit", 2)]
    public void ARunEndsWithoutTheQuitNotice_UnlessItsMovesEndWithQuit(string moves, int livesLost)
    {
        var request = new SimulationRequest { Level = "1", Seed = 5, Moves = moves, DataDir = folder, Now = new DateTime(2027, 1, 5, 9, 30, 0) };
        _ = SimulateCommand.Execute(request, Quillpath.Tests.App.AppGame.Resources, RepositoryAssets.AssetsDir);

        // The level's start took one life; closing the game on the level screen takes one more.
        using var store = KeyValueStore.InFolder(folder, new DevLog(new ManualWallClock(DateTime.UnixEpoch)));
        Assert.Equal(5 - livesLost, ProfileKeys.NumLives.Get(store));
    }

    [Fact]
    public void Quit_CanOnlyEndTheMoveList()
    {
        Assert.Null(SimulatedMove.ParseList("quit;wait:1", out var error));
        Assert.Contains("quit", error, StringComparison.Ordinal);
        // As the last entry 'quit' is accepted; the index from the end picks it out after the
        // wait.
        Assert.Equal(SimulatedMoveKind.Quit, SimulatedMove.ParseList("wait:1;quit", out _)![^1].Kind);
    }
}
