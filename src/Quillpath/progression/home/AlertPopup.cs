using Bonbrook.Core;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>A title and a message with an OK button, used wherever the game has something to tell the player.</summary>
public sealed class AlertPopup : Popup
{
    /// <summary>The title line.</summary>
    public UiText? titleText;

    /// <summary>The message.</summary>
    public UiText? bodyText;

    /// <summary>The OK button: closes the message.</summary>
    public void OnButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.AlertPopUpOk);
        Close();
    }

    /// <summary>The close button.</summary>
    public void OnCloseButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.AlertPopUpClose);
        Close();
    }

    /// <summary>Sets the title line.</summary>
    public void SetTitle(string text) => SetText(titleText, text);

    /// <summary>Sets the message.</summary>
    public void SetText(string text) => SetText(bodyText, text);

    /// <inheritdoc />
    protected internal override void Start()
    {
        base.Start();
        LogManager.Of(Engine).Log(AnalyticsEvents.AlertPopUpStart);
    }

    internal static void SetText(UiText? target, string text)
    {
        if (target != null)
        {
            target.text = text;
        }
    }
}
