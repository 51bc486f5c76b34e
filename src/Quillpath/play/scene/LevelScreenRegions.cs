using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>Where the parts of the level screen go, in the units of the box they were laid out in.</summary>
/// <param name="Board">The room for the board and its frame: the camera fits the frame inside it, centred.</param>
/// <param name="Hud">The limit, score, goals and star bar.</param>
/// <param name="Boosters">The booster bar.</param>
/// <param name="Shape">The screen shape the regions were chosen for.</param>
public readonly record struct LevelScreenRegions(UiBox Board, UiBox Hud, UiBox Boosters, ScreenShape Shape);
