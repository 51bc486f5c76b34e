using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>
/// Sets a canvas's width-or-height match from the game configuration: the first resolution override whose width and
/// height equal the screen's pixel size, else the default. The choice is made again for every screen size the
/// window takes, so a resized window gets the override of its new size.
/// </summary>
public sealed class AdjustCanvasToResolution : Component
{
    /// <summary>The canvas scaled (scene data; the object's own canvas when left empty).</summary>
    public Canvas? canvasScaler;

    /// <summary>The configuration read; the global manager's copy when left empty.</summary>
    public GameConfiguration? configuration;

    /// <inheritdoc />
    protected internal override void Awake()
    {
        canvasScaler ??= GetComponent<Canvas>();
        configuration ??= PuzzleMatchManager.Of(Engine)?.gameConfig
            ?? FileUtils.LoadJsonFile<GameConfiguration>(new GameJsonReader(Engine.TextResources), "game_configuration");
        if (canvasScaler != null)
        {
            var config = configuration;
            canvasScaler.matchWidthOrHeight = config.defaultCanvasScalingMatch;
            canvasScaler.matchForScreen = config.GetCanvasScalingMatch;
        }
    }
}
