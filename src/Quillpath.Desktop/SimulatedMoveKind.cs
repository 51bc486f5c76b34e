namespace Quillpath.Desktop;

/// <summary>What one entry of a <c>--moves</c> list does.</summary>
public enum SimulatedMoveKind
{
    /// <summary>A player's drag from one cell onto another.</summary>
    Swap,

    /// <summary>A pause of some game seconds.</summary>
    Wait,

    /// <summary>A tap booster (lollipop, bomb, colour bomb) armed from the HUD and tapped on one cell.</summary>
    Booster,

    /// <summary>The switch booster armed from the HUD and dragged from one cell onto another.</summary>
    Switch,

    /// <summary>Buys the continue on the out-of-moves or out-of-time popup.</summary>
    Continue,

    /// <summary>Declines the continue on the out-of-moves or out-of-time popup.</summary>
    Decline,

    /// <summary>Close the game as the window's close button does: the app hears that it quits.</summary>
    Quit,
}
