namespace Bonbrook.Core;

/// <summary>The logger that forwards every usage event to the analytics service as a design event, without its parameters.</summary>
public sealed class AnalyticsLogHelper : LoggerBase
{
    /// <summary>The name this logger registers under.</summary>
    public const string Name = "Analytics";

    private readonly IAnalyticsService service;

    /// <summary>A logger sending to <paramref name="service"/>.</summary>
    public AnalyticsLogHelper(IAnalyticsService service)
        : base(Name)
    {
        ArgumentNullException.ThrowIfNull(service);
        this.service = service;
    }

    /// <inheritdoc />
    public override void LogCustom(string eventName, IReadOnlyDictionary<string, object>? parameters) => service.DesignEvent(eventName);
}
