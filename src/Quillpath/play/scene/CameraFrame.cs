using System.Numerics;

namespace Bonbrook.Game.Scenes;

/// <summary>What the board camera is set to: half the view's height in world units, and the view's centre.</summary>
/// <param name="OrthographicSize">Half the view's height in world units.</param>
/// <param name="Position">The camera's x and y.</param>
/// <param name="Designed">True when the designed framing was kept; false when the board was fitted to its region.</param>
public readonly record struct CameraFrame(float OrthographicSize, Vector2 Position, bool Designed);
