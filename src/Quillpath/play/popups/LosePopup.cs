using Bonbrook.Core;
using Bonbrook.Game.Scenes;

namespace Bonbrook.Game.Popups;

/// <summary>The loss: the score and the goals, met and not; replay (which needs a life) or leave the level.</summary>
public sealed class LosePopup : EndGamePopup
{
    /// <summary>Leaves the level.</summary>
    public void CloseButtonClicked()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.LosePopUpClose);
        if (parentScene is GameScene scene)
        {
            scene.LeaveLevel(Level, GetComponent<SceneTransition>());
        }
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        base.Start();
        LogManager.Of(Engine).Log(AnalyticsEvents.LosePopUpStart);
    }
}
