using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// The engine the long-lived managers live in. The game sets it when it starts; tests set their own headless engine.
/// </summary>
public static class SingletonHost
{
    private static GameEngine? engine;

    /// <summary>The engine managers are looked up and created in.</summary>
    public static GameEngine Engine
    {
        get => engine ?? throw new InvalidOperationException("No engine is running the game's managers yet.");
        set => engine = value;
    }
}
