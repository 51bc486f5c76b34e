using System.Globalization;
using Quillpath.Platform;

namespace Quillpath.Fuzz;

/// <summary>
/// The process the kill test kills: it writes a full profile as a busy game does, two keys every millisecond or so,
/// and says on standard output what it wrote ("W n") and what a flush has confirmed on disk ("F n"). Flushes are far
/// apart, so a writer that waited for them would fall well behind the promised 100 ms.
/// </summary>
public static class StoreChild
{
    /// <summary>Every this many writes the child flushes and reports the write as acknowledged.</summary>
    public const int FlushEvery = 200;

    // A late-game profile: stars and scores of a few hundred levels.
    private const int ProfileKeys = 300;

    public static int Run(string folder)
    {
        using var log = new DevLog(new ManualWallClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new MemoryLogSink());
        var store = KeyValueStore.InFolder(folder, log);
        for (var level = 1; level <= ProfileKeys / 2; level++)
        {
            store.SetInt("level_stars_" + level.ToString(CultureInfo.InvariantCulture), level % 4);
            store.SetInt("level_score_" + level.ToString(CultureInfo.InvariantCulture), level * 1000);
        }

        store.Flush();
        var output = Console.Out;
        output.WriteLine("ready");
        output.Flush();
        for (var n = 1; ; n++)
        {
            var text = n.ToString(CultureInfo.InvariantCulture);
            // Two keys per step: a profile on disk must always show them from one moment, never one older than the other.
            store.SetInt("counter", n);
            store.SetString("counter_text", text);
            output.WriteLine("W " + text);
            if (n % FlushEvery == 0)
            {
                store.Flush();
                output.WriteLine("F " + text);
            }

            output.Flush();
            Thread.Sleep(1);
        }
    }
}
