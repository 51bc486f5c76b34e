using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// Template data of a popup that leaves the screen: the scene it leads to. Leading to a scene the game does not have
/// is reported to the development log and leaves the player where they are.
/// </summary>
public sealed class SceneTransition : Component
{
    /// <summary>The scene to load.</summary>
    public string sceneName = "";

    /// <summary>Loads <see cref="sceneName"/> at the end of the frame; true when the game has that scene.</summary>
    public bool PerformTransition()
    {
        if (!Engine.Scenes.Exists(sceneName))
        {
            Engine.Log.Warning($"There is no scene named '{sceneName}' to go to.");
            return false;
        }

        Engine.Scenes.LoadScene(sceneName);
        return true;
    }
}
