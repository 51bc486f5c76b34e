namespace Bonbrook.Core;

/// <summary>An analytics service that keeps nothing: analytics turned off, or not set up.</summary>
public sealed class NoAnalytics : IAnalyticsService
{
    private NoAnalytics()
    {
    }

    /// <summary>The one instance.</summary>
    public static NoAnalytics Instance { get; } = new();

    /// <inheritdoc />
    public void DesignEvent(string eventId)
    {
    }

    /// <inheritdoc />
    public void ProgressionEvent(ProgressionStatus status, string progression)
    {
    }

    /// <inheritdoc />
    public void SetCustomDimension(int index, string value)
    {
    }
}
