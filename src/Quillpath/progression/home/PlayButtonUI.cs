using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>
/// The home screen's play button: a player who has not won a level yet goes straight into level 1, everyone else
/// to the level map.
/// </summary>
public sealed class PlayButtonUI : Component
{
    /// <summary>The way into the level screen.</summary>
    public SceneTransition? gameSceneTransition;

    /// <summary>The way to the level map.</summary>
    public SceneTransition? levelSceneTransition;

    /// <summary>The button was pressed.</summary>
    public void PlayButtonClicked()
    {
        // A second press while the screen fades would load the next screen twice.
        if (Transition.IsFading(Engine))
        {
            return;
        }

        if (ProfileKeys.NextLevel.Get(Engine.Store) is 0 or 1)
        {
            if (PuzzleMatchManager.Of(Engine) is { } manager)
            {
                manager.lastSelectedLevel = 1;
            }

            gameSceneTransition?.PerformTransition();
        }
        else
        {
            levelSceneTransition?.PerformTransition();
        }
    }
}
