using Quillpath.Assets;

namespace Bonbrook.Game.Common;

/// <summary>How the booster shop presents each booster: its picture, name and description.</summary>
public static class BoosterTexts
{
    /// <summary>The picture of <paramref name="type"/>.</summary>
    public static string Sprite(BoosterType type) => type switch
    {
        BoosterType.Lollipop => SpriteNames.BoosterLollipop,
        BoosterType.Bomb => SpriteNames.BoosterBomb,
        BoosterType.Switch => SpriteNames.BoosterSwitch,
        BoosterType.ColorBomb => SpriteNames.BoosterColorBomb,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>The name of <paramref name="type"/>.</summary>
    public static string Name(BoosterType type) => type switch
    {
        BoosterType.Lollipop => "Lollipop",
        BoosterType.Bomb => "Bomb",
        BoosterType.Switch => "Switch",
        BoosterType.ColorBomb => "Color bomb",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>What <paramref name="type"/> does.</summary>
    public static string Description(BoosterType type) => type switch
    {
        BoosterType.Lollipop => "Destroy one candy of your choice on the board.",
        BoosterType.Bomb => "Destroy all the adjacent candies.",
        BoosterType.Switch => "Switch two candies.",
        BoosterType.ColorBomb => "Destroy all the candies of the same random color.",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };
}
