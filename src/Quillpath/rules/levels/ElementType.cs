namespace Bonbrook.Game.Common;

/// <summary>The layer a cell can carry under or over its piece; <see cref="Syrup2"/> is a double layer that turns into <see cref="Syrup1"/> when hit.</summary>
public enum ElementType
{
    None = 0,
    Honey = 1,
    Ice = 2,
    Syrup1 = 3,
    Syrup2 = 4,
}
