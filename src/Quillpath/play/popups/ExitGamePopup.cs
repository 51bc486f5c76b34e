using Bonbrook.Core;
using Bonbrook.Game.Scenes;

namespace Bonbrook.Game.Popups;

/// <summary>
/// Asks whether to leave the level. Leaving goes to the popup's scene (the life its start took is not given back);
/// resuming or closing goes back to the level.
/// </summary>
public sealed class ExitGamePopup : Popup
{
    /// <summary>Leaves the level.</summary>
    public void OnExitButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.QuitLevelPopUpQuit);
        if (parentScene is GameScene scene)
        {
            scene.LeaveLevel(scene.level.id, GetComponent<SceneTransition>());
        }
        else
        {
            GetComponent<SceneTransition>()?.PerformTransition();
        }
    }

    /// <summary>Goes back to the level.</summary>
    public void OnResumeButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.QuitLevelPopUpPlayOn);
        Close();
    }

    /// <summary>Goes back to the level.</summary>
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
