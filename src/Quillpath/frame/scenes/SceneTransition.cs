using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// Template data of a button or popup that leaves the screen: the scene it leads to and the fade on the way (see
/// <see cref="Transition"/>). Leading to a scene the game does not have is reported to the development log and leaves
/// the player where they are.
/// </summary>
public sealed class SceneTransition : Component
{
    /// <summary>The scene to load.</summary>
    public string sceneName = "";

    /// <summary>Seconds of the whole fade, half out and half in; 0 changes the screen at the end of the frame.</summary>
    public float duration = 1f;

    /// <summary>The colour the screen fades through.</summary>
    public Color color = Color.Black;

    /// <summary>Starts the change to <see cref="sceneName"/>; true when the game has that scene.</summary>
    public bool PerformTransition()
    {
        if (!Engine.Scenes.Exists(sceneName))
        {
            Engine.Log.Warning($"There is no scene named '{sceneName}' to go to.");
            return false;
        }

        if (duration > 0f)
        {
            Transition.LoadLevel(Engine, sceneName, duration, color);
        }
        else
        {
            Engine.Scenes.LoadScene(sceneName);
        }

        return true;
    }
}
