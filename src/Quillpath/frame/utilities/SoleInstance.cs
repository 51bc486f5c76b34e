using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// The rule of the run-long managers that keep one instance per engine: the first one becomes the instance and
/// survives scene changes; a later copy arriving with another scene destroys its own object.
/// </summary>
public static class SoleInstance
{
    /// <summary>The live instance of <typeparamref name="T"/> in <paramref name="engine"/>, or null.</summary>
    public static T? Of<T>(GameEngine engine)
        where T : Component
    {
        var instance = EngineInstances.Get<T>(engine);
        return instance == null || instance.GameObject.IsDestroyed ? null : instance;
    }

    /// <summary>The live instance in the engine this thread runs, or null.</summary>
    public static T? OfCurrent<T>()
        where T : Component
    {
        var engine = EngineInstances.CurrentEngine;
        return engine == null ? null : Of<T>(engine);
    }

    /// <summary>Makes <paramref name="self"/> the instance, or destroys its object when a live one exists; true when it became the instance.</summary>
    public static bool Claim<T>(T self)
        where T : Component
    {
        var instance = Of<T>(self.Engine);
        if (instance != null && instance != self)
        {
            self.GameObject.Destroy();
            return false;
        }

        EngineInstances.Set(self.Engine, self);
        self.GameObject.DontDestroyOnLoad();
        return true;
    }

    /// <summary>Clears the instance when it is <paramref name="self"/>; true when it was.</summary>
    public static bool Release<T>(T self)
        where T : Component => EngineInstances.Clear(self.Engine, self);

    /// <summary>True when <paramref name="self"/> is its engine's instance.</summary>
    public static bool Is<T>(T self)
        where T : Component => EngineInstances.Get<T>(self.Engine) == self;
}
