/*
 * Checks what a key-value profile holds after its writer process is killed. Run draws the delays
 * and spreads the kills over several threads; KillOnce gives each kill a folder of its own, and
 * KillIn starts the child, records its reports on a background task, kills it and compares the
 * file with those reports. The list of writes and the flushed number are shared between that task
 * and the waiting thread, under the lock on the list. The outcomes meet in one KillReport, which
 * has its own lock.
 */
using System.Diagnostics;
using System.Globalization;
using Quillpath.Platform;

namespace Quillpath.Fuzz;

/// <summary>
/// Starts <see cref="StoreChild"/> writers and kills them at random moments, then reads what each left on disk. The
/// promise checked: the profile is whole, holds every write a flush confirmed, shows one moment of the run (both
/// keys from the same step or neighbouring steps), and lacks at most the writes of the last 100 ms before the kill.
/// </summary>
public static class StoreKillTest
{
    /// <summary>How far behind the kill the disk may be.</summary>
    public static TimeSpan Promise { get; } = TimeSpan.FromMilliseconds(100);

    public static KillReport Run(int kills, int seed, int parallel = 4)
    {
        var random = new Random(seed);
        // Drawn before the parallel loop because Random is not thread-safe and the order of the
        // draws would otherwise vary. Each delay is 30 to 429 ms, and a seed repeats the delays
        // but not the child's own timing.
        var delays = Enumerable.Range(0, kills).Select(_ => 30 + random.Next(400)).ToArray();
        var report = new KillReport();
        var total = new Stopwatch();
        total.Start();
        Parallel.For(0, kills, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i => report.Add(KillOnce(delays[i])));
        report.Total = total.Elapsed;
        return report;
    }

    private static KillOutcome KillOnce(int delayMs)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillpath-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            return KillIn(folder, delayMs);
        }
        finally
        {
            // A folder that cannot be deleted must not replace the outcome, or the exception, that
            // KillIn produced.
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static KillOutcome KillIn(string folder, int delayMs)
    {
        using var child = Process.Start(ChildStart(folder)) ?? throw new InvalidOperationException("the writer process did not start");
        var clock = new Stopwatch();
        var written = new List<(long At, int N)>();
        var flushed = 0;
        var ready = new ManualResetEventSlim(false);
        // The output has to be drained while the child runs, or a full pipe would block its
        // writes. The loop ends when the pipe closes after the kill.
        var reading = Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                lock (written)
                {
                    if (line == "ready")
                    {
                        // Time counts from "ready", so process start-up and the first filling of
                        // the profile are left out.
                        clock.Start();
                        ready.Set();
                    }
                    else if (line.StartsWith("W ", StringComparison.Ordinal))
                    {
                        // The stamp is the moment the line arrived here, slightly after the child
                        // made the write.
                        written.Add((clock.ElapsedTicks, int.Parse(line.AsSpan(2), CultureInfo.InvariantCulture)));
                    }
                    else if (line.StartsWith("F ", StringComparison.Ordinal))
                    {
                        flushed = int.Parse(line.AsSpan(2), CultureInfo.InvariantCulture);
                    }
                }
            }
        });

        if (!ready.Wait(TimeSpan.FromSeconds(60)))
        {
            child.Kill(entireProcessTree: true);
            return new KillOutcome(Started: false, Corrupt: false, LostAcknowledged: false, Torn: false, LagMs: 0);
        }

        Thread.Sleep(delayMs);
        long killedAt;
        int acknowledged;
        int promised;
        // Taken together under the lock and before the kill, so the time and both numbers describe
        // one moment, and a flush reported later is not demanded of the disk.
        lock (written)
        {
            killedAt = clock.ElapsedTicks;
            acknowledged = flushed;
            // The newest write the child reported at least the promised time before the kill.
            var cutoff = killedAt - (long)(Promise.TotalSeconds * Stopwatch.Frequency);
            // Without a write that old, LastOrDefault gives a zero tuple and promised is 0, as for
            // a kill 30 ms after "ready", where the cutoff is negative.
            promised = written.LastOrDefault(w => w.At <= cutoff).N;
        }

        child.Kill(entireProcessTree: true);
        // The file is read only once the writer is gone; the wait after it lets the last buffered
        // reports reach the list.
        child.WaitForExit();
        reading.Wait(TimeSpan.FromSeconds(10));

        var profile = Path.Combine(folder, DataFolders.ProfileFileName);
        if (!File.Exists(profile))
        {
            // An infinite lag exceeds any limit, so Add counts this kill as beyond the promise.
            return new KillOutcome(true, Corrupt: false, LostAcknowledged: acknowledged > 0, Torn: false, LagMs: promised > 0 ? double.PositiveInfinity : 0);
        }

        if (!StoreFileFormat.TryParse(File.ReadAllBytes(profile), out var values, out _))
        {
            return new KillOutcome(true, Corrupt: true, LostAcknowledged: false, Torn: false, LagMs: 0);
        }

        // A missing key reads as 0, which is below every number the child writes, since it counts
        // from 1.
        var stored = values.TryGetValue("counter", out var counter) ? counter.number : 0;
        var storedText = values.TryGetValue("counter_text", out var text) && int.TryParse(text.text, CultureInfo.InvariantCulture, out var t) ? t : 0;
        double lag;
        lock (written)
        {
            // How long before the kill the first write missing from the disk was made.
            var firstMissing = written.FirstOrDefault(w => w.N > stored);
            // Only writes reported before the kill was timed count. With 40 stored, write 41 at
            // 250 ms and the kill at 262 ms, the lag is 12 ms.
            lag = firstMissing.N == 0 || firstMissing.At > killedAt ? 0 : (killedAt - firstMissing.At) * 1000.0 / Stopwatch.Frequency;
        }

        // The child sets the number before the text, so 41 with text 41 or 40 is one moment of the
        // run, while 41 with 42 or 39 is torn. If the disk reached the promised write, the lag is
        // held to 100 ms, which Add does not count as beyond the promise.
        return new KillOutcome(
            true,
            Corrupt: false,
            LostAcknowledged: stored < acknowledged,
            Torn: storedText != stored && storedText != stored - 1,
            LagMs: stored >= promised ? Math.Min(lag, Promise.TotalMilliseconds) : lag);
    }

    private static ProcessStartInfo ChildStart(string folder)
    {
        // The child is this same assembly, run by the dotnet host: the one named in the
        // environment, else the current process if it is dotnet, else whatever the search path
        // finds.
        var self = typeof(StoreKillTest).Assembly.Location;
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host))
        {
            var process = Environment.ProcessPath;
            host = process is not null && Path.GetFileNameWithoutExtension(process) == "dotnet" ? process : "dotnet";
        }

        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(self);
        start.ArgumentList.Add("store-child");
        start.ArgumentList.Add(folder);
        return start;
    }
}

