using Quillpath.Platform;

namespace Quillpath.Frame;

/// <summary>Installs the game into an engine: scenes, templates and services, then opens the first scene.</summary>
public static class GameSetup
{
    /// <summary>Registers everything the game needs and loads the first scene.</summary>
    public static void Install(GameEngine engine, LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        engine.Scenes.Register("Boot", static e =>
        {
            var camera = new GameObject(e, "Main Camera").AddComponent<Camera>();
            camera.orthographicSize = 9.6f;
        });
        engine.Scenes.LoadSceneNow("Boot");
    }
}
