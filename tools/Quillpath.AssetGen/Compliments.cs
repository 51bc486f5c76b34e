namespace Quillpath.AssetGen;

/// <summary>The cascade compliment words, in three different colourways so each feels like a step up.</summary>
internal static class Compliments
{
    public static IEnumerable<Sprite> All(Lettering lettering)
    {
        yield return new Sprite("Fx/ComplimentGood",
            lettering.Word("Good", 560, 220, 150, Art.Hex(0x8AF08F), Art.Hex(0x2FAE3E), Art.Hex(0x145A22), 1));
        yield return new Sprite("Fx/ComplimentSuper",
            lettering.Word("Super", 620, 220, 150, Art.Hex(0x8FD4FF), Art.Hex(0x2F74E8), Art.Hex(0x16306E), 2));
        yield return new Sprite("Fx/ComplimentYummy",
            lettering.Word("Yummy!", 700, 240, 160, Art.Hex(0xFFB0D8), Art.Hex(0xEE3B8B), Art.Hex(0x6E1240), 3));
    }
}
