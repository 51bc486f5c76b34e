/*
 * Damages the saved profile or interrupts a save, and checks that the key-value store keeps its
 * good values and does not destroy the broken file. Tests put bad content at the profile path
 * before or during a run, or use the afterTempWritten hook, which runs between writing the
 * temporary file and renaming it over the profile. An unusable profile goes to the next free
 * .corrupt-N name, and the store carries on with what it has in memory. Saves run in the
 * background, so Flush comes before direct checks of the disk. Results are then read back through
 * a second store.
 */
using System.Text;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform;

public sealed class KeyValueStoreRecoveryTests : IDisposable
{
    /// <summary>
    /// The valid start of a profile, ending in a comma. Rows that use it go on with the sections,
    /// so the flaw lies in what they add.
    /// </summary>
    private const string Head = "{\"format\":\"quillpath-profile\",\"version\":1,";

    private readonly StoreFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Some rows are not valid JSON, among them the trailing comma and the comment that lenient
    /// readers accept. Others parse but break the profile's own rules: both sections must be there,
    /// ints must be whole 32-bit numbers (3000000000 exceeds 2147483647), and a key may appear once
    /// across both sections.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "empty", [] },
        { "not json", Encoding.UTF8.GetBytes("coins=200") },
        { "cut short", Encoding.UTF8.GetBytes(Head + "\"ints\":{\"num_coins\":2") },
        { "array root", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "someone else's json", Encoding.UTF8.GetBytes("{\"num_coins\":200}") },
        { "wrong format name", Encoding.UTF8.GetBytes("{\"format\":\"other\",\"version\":1,\"ints\":{},\"strings\":{}}") },
        { "strings missing", Encoding.UTF8.GetBytes(Head + "\"ints\":{}}") },
        { "text among ints", Encoding.UTF8.GetBytes(Head + "\"ints\":{\"a\":\"1\"},\"strings\":{}}") },
        { "number among strings", Encoding.UTF8.GetBytes(Head + "\"ints\":{},\"strings\":{\"a\":1}}") },
        { "fraction", Encoding.UTF8.GetBytes(Head + "\"ints\":{\"a\":1.5},\"strings\":{}}") },
        { "beyond 32 bits", Encoding.UTF8.GetBytes(Head + "\"ints\":{\"a\":3000000000},\"strings\":{}}") },
        { "key in both sections", Encoding.UTF8.GetBytes(Head + "\"ints\":{\"a\":1},\"strings\":{\"a\":\"x\"}}") },
        { "key twice", Encoding.UTF8.GetBytes(Head + "\"ints\":{\"a\":1,\"a\":2},\"strings\":{}}") },
        { "trailing comma", Encoding.UTF8.GetBytes(Head + "\"ints\":{\"a\":1,},\"strings\":{}}") },
        { "comment", Encoding.UTF8.GetBytes(Head + "\"ints\":{/* hi */},\"strings\":{}}") },
        { "second object", Encoding.UTF8.GetBytes(Head + "\"ints\":{},\"strings\":{}}{}") },
        { "not utf-8 in a key", [.. Encoding.UTF8.GetBytes(Head + "\"ints\":{\""), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\":1},\"strings\":{}}")] },
        { "random bytes", [0xFF, 0xFE, 0x00, 0x9C, 0x12, 0x80, 0x7B] },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFile_IsMovedAside_Logged_AndTheStoreStartsEmptyAndWritable(string name, byte[] content)
    {
        File.WriteAllBytes(fixture.ProfilePath, content);

        KeyValueStore store = fixture.Open();

        Assert.False(store.HasKey("num_coins"), name);
        Assert.False(store.HasKey("a"), name);
        string aside = fixture.ProfilePath + ".corrupt-1";
        // The aside copy must match byte for byte, so nothing in the broken file is lost.
        Assert.Equal(content, File.ReadAllBytes(aside));
        LoggedLine line = Assert.Single(fixture.Lines.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("profile.json.corrupt-1", line.Text);

        // No Flush stands between this write and the reopening, so the test counts on fixture.Open
        // to see the saved value.
        store.SetInt("num_coins", 200);
        Assert.Equal(200, fixture.Open().GetInt("num_coins"));
        // Still one line, so the newly written file was accepted without another warning.
        Assert.Single(fixture.Lines.Lines);
        Assert.Null(store.SaveDisabledReason);
    }

    [Fact]
    public void MovingAside_NeverOverwritesAnEarlierAsideFile()
    {
        // Numbers 1 and 2 are taken, so the broken profile must go to 3 while the earlier two keep
        // their content.
        File.WriteAllText(fixture.ProfilePath + ".corrupt-1", "first");
        File.WriteAllText(fixture.ProfilePath + ".corrupt-2", "second");
        File.WriteAllText(fixture.ProfilePath, "third");

        fixture.Open();

        Assert.Equal("first", File.ReadAllText(fixture.ProfilePath + ".corrupt-1"));
        Assert.Equal("second", File.ReadAllText(fixture.ProfilePath + ".corrupt-2"));
        Assert.Equal("third", File.ReadAllText(fixture.ProfilePath + ".corrupt-3"));
        Assert.Contains("corrupt-3", Assert.Single(fixture.Lines.Lines).Text);
    }

    [Fact]
    public void FileBrokenWhileRunning_IsMovedAsideAtTheNextWrite_AndThisRunsValuesAreSaved()
    {
        KeyValueStore store = fixture.Open();
        store.SetInt("num_coins", 120);
        store.Flush();
        // Overwritten behind the store's back after a finished save; the store meets the garbage
        // when its next save looks at the file.
        File.WriteAllText(fixture.ProfilePath, "{ garbage");

        store.SetInt("num_lives", 4);
        store.Flush();

        Assert.Equal("{ garbage", File.ReadAllText(fixture.ProfilePath + ".corrupt-1"));
        KeyValueStore reopened = fixture.Open();
        // 120 was saved before the damage and not set again, so it comes from this run's memory:
        // the save writes the known values, not merely the changed key.
        Assert.Equal(120, reopened.GetInt("num_coins"));
        Assert.Equal(4, reopened.GetInt("num_lives"));
        Assert.Single(fixture.Lines.LinesAt(LogLevel.Warning));
    }

    [Fact]
    public void CrashBeforeTheRename_LeavesThePreviousFileWhole_AndTheNextStartReadsTheOldValue()
    {
        KeyValueStore store = fixture.Open();
        store.SetInt("num_coins", 100);
        store.Flush();
        byte[] before = File.ReadAllBytes(fixture.ProfilePath);
        string? tempSeen = null;
        int tempValue = 0;
        // Throwing here stops the save after the temporary file is complete and before the rename.
        // The value is read inside the hook, as the file may be gone later.
        store.afterTempWritten = temp =>
        {
            tempSeen = temp;
            tempValue = ReadInt(temp, "num_coins");
            throw new SimulatedCrash();
        };

        store.SetInt("num_coins", 250);
        store.Flush();

        Assert.Equal(250, tempValue);
        Assert.NotNull(tempSeen);
        // The temporary file must be in the profile's folder: a rename can replace a file in one
        // step within a file system, but not across two.
        Assert.Equal(Path.GetDirectoryName(fixture.ProfilePath), Path.GetDirectoryName(tempSeen));
        Assert.Equal(before, File.ReadAllBytes(fixture.ProfilePath));
        // The disk keeps 100 while this run keeps 250; the failed save changes neither.
        Assert.Equal(100, new KeyValueStore(fixture.ProfilePath, fixture.Log).GetInt("num_coins"));
        Assert.Equal(250, store.GetInt("num_coins"));
    }

    [Fact]
    public void TempFilesLeftByACrashedRun_AreRemovedAtTheNextStart_AndNeverRead()
    {
        KeyValueStore store = fixture.Open();
        store.SetInt("num_coins", 100);
        store.Flush();
        string leftover = fixture.ProfilePath + ".0123abcd.tmp";
        File.WriteAllText(leftover, "{ half written");

        KeyValueStore reopened = fixture.Open();

        Assert.Equal(100, reopened.GetInt("num_coins"));
        Assert.False(File.Exists(leftover));
        // No warning either: the leftover is removed quietly, and the good profile beside it is
        // used.
        Assert.Empty(fixture.Lines.Lines);
    }

    [Fact]
    public void DiskFailureWhileSaving_IsLogged_TheValueHoldsForThisRun_AndTheOldFileStays()
    {
        KeyValueStore store = fixture.Open();
        store.SetInt("num_coins", 100);
        store.Flush();
        // The hook fails on each attempt until it is removed below, so a retry by Flush cannot
        // succeed.
        store.afterTempWritten = _ => throw new IOException("disk full");

        store.SetInt("num_coins", 40);
        store.Flush();

        Assert.Equal(40, store.GetInt("num_coins"));
        LoggedLine line = Assert.Single(fixture.Lines.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("disk full", line.Text);
        Assert.Equal(100, new KeyValueStore(fixture.ProfilePath, fixture.Log).GetInt("num_coins"));
        Assert.Empty(fixture.FilesNamed("*.tmp"));
        // A full disk counts as a passing failure: saving stays on, unlike on a read-only disk.
        Assert.Null(store.SaveDisabledReason);

        // With the hook gone, the next write saves 40 as well, though just num_lives is set here.
        store.afterTempWritten = null;
        store.SetInt("num_lives", 3);
        KeyValueStore reopened = fixture.Open();
        Assert.Equal(40, reopened.GetInt("num_coins"));
        Assert.Equal(3, reopened.GetInt("num_lives"));
    }

    [Fact]
    public void SaveThatFailedOnce_IsTriedAgainByFlush_WithoutAnotherWrite()
    {
        KeyValueStore store = fixture.Open();
        int attempts = 0;
        store.afterTempWritten = _ =>
        {
            // The first attempt fails and the second passes; the final count of 2 shows one retry
            // and no more.
            if (++attempts == 1)
            {
                throw new IOException("the network drive hiccuped");
            }
        };

        store.SetInt("num_coins", 40);
        store.Flush();

        Assert.Equal(2, attempts);
        Assert.Equal(40, new KeyValueStore(fixture.ProfilePath, fixture.Log).GetInt("num_coins"));
    }

    // Someone clears the data folder, or only the profile, while the game runs: the next write must not take every
    // other value of this run with it, and it saves them all again.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ProfileRemovedWhileRunning_TheNextWriteKeepsThisRunsValues_AndSavesThem(bool wholeFolder)
    {
        KeyValueStore store = fixture.Open();
        store.SetInt("num_coins", 100);
        store.SetString("date_last_spin", "06/15/2024 00:00:00");
        store.Flush();
        // With the folder gone too, the save has to create it again before it can write.
        if (wholeFolder)
            Directory.Delete(fixture.Folder, recursive: true);
        else
            File.Delete(fixture.ProfilePath);

        store.SetInt("num_lives", 4);

        Assert.Equal(100, store.GetInt("num_coins"));
        Assert.Equal("06/15/2024 00:00:00", store.GetString("date_last_spin"));
        // The reopened store has nothing but the new file to read, so finding the three values
        // shows they were saved again.
        KeyValueStore reopened = fixture.Open();
        Assert.Equal(100, reopened.GetInt("num_coins"));
        Assert.Equal(4, reopened.GetInt("num_lives"));
        Assert.Equal("06/15/2024 00:00:00", reopened.GetString("date_last_spin"));
    }

    /// <summary>
    /// Parses the file directly instead of opening a store on it, so it works on a temporary file
    /// and leaves the profile alone.
    /// </summary>
    private static int ReadInt(string path, string key)
    {
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(path));
        return document.RootElement.GetProperty("ints").GetProperty(key).GetInt32();
    }

    /// <summary>
    /// Not an IOException, so the store must cope with a failure in mid-save that is no disk error.
    /// </summary>
    private sealed class SimulatedCrash : Exception;
}
