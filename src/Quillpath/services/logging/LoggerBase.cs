namespace Bonbrook.Core;

/// <summary>One destination of the game's usage events; its name keeps it from being registered twice.</summary>
public class LoggerBase
{
    /// <summary>The logger's name, fixed when it is made.</summary>
    public readonly string loggerName;

    /// <summary>A logger named <paramref name="name"/>.</summary>
    public LoggerBase(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        loggerName = name;
    }

    /// <summary>Handles one event; the base does nothing.</summary>
    public virtual void LogCustom(string eventName, IReadOnlyDictionary<string, object>? parameters)
    {
    }
}
