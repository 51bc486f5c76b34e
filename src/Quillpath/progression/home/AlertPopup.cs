using Bonbrook.Core;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>A title-and-message box with an OK button and a close button; callers fill the texts once it is open.</summary>
public sealed class AlertPopup : Popup
{
    /// <summary>The title (scene data).</summary>
    public UiText? titleText;

    /// <summary>The message (scene data).</summary>
    public UiText? bodyText;

    /// <summary>Sets the title.</summary>
    public void SetTitle(string text)
    {
        if (titleText != null)
        {
            titleText.text = text;
        }
    }

    /// <summary>Sets the message.</summary>
    public void SetText(string text)
    {
        if (bodyText != null)
        {
            bodyText.text = text;
        }
    }

    /// <summary>The OK button.</summary>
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

    /// <inheritdoc />
    protected internal override void Start()
    {
        base.Start();
        LogManager.Of(Engine).Log(AnalyticsEvents.AlertPopUpStart);
    }
}
