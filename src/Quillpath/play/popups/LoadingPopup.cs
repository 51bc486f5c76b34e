namespace Bonbrook.Game.Popups;

/// <summary>A plain "Loading..." cover with no behaviour of its own.</summary>
public sealed class LoadingPopup : Popup
{
}
