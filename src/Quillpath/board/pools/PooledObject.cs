using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>Marks an instance made by an <see cref="ObjectPool"/>; give it back through <see cref="pool"/>.</summary>
public sealed class PooledObject : Component
{
    /// <summary>The pool that made the instance and takes it back.</summary>
    public ObjectPool pool = null!;

    /// <summary>Gives the instance back to its pool.</summary>
    public void Return() => pool.ReturnObject(GameObject);
}
