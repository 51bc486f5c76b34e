using System.Collections.Concurrent;

namespace Quillpath.Platform;

/// <summary>
/// Resources by path, synchronously or in the background: text resources (levels, configuration), sprites and
/// templates. Background text loads read on a worker thread; every request completes on the main thread at the start
/// of a frame, in the order its work finished.
/// </summary>
public sealed class ResourceLoader
{
    private readonly GameEngine engine;
    private readonly ConcurrentQueue<Action> finished = new();
    private int pending;

    internal ResourceLoader(GameEngine engine) => this.engine = engine;

    /// <summary>Requests started and not yet delivered.</summary>
    public int Pending => Volatile.Read(ref pending);

    /// <summary>Requests whose work is done and that wait for the next frame to be delivered.</summary>
    internal int ReadyToDeliver => finished.Count;

    /// <summary>The text resource of that name, or null when there is none.</summary>
    public string? LoadText(string name) => engine.TextResources.TryLoadText(name, out var text) ? text : null;

    /// <summary>Reads a text resource on a worker thread; a missing resource completes with no result, a failed read with its <see cref="ResourceRequest{T}.Error"/>.</summary>
    public ResourceRequest<string> LoadTextAsync(string name)
    {
        var request = new ResourceRequest<string>(name);
        Interlocked.Increment(ref pending);
        var source = engine.TextResources;
        _ = Task.Run(() =>
        {
            string? text = null;
            Exception? error = null;
            try
            {
                if (!source.TryLoadText(name, out text))
                {
                    text = null;
                }
            }
            catch (Exception e)
            {
                // Whatever the source throws goes back with the request; a fault left on the worker would leave
                // the request waiting for ever.
                error = e;
            }

            finished.Enqueue(() => request.Finish(text, error));
        });
        return request;
    }

    /// <summary>The sprite of that name from the atlas, or null.</summary>
    public SpriteInfo? LoadSprite(string name) => engine.FindSprite(name);

    /// <summary>The sprite of that name, delivered at the next frame (the atlas is in memory already).</summary>
    public ResourceRequest<SpriteInfo> LoadSpriteAsync(string name) => Deferred(name, () => engine.FindSprite(name));

    /// <summary>The template registered under that path, or null.</summary>
    public GameObjectTemplate? LoadTemplate(string path) => engine.Templates.Find(path);

    /// <summary>The template registered under that path, delivered at the next frame.</summary>
    public ResourceRequest<GameObjectTemplate> LoadTemplateAsync(string path) => Deferred(path, () => engine.Templates.Find(path));

    /// <summary>Delivers what finished since the last frame; run by the engine at the start of every frame.</summary>
    internal void DeliverFinished()
    {
        // Only what is queued now: a handler that starts another load sees it delivered next frame.
        var count = finished.Count;
        for (var i = 0; i < count && finished.TryDequeue(out var deliver); i++)
        {
            Interlocked.Decrement(ref pending);
            try
            {
                deliver();
            }
            catch (Exception e)
            {
                engine.ReportFault("A resource load's completion", e);
            }
        }
    }

    private ResourceRequest<T> Deferred<T>(string name, Func<T?> lookup)
        where T : class
    {
        var request = new ResourceRequest<T>(name);
        Interlocked.Increment(ref pending);
        finished.Enqueue(() => request.Finish(lookup(), null));
        return request;
    }
}
