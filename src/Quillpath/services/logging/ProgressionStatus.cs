namespace Bonbrook.Core;

/// <summary>The three moments of a level the analytics service hears about.</summary>
public enum ProgressionStatus
{
    /// <summary>The level started.</summary>
    Start,

    /// <summary>The level was won.</summary>
    Complete,

    /// <summary>The level was lost or restarted.</summary>
    Fail,
}
