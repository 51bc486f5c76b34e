using Bonbrook.Core;
using Bonbrook.Game.Scenes;

namespace Bonbrook.Game.Popups;

/// <summary>
/// Confirms leaving the level. Leaving returns no life and reports no level event; resuming or closing goes back
/// to the game.
/// </summary>
public sealed class ExitGamePopup : Popup
{
    /// <summary>Leaves the level.</summary>
    public void OnExitButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.QuitLevelPopUpQuit);
        if (parentScene is GameScene scene)
        {
            scene.LeaveLevel(scene.level.id);
        }
    }

    /// <summary>Back to the game.</summary>
    public void OnResumeButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.QuitLevelPopUpPlayOn);
        Close();
    }

    /// <summary>Back to the game.</summary>
    public void OnCloseButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.QuitLevelPopUpClose);
        Close();
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        base.Start();
        LogManager.Of(Engine).Log(AnalyticsEvents.QuitLevelPopUpStart);
    }
}
