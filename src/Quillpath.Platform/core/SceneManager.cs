namespace Quillpath.Platform;

/// <summary>
/// Scenes by name. A scene is built by code registered under its name. <see cref="LoadScene"/> takes effect at the
/// end of the current frame: every object of the active scene is destroyed (objects kept with
/// <see cref="GameObject.DontDestroyOnLoad"/> live in the persistent scene and stay), then the new scene is built.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<GameEngine>> builders = new(StringComparer.Ordinal);
    private readonly GameEngine engine;
    private string? pending;

    internal SceneManager(GameEngine engine)
    {
        this.engine = engine;
        ActiveScene = new Scene("Boot");
        PersistentScene = new Scene("DontDestroyOnLoad");
    }

    /// <summary>The scene new root objects go to.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of objects that survive scene changes.</summary>
    public Scene PersistentScene { get; }

    /// <summary>The scene asked for by <see cref="LoadScene"/> and not loaded yet, or null.</summary>
    public string? PendingScene => pending;

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers the code that builds the scene <paramref name="name"/>.</summary>
    public void Register(string name, Action<GameEngine> build) => builders[name] = build;

    /// <summary>True when a scene of that name is registered.</summary>
    public bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>Asks for the scene <paramref name="name"/> to replace the active one at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene is registered under '{name}'.", nameof(name));
        }

        pending = name;
    }

    /// <summary>Replaces the active scene at once; for start-up and tests, outside the frame loop.</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        ApplyPending();
    }

    internal void ApplyPending()
    {
        if (pending == null)
        {
            return;
        }

        var name = pending;
        pending = null;

        // A scene change is a natural pause in play: the writes of the scene that ends reach the disk first.
        engine.Store.Flush();
        engine.DestroySceneNow(ActiveScene);
        ActiveScene = new Scene(name);
        builders[name](engine);
        SceneLoaded?.Invoke(ActiveScene);
    }

    internal IEnumerable<Scene> LoadedScenes()
    {
        yield return ActiveScene;
        yield return PersistentScene;
    }
}
