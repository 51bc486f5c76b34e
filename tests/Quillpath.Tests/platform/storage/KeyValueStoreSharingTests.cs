/*
 * Opens several key-value stores on one profile, as running copies of the game would, and checks
 * that they do not overwrite one another's keys. A save merges the store's own changes into what
 * the file holds at that moment, using a lock file next to the profile. Results are mostly checked
 * through a freshly opened store, which has no earlier memory that could hide a lost key.
 */
using Quillpath.Platform;

namespace Quillpath.Tests.Platform;

public sealed class KeyValueStoreSharingTests : IDisposable
{
    private readonly StoreFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void TwoStoresOnOneFolder_WritingDifferentKeys_BothKeepTheirKeys()
    {
        // Both are open before the first write, so neither has loaded the other's keys; writing
        // out memory alone would drop them.
        KeyValueStore first = fixture.Open();
        KeyValueStore second = fixture.Open();

        first.SetInt("num_coins", 300);
        second.SetInt("num_lives", 2);
        first.SetString("date_last_spin", "06/15/2024 00:00:00");
        second.SetInt("sound_enabled", 0);

        KeyValueStore third = fixture.Open();
        Assert.Equal(300, third.GetInt("num_coins"));
        Assert.Equal(2, third.GetInt("num_lives"));
        Assert.Equal("06/15/2024 00:00:00", third.GetString("date_last_spin"));
        // The default of 1 differs from the stored 0, so a lost key would fail here.
        Assert.Equal(0, third.GetInt("sound_enabled", 1));

        // A save also brings in what the other copy saved meanwhile.
        first.SetInt("num_coins", 301);
        first.Flush();
        Assert.Equal(2, first.GetInt("num_lives"));
    }

    [Fact]
    public void DeleteKey_RemovesAKeyThatAnotherStoreWrote()
    {
        KeyValueStore first = fixture.Open();
        KeyValueStore second = fixture.Open();
        first.SetInt("level_stars_4", 3);
        first.Flush();

        // This store was opened before the key was written, yet its deletion must reach the file.
        second.DeleteKey("level_stars_4");

        Assert.False(fixture.Open().HasKey("level_stars_4"));
    }

    [Fact]
    public async Task StoresWritingAtTheSameTime_LoseNoKey_AndNeverTearTheFile()
    {
        const int writers = 4;
        const int keysEach = 40;
        KeyValueStore[] stores = [.. Enumerable.Range(0, writers).Select(_ => fixture.Open())];

        Task[] running = [.. stores.Select((store, w) => Task.Run(() =>
        {
            for (int k = 0; k < keysEach; k++)
            {
                // The value tells writer and key apart: writer 2, key 7 gives 2007. A lost key
                // reads as -1 below, a value no writer stores.
                store.SetInt($"writer_{w}_key_{k}", (w * 1000) + k);
            }
        }))];
        await Task.WhenAll(running).WaitAsync(TimeSpan.FromSeconds(60));

        KeyValueStore check = fixture.Open();
        for (int w = 0; w < writers; w++)
        {
            for (int k = 0; k < keysEach; k++)
            {
                Assert.Equal((w * 1000) + k, check.GetInt($"writer_{w}_key_{k}", -1));
            }
        }

        // Not even a lock warning is allowed, so four stores with 160 writes must get their turns
        // in time.
        Assert.Empty(fixture.Lines.Lines);
        Assert.Empty(fixture.FilesNamed("*.corrupt-*"));
        Assert.Empty(fixture.FilesNamed("*.tmp"));
    }

    [Fact]
    public void LockHeldTooLong_IsLoggedOnce_AndTheValueIsStillSaved()
    {
        KeyValueStore store = fixture.Open(lockAttempts: 3);
        store.SetInt("num_coins", 1);

        // Finishes the first save before the test takes the lock, or that save could meet the held
        // lock too.
        store.Flush();

        // FileShare.None keeps others from opening the lock file. Flush runs while it is held, so
        // 2 is saved without the lock once the attempts run out.
        using (new FileStream(fixture.ProfilePath + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            store.SetInt("num_coins", 2);
            store.Flush();
        }

        LoggedLine line = Assert.Single(fixture.Lines.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("lock", line.Text);
        Assert.Equal(2, fixture.Open().GetInt("num_coins"));
    }
}
