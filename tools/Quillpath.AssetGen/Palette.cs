using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>The six candy colours in the game's colour order, chosen so their lightness also differs in grey.</summary>
internal static class Palette
{
    public static string[] ColorNames { get; } = ["Blue", "Green", "Orange", "Purple", "Red", "Yellow"];

    public static SKColor[] Candy { get; } =
    [
        Art.Hex(0x1E7BEA), // blue, round
        Art.Hex(0x36C24E), // green, leaf
        Art.Hex(0xFF9A1F), // orange, cushion square
        Art.Hex(0x7028BA), // purple, hexagon
        Art.Hex(0xE31D3A), // red, heart
        Art.Hex(0xFFDC2E), // yellow, star
    ];

    public static SKColor Cream { get; } = Art.Hex(0xFFF4DE);
    public static SKColor Ink { get; } = Art.Hex(0x4A2A55);
    public static SKColor Chocolate { get; } = Art.Hex(0x7A4220);
    public static SKColor Pink { get; } = Art.Hex(0xFF7DB8);
    public static SKColor Gold { get; } = Art.Hex(0xFFC629);
}
