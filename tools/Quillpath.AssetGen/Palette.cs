using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>
/// The six candy colours in the game's colour order. Their lightness steps from purple (darkest) through red, blue,
/// green and orange to yellow (lightest), some nine to thirteen L* apart as they appear on the board's dark tray,
/// so even without colour the candies differ in lightness as well as in shape.
/// </summary>
internal static class Palette
{
    public static string[] ColorNames { get; } = ["Blue", "Green", "Orange", "Purple", "Red", "Yellow"];

    public static SKColor[] Candy { get; } =
    [
        Art.Hex(0x2078EA), // blue, round
        Art.Hex(0x2EAE3E), // green, leaf
        Art.Hex(0xFFB030), // orange, cushion square
        Art.Hex(0x4C168E), // purple, hexagon
        Art.Hex(0xC41024), // red, heart
        Art.Hex(0xFFF67E), // yellow, star
    ];

    /// <summary>
    /// Outline colours: a darker shade of each candy, except yellow, whose plain darker shade turns olive and gets a
    /// warm amber instead.
    /// </summary>
    public static SKColor[] Outline { get; } =
    [
        Art.Darker(Candy[0], 0.5f), Art.Darker(Candy[1], 0.5f), Art.Darker(Candy[2], 0.45f),
        Art.Darker(Candy[3], 0.45f), Art.Darker(Candy[4], 0.5f), Art.Hex(0xB8700A),
    ];

    public static SKColor Cream { get; } = Art.Hex(0xFFF4DE);
    public static SKColor Ink { get; } = Art.Hex(0x4A2A55);
    public static SKColor Chocolate { get; } = Art.Hex(0x62331A);

    /// <summary>
    /// The board's tray as the player sees it behind the pieces: a checker cell over the game screen's backdrop.
    /// Pieces are judged for lightness against this colour.
    /// </summary>
    public static SKColor Tray { get; } = Art.Hex(0x342750);
    public static SKColor Pink { get; } = Art.Hex(0xFF7DB8);
    public static SKColor Gold { get; } = Art.Hex(0xFFC629);
}
