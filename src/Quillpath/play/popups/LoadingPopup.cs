namespace Bonbrook.Game.Popups;

/// <summary>A popup that covers the screen while something loads; it does nothing beyond opening and closing.</summary>
public sealed class LoadingPopup : Popup
{
}
