namespace Quillpath.Platform;

/// <summary>
/// Code that builds an object tree, registered under a resource path ("Popups/WinPopup", "Game/RedCandy").
/// Instantiating a template builds a fresh tree every time.
/// </summary>
public sealed class GameObjectTemplate
{
    private readonly Func<GameEngine, GameObject?, GameObject> build;

    /// <summary>Creates a template from its path and its builder (given the engine and the parent to build under).</summary>
    public GameObjectTemplate(string path, Func<GameEngine, GameObject?, GameObject> build)
    {
        Path = path;
        this.build = build;
    }

    /// <summary>The resource path the template is known by.</summary>
    public string Path { get; }

    /// <summary>Builds a new instance under <paramref name="parent"/> (null: at the root of the active scene).</summary>
    public GameObject Instantiate(GameEngine engine, GameObject? parent = null) => build(engine, parent);

    /// <inheritdoc />
    public override string ToString() => Path;
}
