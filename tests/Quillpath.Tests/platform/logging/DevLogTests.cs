/*
 * Checks the text, routing and ordering of log lines that DevLog passes to its sinks. A manual
 * clock makes timestamps predictable, so most tests compare whole lines captured in memory sinks
 * or string writers. Two tests log a really thrown exception to see where its type and stack trace
 * end up, and the last one writes from many threads at once.
 */
using System.Text.RegularExpressions;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform;

public sealed partial class DevLogTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so advancing the clock in one
    /// test does not shift the times in another. The 89 is milliseconds, printed as .089.
    /// </summary>
    private readonly ManualWallClock clock = new(new DateTime(2026, 3, 4, 5, 6, 7, 89, DateTimeKind.Utc));

    /// <summary>
    /// Tags are padded to five characters, as in "INFO " and "WARN ", so that messages line up.
    /// </summary>
    public static TheoryData<string, string> Levels => new()
    {
        { "Info", "2026-03-04 05:06:07.089Z [INFO ] board ready" },
        { "Warning", "2026-03-04 05:06:07.089Z [WARN ] board ready" },
        { "Error", "2026-03-04 05:06:07.089Z [ERROR] board ready" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachLine_CarriesTheClocksTimestampAndALevelTag_ToEverySink(string level, string expected)
    {
        var first = new MemoryLogSink();
        var second = new MemoryLogSink();
        var log = new DevLog(clock, first, second);
        LogLevel wanted = Enum.Parse<LogLevel>(level);

        switch (wanted)
        {
            case LogLevel.Info: log.Info("board ready"); break;
            case LogLevel.Warning: log.Warning("board ready"); break;
            default: log.Error("board ready"); break;
        }

        // Compared by value, so level and text must both match, and Single also rules out an extra
        // line.
        Assert.Equal(new LoggedLine(wanted, expected), Assert.Single(first.Lines));
        Assert.Equal(first.Lines, second.Lines);
    }

    [Fact]
    public void Timestamps_FollowTheClock_AndSinksAddedLaterSeeOnlyLaterLines()
    {
        var early = new MemoryLogSink();
        var late = new MemoryLogSink();
        var log = new DevLog(clock, early);

        log.Info("one");
        // Ninety minutes take 05:06:07 to 06:36:07, which shows that the time is read for each
        // line and not once when the log is made.
        clock.Advance(TimeSpan.FromMinutes(90));
        log.AddSink(late);
        log.Warning("two");

        Assert.Equal(["2026-03-04 05:06:07.089Z [INFO ] one", "2026-03-04 06:36:07.089Z [WARN ] two"],
            early.Lines.Select(l => l.Text));
        Assert.Equal("2026-03-04 06:36:07.089Z [WARN ] two", Assert.Single(late.Lines).Text);
        Assert.Single(early.LinesAt(LogLevel.Warning));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DebugLines_CarryTheStackTrace_AndAreWrittenOnlyWhenAskedFor(bool enabled)
    {
        var sink = new MemoryLogSink();
        var log = new DevLog(clock, sink) { DebugEnabled = enabled };
        Exception caught;
        try
        {
            ThrowFromHere();
            // Never reached, but the compiler cannot know that the helper always throws and would
            // otherwise reject the use of caught below as unassigned.
            return;
        }
        catch (InvalidDataException e)
        {
            caught = e;
        }

        log.Warning("Profile could not be saved (bad tile at 3,4)");
        log.Debug("Profile could not be saved", caught);

        // Holds with debugging on as well: the stack trace belongs in the debug line, and the
        // warning stays short.
        Assert.DoesNotContain(nameof(ThrowFromHere), Assert.Single(sink.LinesAt(LogLevel.Warning)).Text);
        var debug = sink.LinesAt(LogLevel.Debug);
        // With debugging off the line is dropped before it reaches the sink, so the count is 0.
        Assert.Equal(enabled ? 1 : 0, debug.Count);
        if (enabled)
        {
            Assert.Contains("[DEBUG] Profile could not be saved: System.IO.InvalidDataException", debug[0].Text);
            Assert.Contains(nameof(ThrowFromHere), debug[0].Text);
        }
    }

    [Fact]
    public void ErrorWithException_NamesTheExceptionAndWhereItWasThrown()
    {
        var sink = new MemoryLogSink();
        var log = new DevLog(clock, sink);
        Exception caught;
        try
        {
            ThrowFromHere();
            return;
        }
        catch (InvalidDataException e)
        {
            caught = e;
        }

        // Unlike a debug line, an error carries its exception without any switch being set.
        log.Error("Level 12 could not be loaded", caught);

        LoggedLine line = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("2026-03-04 05:06:07.089Z [ERROR] Level 12 could not be loaded: ", line.Text);
        // The type and message are followed by the stack trace, which is where the name of the
        // throwing method comes from.
        Assert.Contains("System.IO.InvalidDataException: bad tile at 3,4", line.Text);
        Assert.Contains(nameof(ThrowFromHere), line.Text);
    }

    [Fact]
    public void ConsoleSink_SendsInfoToOutput_AndWarningsAndErrorsToTheErrorStream()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // Given writers of its own, the sink can be checked without redirecting the process's
        // console.
        var log = new DevLog(clock, new ConsoleLogSink(output, errors));

        log.Info("loaded");
        log.Warning("slow frame");
        log.Error("no sound device");

        Assert.Equal("2026-03-04 05:06:07.089Z [INFO ] loaded" + Environment.NewLine, output.ToString());
        Assert.Equal(
            "2026-03-04 05:06:07.089Z [WARN ] slow frame" + Environment.NewLine
            + "2026-03-04 05:06:07.089Z [ERROR] no sound device" + Environment.NewLine,
            errors.ToString());
    }

    [Fact]
    public async Task LinesFromManyThreads_AllArrive_WholeAndInOneOrderForEverySink()
    {
        // Keep this at ten or below: the pattern for a whole line allows one digit for the thread.
        // Eight threads with 500 lines each make 4000 lines.
        const int threads = 8;
        const int linesEach = 500;
        var first = new MemoryLogSink();
        var second = new MemoryLogSink();
        var log = new DevLog(clock, first);
        log.AddSink(second);

        Task[] running = [.. Enumerable.Range(0, threads).Select(t => Task.Run(() =>
        {
            for (int i = 0; i < linesEach; i++)
            {
                log.Info($"thread {t} line {i}");
            }
        }))];
        // The time limit turns a deadlock in the log into a failed test instead of a run that
        // hangs.
        await Task.WhenAll(running).WaitAsync(TimeSpan.FromSeconds(30));

        IReadOnlyList<LoggedLine> lines = first.Lines;
        Assert.Equal(threads * linesEach, lines.Count);
        // Threads may interleave in any way, but both sinks must have received the same sequence.
        Assert.Equal(lines, second.Lines);
        Assert.All(lines, l => Assert.Matches(WholeLine(), l.Text));
        for (int t = 0; t < threads; t++)
        {
            // Each thread's own lines keep the order it wrote them in.
            int[] order = [.. lines.Select(l => l.Text).Where(l => l.Contains($"thread {t} "))
                .Select(l => int.Parse(l[(l.LastIndexOf(' ') + 1)..]))];
            // The number after the last space is the line's index, so each thread must give
            // exactly 0 to 499 in rising order; a lost, repeated or swapped line breaks this.
            Assert.Equal(Enumerable.Range(0, linesEach), order);
        }
    }

    private static void ThrowFromHere() => throw new InvalidDataException("bad tile at 3,4");

    /// <summary>
    /// Anchored at both ends, so two lines run together or a line cut off before its number do not
    /// match.
    /// </summary>
    [GeneratedRegex(@"^2026-03-04 05:06:07\.089Z \[INFO \] thread \d line \d+$")]
    private static partial Regex WholeLine();
}
