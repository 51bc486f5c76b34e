namespace Quillpath.Platform;

/// <summary>The templates of the game by resource path.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, GameObjectTemplate> templates = new(StringComparer.Ordinal);
    private readonly GameEngine engine;

    internal TemplateRegistry(GameEngine engine) => this.engine = engine;

    /// <summary>Registers (or replaces) a template.</summary>
    public GameObjectTemplate Register(GameObjectTemplate template)
    {
        templates[template.Path] = template;
        return template;
    }

    /// <summary>Registers a builder under <paramref name="path"/>.</summary>
    public GameObjectTemplate Register(string path, Func<GameEngine, GameObject?, GameObject> build) =>
        Register(new GameObjectTemplate(path, build));

    /// <summary>True when a template exists under <paramref name="path"/>.</summary>
    public bool Exists(string path) => templates.ContainsKey(path);

    /// <summary>The template under <paramref name="path"/>, or null.</summary>
    public GameObjectTemplate? Find(string path) => templates.GetValueOrDefault(path);

    /// <summary>Builds the template under <paramref name="path"/>; an unknown path is an error.</summary>
    public GameObject Instantiate(string path, GameObject? parent = null)
    {
        var template = Find(path) ?? throw new KeyNotFoundException($"No template is registered under '{path}'.");
        return template.Instantiate(engine, parent);
    }
}
