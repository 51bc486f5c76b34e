namespace Quillpath.Platform;

/// <summary>
/// Builds a frame's <see cref="DrawList"/>: the world renderers sorted by drawing order through the main camera,
/// then the screen layers by their order. Allocates nothing once its lists have grown to the scene's size.
/// </summary>
public sealed class RenderPass
{
    private static readonly Comparison<Renderer2D> WorldOrder = static (a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.Sequence.CompareTo(b.Sequence);

    private static readonly Comparison<IScreenLayer> LayerOrder = static (a, b) => a.LayerOrder.CompareTo(b.LayerOrder);

    private readonly SlotList<Renderer2D, WorldAccess> world = new();
    private readonly List<Renderer2D> sorted = [];
    private readonly List<IScreenLayer> layers = [];
    private readonly List<IScreenLayer> sortedLayers = [];
    private readonly GameEngine engine;
    private long sequence;

    internal RenderPass(GameEngine engine) => this.engine = engine;

    /// <summary>Number of world renderers taking part.</summary>
    public int WorldCount => world.Count;

    /// <summary>Adds a screen layer.</summary>
    public void AddLayer(IScreenLayer layer) => layers.Add(layer);

    /// <summary>Removes a screen layer.</summary>
    public void RemoveLayer(IScreenLayer layer) => layers.Remove(layer);

    /// <summary>Fills <paramref name="list"/> with this frame's commands.</summary>
    public void Build(DrawList list)
    {
        list.Clear();
        var camera = engine.MainCamera;
        list.ClearColor = camera?.backgroundColor ?? Color.Black;
        if (camera != null)
        {
            // Ties are broken by the order of enabling, so the drawing order never depends on the list's layout.
            world.Compact();
            world.CopyTo(sorted);
            sorted.Sort(WorldOrder);
            var context = new RenderContext(engine, camera);
            for (var i = 0; i < sorted.Count; i++)
            {
                sorted[i].Emit(context, list);
            }
        }

        sortedLayers.Clear();
        sortedLayers.AddRange(layers);
        sortedLayers.Sort(LayerOrder);
        for (var i = 0; i < sortedLayers.Count; i++)
        {
            sortedLayers[i].Emit(engine, list);
        }
    }

    internal void AddWorld(Renderer2D renderer)
    {
        if (!world.Contains(renderer))
        {
            renderer.Sequence = ++sequence;
            world.Add(renderer);
        }
    }

    internal void RemoveWorld(Renderer2D renderer) => world.Remove(renderer);

    private readonly struct WorldAccess : ISlotAccess<Renderer2D>
    {
        public static ref int Slot(Renderer2D item) => ref item.worldSlot;
    }
}