/// <summary>What one kill left behind.</summary>
public readonly record struct KillOutcome(bool Started, bool Corrupt, bool LostAcknowledged, bool Torn, double LagMs);

/// <summary>The tally of a kill test.</summary>
public sealed class KillReport
{
    /// <summary>
    /// Add is called from several threads at once. The getters and WriteTo do not take this lock,
    /// so read the tally after the parallel loop has ended.
    /// </summary>
    private readonly object gate = new();

    public int Kills { get; private set; }

    public int NotStarted { get; private set; }

    public int Corrupt { get; private set; }

    public int LostAcknowledged { get; private set; }

    public int Torn { get; private set; }

    /// <summary>Kills after which the disk lacked writes made more than the promised time before the kill.</summary>
    public int BeyondPromise { get; private set; }

    public double WorstLagMs { get; private set; }

    public TimeSpan Total { get; set; }

    public void Add(KillOutcome outcome)
    {
        lock (gate)
        {
            Kills++;
            NotStarted += outcome.Started ? 0 : 1;
            Corrupt += outcome.Corrupt ? 1 : 0;
            LostAcknowledged += outcome.LostAcknowledged ? 1 : 0;
            Torn += outcome.Torn ? 1 : 0;
            BeyondPromise += outcome.LagMs > StoreKillTest.Promise.TotalMilliseconds ? 1 : 0;
            WorstLagMs = Math.Max(WorstLagMs, outcome.LagMs);
        }
    }

    public void WriteTo(TextWriter output) =>
        output.WriteLine($"{Kills} kills in {Total.TotalSeconds:0.0} s: {Corrupt} corrupt, {LostAcknowledged} lost acknowledged writes, {Torn} torn, "
            + $"{BeyondPromise} more than {StoreKillTest.Promise.TotalMilliseconds:0} ms behind (worst {WorstLagMs:0} ms), {NotStarted} writers that never started");
}
