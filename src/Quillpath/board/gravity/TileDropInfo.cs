namespace Bonbrook.Game.Common;

/// <summary>The fall plan of one piece during a gravity pass (filled in by the gravity routine).</summary>
public sealed class TileDropInfo
{
}
