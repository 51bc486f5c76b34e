namespace Bonbrook.Core;

/// <summary>The analytics service: design events, level progression events and custom dimensions.</summary>
public interface IAnalyticsService
{
    /// <summary>Reports a design event named <paramref name="eventId"/>.</summary>
    void DesignEvent(string eventId);

    /// <summary>Reports a level progression event.</summary>
    void ProgressionEvent(ProgressionStatus status, string progression);

    /// <summary>Sets custom dimension <paramref name="index"/> to <paramref name="value"/>.</summary>
    void SetCustomDimension(int index, string value);
}
