using Bonbrook.Core;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>
/// The question the back key asks on the home screen: play on, or quit. Opening it brings the cloud copy of the
/// progress up to date, since the player may be about to leave.
/// </summary>
public sealed class QuitPopup : Popup
{
    /// <summary>The title line.</summary>
    public UiText? titleText;

    /// <summary>The message.</summary>
    public UiText? bodyText;

    /// <summary>Closes the question and stays in the game.</summary>
    public void OnContinuePressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.QuitPopUpContinue);
        Close();
    }

    /// <summary>Quits the game.</summary>
    public void OnQuitButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.QuitPopUpQuit);
        Engine.App.Quit();
    }

    /// <summary>Sets the title line.</summary>
    public void SetTitle(string text) => AlertPopup.SetText(titleText, text);

    /// <summary>Sets the message.</summary>
    public void SetText(string text) => AlertPopup.SetText(bodyText, text);

    /// <inheritdoc />
    protected internal override void Start()
    {
        base.Start();
        LogManager.Of(Engine).Log(AnalyticsEvents.QuitPopUpStart);
        CloudDataManager.Of(Engine).SaveGameData();
    }
}
