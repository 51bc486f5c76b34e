using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// The rule of the run-long managers that keep a static instance: the first one becomes the instance and survives
/// scene changes; a later copy arriving with another scene destroys its own object.
/// </summary>
public static class SoleInstance
{
    /// <summary>Makes <paramref name="self"/> the instance, or destroys its object when a live one exists; true when it became the instance.</summary>
    public static bool Claim<T>(ref T? instance, T self)
        where T : Component
    {
        if (instance != null && instance != self && !instance.GameObject.IsDestroyed)
        {
            self.GameObject.Destroy();
            return false;
        }

        instance = self;
        self.GameObject.DontDestroyOnLoad();
        return true;
    }

    /// <summary>Clears the instance when it is <paramref name="self"/>; true when it was.</summary>
    public static bool Release<T>(ref T? instance, T self)
        where T : Component
    {
        if (instance != self)
        {
            return false;
        }

        instance = null;
        return true;
    }
}
