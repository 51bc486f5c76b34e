namespace Bonbrook.Game.Common;

/// <summary>Which line a striped candy clears.</summary>
public enum StripeDirection
{
    /// <summary>Its whole row.</summary>
    Horizontal = 0,

    /// <summary>Its whole column.</summary>
    Vertical = 1,
}
