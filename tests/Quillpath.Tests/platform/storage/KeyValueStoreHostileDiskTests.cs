/*
 * Opens the key-value store on files and folders it cannot read, lock, write or rename, and checks
 * that values stay usable in memory while the disk is left as it was. Refusals come either from
 * real obstacles at the profile path or from a ScriptedFileSystem, whose hooks make calls fail and
 * whose counters show what was attempted. Saves run in the background, so tests call Flush before
 * they look at the disk or the log. Further cases cover files with unknown members or a higher
 * version, an oversized file, and allocation on the calling thread.
 */
using System.Text.Json;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform;

/// <summary>Disks and files that refuse: none of them is corruption, and none may stall the game.</summary>
public sealed class KeyValueStoreHostileDiskTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test, so a test has its own fixture, disposed
    /// when it ends.
    /// </summary>
    private readonly StoreFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void ProfileThePlayerMayNotRead_IsLeftUntouched_AndTheRunGoesOnInMemory()
    {
        fixture.Open().SetInt("num_coins", 500);
        fixture.FlushAll();
        byte[] before = File.ReadAllBytes(fixture.ProfilePath);
        // Reading is refused from the start, so the store cannot tell what the file holds; the 500
        // coins in it must survive.
        var files = new ScriptedFileSystem { failRead = _ => ScriptedFileSystem.NoPermission(), failWrite = _ => ScriptedFileSystem.NoPermission() };
        string? told = null;

        KeyValueStore store = fixture.Open(files);
        store.SaveDisabled += reason => told = reason;
        store.SetInt("num_lives", 3);
        store.Flush();

        Assert.Equal(3, store.GetInt("num_lives"));
        Assert.Equal(before, File.ReadAllBytes(fixture.ProfilePath));
        Assert.Empty(fixture.FilesNamed("*.corrupt-*"));
        Assert.NotNull(store.SaveDisabledReason);
        Assert.Null(told); // saving stopped at the start, before anyone listened; the reason stays readable
        LoggedLine line = Assert.Single(fixture.Lines.Lines);
        Assert.Contains("may not be read", line.Text, StringComparison.Ordinal);
        // Not one write is attempted, although the scripted disk would refuse it anyway: a save
        // would replace values the store could not read.
        Assert.Equal(0, files.Writes);
    }

    [Fact]
    public void FolderInPlaceOfTheProfile_IsNotCorrupt_IsSaidOnceAtTheStart_AndNeverWrittenTo()
    {
        // A real folder at the profile's path makes reading and replacing the file impossible
        // without any scripting.
        Directory.CreateDirectory(fixture.ProfilePath);

        KeyValueStore store = fixture.Open();
        for (int i = 0; i < 5; i++)
        {
            store.SetInt("num_coins", i);
        }

        store.Flush();

        // Five writes end at 4 in memory, and neither they nor the flush add to the single log
        // line checked below.
        Assert.Equal(4, store.GetInt("num_coins"));
        Assert.True(Directory.Exists(fixture.ProfilePath));
        Assert.Empty(fixture.FilesNamed("*.corrupt-*"));
        Assert.Empty(fixture.FilesNamed("*.tmp"));
        LoggedLine line = Assert.Single(fixture.Lines.Lines);
        Assert.Contains("is a folder, not a file", line.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("\n", line.Text, StringComparison.Ordinal);
        Assert.Contains("folder", store.SaveDisabledReason, StringComparison.Ordinal);
    }

    [Fact]
    public void FileInPlaceOfTheDataFolder_LetsTheGameRunInMemory_WithOneLine()
    {
        // The profile's parent folder is itself a file, so the data folder cannot be created.
        string notAFolder = Path.Combine(fixture.Folder, "data");
        File.WriteAllText(notAFolder, "a file");

        // Opened on a path other than the fixture's, so the test disposes of the store itself.
        using var store = new KeyValueStore(Path.Combine(notAFolder, DataFolders.ProfileFileName), fixture.Log);
        store.SetInt("num_coins", 3);
        store.Flush();

        Assert.Equal(3, store.GetInt("num_coins"));
        Assert.Equal("a file", File.ReadAllText(notAFolder));
        Assert.Contains("is a file, not a folder", Assert.Single(fixture.Lines.Lines).Text, StringComparison.Ordinal);
        Assert.NotNull(store.SaveDisabledReason);
    }

    // On a read-only disk the lock file cannot be made; that is known at the start and never retried.
    [Fact]
    public void ReadOnlyDisk_IsFoundAtTheStart_WithoutRetries_AndNoWriteTouchesTheDisk()
    {
        fixture.Open().SetInt("num_coins", 70);
        fixture.FlushAll();
        var files = new ScriptedFileSystem
        {
            failLock = _ => ScriptedFileSystem.ReadOnlyDisk(),
            failWrite = _ => ScriptedFileSystem.ReadOnlyDisk(),
        };

        KeyValueStore store = fixture.Open(files);
        store.SetInt("sound_enabled", 0);
        store.SetInt("sound_enabled", 1);
        store.Flush();

        // Reading still works on such a disk: 70 comes from the file, while the sound setting
        // lives in memory.
        Assert.Equal(70, store.GetInt("num_coins"));
        Assert.Equal(1, store.GetInt("sound_enabled"));
        // The one lock call at the start settles it; two writes and a flush do not lead to
        // another.
        Assert.Equal(1, files.LockCalls);
        Assert.Equal(0, files.Writes);
        LoggedLine line = Assert.Single(fixture.Lines.Lines);
        Assert.Contains("Read-only file system", line.Text, StringComparison.Ordinal);
        // The message must give the disk's reason and not read as if the lock were held elsewhere.
        Assert.DoesNotContain("not free", line.Text, StringComparison.Ordinal);
        Assert.Contains("read-only", store.SaveDisabledReason, StringComparison.Ordinal);
    }

    // The lock is free but the rename is refused for good (the disk was remounted read-only while playing).
    [Fact]
    public void DiskTurningReadOnlyWhilePlaying_StopsSaving_WithOneLineAndOneNotice()
    {
        var files = new ScriptedFileSystem();
        KeyValueStore store = fixture.Open(files);
        var notices = new List<string>();
        store.SaveDisabled += notices.Add;
        store.SetInt("num_coins", 1);
        store.Flush();
        // The refusals are switched on after the first flush, so the store has started normally
        // and saved 1. From here on both taking the lock and renaming fail.
        files.failMove = _ => ScriptedFileSystem.ReadOnlyDisk();
        files.failLock = _ => ScriptedFileSystem.ReadOnlyDisk();

        store.SetInt("num_coins", 2);
        store.Flush();
        store.SetInt("num_coins", 3);
        store.Flush();

        Assert.Equal(3, store.GetInt("num_coins"));
        // Two flushed writes follow the change, yet the listener and the log hear of it once.
        Assert.Single(notices);
        Assert.Single(fixture.Lines.Lines);
        // A fresh store on the same file still finds 1, the last value saved before the disk
        // changed.
        Assert.Equal(1, new KeyValueStore(fixture.ProfilePath, fixture.Log).GetInt("num_coins"));
    }

    /// <summary>
    /// Both files hold 9 coins in a section this build knows, plus members it does not. The first
    /// has version 1 and the second version 3, and the test branches on that number.
    /// </summary>
    public static TheoryData<string, string> NewerFiles => new()
    {
        { "unknown member", "{\"format\":\"quillpath-profile\",\"version\":1,\"ints\":{\"num_coins\":9},\"strings\":{},\"friends\":[\"a\",{\"b\":2}]}" },
        { "newer version", "{\"format\":\"quillpath-profile\",\"version\":3,\"ints\":{\"num_coins\":9},\"strings\":{},\"cloud\":{\"slot\":1}}" },
    };

    [Theory]
    [MemberData(nameof(NewerFiles))]
    public void FileOfANewerBuild_IsRead_AndWhatThisBuildDoesNotKnowIsWrittenBack(string name, string content)
    {
        File.WriteAllText(fixture.ProfilePath, content);
        using JsonDocument original = JsonDocument.Parse(content);
        int version = original.RootElement.GetProperty("version").GetInt32();

        KeyValueStore store = fixture.Open();
        Assert.Equal(9, store.GetInt("num_coins"));
        store.SetInt("num_lives", 4);
        store.Flush();

        using JsonDocument written = JsonDocument.Parse(File.ReadAllBytes(fixture.ProfilePath));
        // The version that was read is written back, so a file of version 3 is not marked as an
        // older one.
        Assert.Equal(version, written.RootElement.GetProperty("version").GetInt32());
        Assert.Equal(4, written.RootElement.GetProperty("ints").GetProperty("num_lives").GetInt32());
        // Compares the raw JSON text of the unknown members, so nested arrays and objects must
        // come through unchanged, spacing included.
        foreach (JsonProperty member in original.RootElement.EnumerateObject().Where(m => m.Name is not ("format" or "version" or "ints" or "strings")))
        {
            Assert.Equal(member.Value.GetRawText(), written.RootElement.GetProperty(member.Name).GetRawText());
        }

        Assert.Empty(fixture.FilesNamed("*.corrupt-*"));
        string[] kept = fixture.FilesNamed("*.version-*");
        // Rewriting a file of a higher version leaves one .version- copy with its exact earlier
        // content; version 1 needs none.
        if (version > 1)
        {
            Assert.Equal(content, File.ReadAllText(Path.Combine(fixture.Folder, Assert.Single(kept))));
        }
        else
        {
            Assert.Empty(kept);
        }

        Assert.DoesNotContain(fixture.Lines.Lines, l => l.Level != LogLevel.Info);
        // The name merely labels the case in the test output.
        _ = name;
    }

    [Fact]
    public void ProfileOverFourMegabytes_IsMovedAside_WithoutBeingRead()
    {
        // SetLength gives the file its size, one byte over the limit, without writing content. The
        // stream is closed before the store opens the file; left open, it could block the store.
        using (var stream = new FileStream(fixture.ProfilePath, FileMode.Create))
        {
            stream.SetLength(KeyValueStore.MaxFileBytes + 1);
        }

        KeyValueStore store = fixture.Open();

        Assert.False(store.HasKey("num_coins"));
        Assert.Single(fixture.FilesNamed("*.corrupt-1"));
        // The line names the size limit, so the file was turned down for its length and not for
        // failing to parse.
        Assert.Contains("4 MB", Assert.Single(fixture.Lines.Lines).Text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Write_ReturnsBeforeTheDiskHasIt_AndFlushWaitsForIt_InOrder()
    {
        using var release = new ManualResetEventSlim(false);
        var files = new ScriptedFileSystem();
        KeyValueStore store = fixture.Open(files);
        // Set once the store is open, the hook holds the background save until release is set. The
        // 20 seconds bound the wait, so a failing test ends instead of hanging.
        files.duringWrite = _ => release.Wait(TimeSpan.FromSeconds(20));

        for (int i = 1; i <= 50; i++)
        {
            store.SetInt("num_coins", i);
        }

        // The writer is held inside its first save: memory already has every write.
        Assert.Equal(50, store.GetInt("num_coins"));
        Task flushing = Task.Run(store.Flush);
        await Task.Delay(100);
        // Flush must still be waiting after 100 ms, as the save it waits for is held.
        Assert.False(flushing.IsCompleted);

        release.Set();
        await flushing.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(50, new KeyValueStore(fixture.ProfilePath, fixture.Log).GetInt("num_coins"));
        // Writes may share a save: while the first is held, later values pile up in memory, so a
        // count from 1 to 50 is right.
        Assert.InRange(files.Writes, 1, 50);
    }

    [Fact]
    public void WritingAKey_AllocatesNothingOnTheGamesThread_OnceWarm()
    {
        KeyValueStore store = fixture.Open(new ScriptedFileSystem());
        // The key is added and saved once before measuring, so what is measured is overwriting an
        // existing key.
        store.SetInt("num_coins", 0);
        store.Flush();

        long bytes = SteadyState.AllocatedBytes(() => store.SetInt("num_coins", 7));

        Assert.Equal(0, bytes);
    }
}
