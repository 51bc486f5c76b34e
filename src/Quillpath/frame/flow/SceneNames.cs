namespace Bonbrook.Core;

/// <summary>The names of the game's screens.</summary>
public static class SceneNames
{
    /// <summary>The loading screen the game opens on.</summary>
    public const string Loading = "LoadingScene";

    /// <summary>The home screen.</summary>
    public const string Home = "HomeScene";

    /// <summary>The level map.</summary>
    public const string LevelMap = "LevelScene";

    /// <summary>The level screen.</summary>
    public const string Game = "GameScene";
}
