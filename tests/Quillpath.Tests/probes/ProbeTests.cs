using Quillpath.Fuzz;

namespace Quillpath.Tests.Probes;

/// <summary>Short runs of the two probes of the fuzz project; longer runs are made on demand from its command line.</summary>
public sealed class ProbeTests
{
    [Fact]
    public void MutatedLevelAndConfigurationFiles_AreAllJudged_AndNoExceptionGetsOut()
    {
        var report = LevelFuzzer.Run(count: 3000, seed: 20270102);

        Assert.True(report.Escaped.Count == 0, string.Join(Environment.NewLine, report.Escaped.Take(5)));
        // The mutations must reach both sides of the checker, or the run proves nothing.
        Assert.Contains("ok", report.Outcomes.Keys);
        Assert.Contains(report.Outcomes.Keys, outcome => outcome.StartsWith("error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void WriterKilledAtRandomMoments_LeavesAWholeProfile_WithEveryAcknowledgedWrite()
    {
        var report = StoreKillTest.Run(kills: 24, seed: 20270102);

        Assert.Equal(0, report.NotStarted);
        Assert.Equal(0, report.Corrupt);
        Assert.Equal(0, report.LostAcknowledged);
        Assert.Equal(0, report.Torn);
        // The strict 100 ms count is the on-demand run's, which fails on any miss; here only a writer stalled for a
        // second fails, so a machine busy with other builds does not.
        Assert.True(report.WorstLagMs < 1000, $"the disk was {report.WorstLagMs:0} ms behind the kill");
    }
}
