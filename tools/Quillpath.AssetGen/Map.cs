/*
 * Paints the level map and the sprites placed on it. `Tile` shifts the canvas to one slice and
 * runs `Scene`, which paints the whole map in map coordinates: ground, hills, decorations and then
 * the road on top. The scene is repainted for each tile, so neighbouring tiles join only because
 * its random numbers start from a fixed seed. `Hills` and `Decorations` draw from one generator in
 * turn, so an extra draw in either changes what comes after it. `Sprites` supplies the buttons and
 * clouds separately.
 */
using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>
/// The level map: a tall meadow drawn once and cut into tiles of 1080 × 2048, a road through the level slots, and
/// the level buttons and clouds that the game places on it.
/// </summary>
internal static class Map
{
    public static IEnumerable<Sprite> Sprites()
    {
        yield return new Sprite("Map/LevelButtonCurrent", Art.Draw(140, 140, k => LevelButton(k, Art.Hex(0xFF4F9A), true, false)));
        yield return new Sprite("Map/LevelButtonPlayed", Art.Draw(140, 140, k => LevelButton(k, Art.Hex(0x2F8DF0), false, false)));
        yield return new Sprite("Map/LevelButtonLocked", Art.Draw(140, 140, k => LevelButton(k, Art.Hex(0x9A9FB0), false, true)));
        yield return new Sprite("Map/Cloud1", Art.Draw(420, 220, k => DrawCloud(k, 420, 220, 31)));
        yield return new Sprite("Map/Cloud2", Art.Draw(320, 170, k => DrawCloud(k, 320, 170, 37)));
    }

    /// <summary>Tile k of the map, counted from the bottom.</summary>
    public static SKBitmap Tile(int k) => Art.Draw(MapLayout.Width, MapLayout.TileHeight, canvas =>
    {
        // Map y runs downward while tiles count upward. Tile 0 moves the scene up by Height - 2048
        // and shows the lowest 2048 px; tile 1 shows the 2048 px above that.
        canvas.Translate(0, -(MapLayout.Height - ((k + 1) * MapLayout.TileHeight)));
        Scene(canvas);
    });

    private static void Scene(SKCanvas canvas)
    {
        // From a green meadow at the start, through candy hills, to a pink sky at the top.
        using (var ground = Art.Fill(SKColors.White))
        {
            // The gradient starts at the bottom of the map, so the stops count upward: 0.28 means
            // 28% of the way up.
            ground.Shader = SKShader.CreateLinearGradient(new SKPoint(0, MapLayout.Height), new SKPoint(0, 0),
                [Art.Hex(0x7ED957), Art.Hex(0x9BE37A), Art.Hex(0xE9F3C8), Art.Hex(0xF7C6E0), Art.Hex(0xC9B6F2), Art.Hex(0xA9D8FF)],
                [0f, 0.28f, 0.42f, 0.55f, 0.8f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, MapLayout.Width, MapLayout.Height, ground);
        }

        // Created anew with the same seed on every call; a varying seed would break shapes that
        // cross a tile border.
        var random = new Random(4242);
        Hills(canvas, random);
        Decorations(canvas, random);

        using var road = MapLayout.Road();
        // The road is one path stroked three times. The 76 px fill over the 92 px edge leaves 8 px
        // of border on each side, and the dashes go last to stay visible.
        using (var edge = Art.Stroke(Art.Hex(0xB07A4A, 150), 92f))
        {
            canvas.DrawPath(road, edge);
        }

        using (var fill = Art.Stroke(Art.Hex(0xFFF0D6), 76f))
        {
            canvas.DrawPath(road, fill);
        }

        using var dashes = Art.Stroke(Art.Hex(0xF5C98A), 10f);
        dashes.PathEffect = SKPathEffect.CreateDash([24f, 30f], 0);
        canvas.DrawPath(road, dashes);
    }

    private static void Hills(SKCanvas canvas, Random random)
    {
        // Soft rolling shapes in lighter and darker tones of the ground, to break up the gradient.
        for (var i = 0; i < 26; i++)
        {
            // Heights are spaced evenly from 200 downward, and only x and the size are random, so
            // no stretch of the map is left without hills.
            var y = 200f + (i * (MapLayout.Height - 200f) / 26f);
            var x = (float)(random.NextDouble() * MapLayout.Width);
            var w = 380f + (float)(random.NextDouble() * 420);
            var h = 160f + (float)(random.NextDouble() * 140);
            var t = y / MapLayout.Height;
            // `t` counts from the top, unlike the gradient stops: above 0.55 is the green lower
            // part, 0.3 to 0.55 the pink middle, and the rest the lilac top.
            var tone = t > 0.55f ? Art.Hex(0x86D46A) : t > 0.3f ? Art.Hex(0xF2A9CF) : Art.Hex(0xC6A4EE);
            using var fill = Art.Fill(tone.WithAlpha(70));
            fill.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 20);
            // `w` and `h` are half sizes, so a hill is 760 to 1600 px wide and 320 to 600 px tall.
            canvas.DrawOval(new SKRect(x - w, y - h, x + w, y + h), fill);
        }
    }

    private static void Decorations(SKCanvas canvas, Random random)
    {
        // Trees, lollipop trees and flowers, kept clear of the road.
        for (var i = 0; i < 140; i++)
        {
            var x = (float)(random.NextDouble() * MapLayout.Width);
            var y = (float)(random.NextDouble() * MapLayout.Height);
            var kind = random.Next(3);
            // Position and kind are drawn before this test, but a skipped item draws no scale or
            // colour. Moving the road therefore also changes the items that follow. Of the 130 px,
            // 46 are half the road's width; the rest is room for the item, whose crown can reach
            // 42 × 1.3 = 54.6.
            if (DistanceToRoad(x, y) < 130)
            {
                continue;
            }

            var scale = 0.7f + (float)(random.NextDouble() * 0.6);
            canvas.Save();
            canvas.Translate(x, y);
            canvas.Scale(scale);
            // The top of the map is sky: clouds and stars there instead of trees.
            if (y < MapLayout.Height * 0.2f)
            {
                if (kind == 0)
                {
                    canvas.Scale(0.45f);
                    // Half of 320 × 170, which centres the cloud on the item's position. The
                    // cloud's seed depends on `i`, so it takes nothing from the shared generator.
                    canvas.Translate(-160, -85);
                    DrawCloud(canvas, 320, 170, 50 + i);
                }
                else
                {
                    Icons.Star(canvas, 0, 0, 20, Palette.Gold);
                }

                // `continue` bypasses the restore at the end of the loop, so the canvas has to be
                // restored here or the next item would inherit this position and scale.
                canvas.Restore();
                continue;
            }

            switch (kind)
            {
                case 0:
                    Tree(canvas);
                    break;
                case 1:
                    LollipopTree(canvas, Palette.Candy[random.Next(6)]);
                    break;
                default:
                    Flower(canvas, Palette.Candy[random.Next(6)]);
                    break;
            }

            canvas.Restore();
        }
    }

    /// <summary>
    /// Approximates the road by straight lines between consecutive slots and returns the distance
    /// to the nearest of nine points on each. The result can be slightly too large: with slots 240
    /// apart the points are 30 apart, so a spot 130 from the line may measure up to about 130.9. It
    /// scans the full list of slots for each candidate.
    /// </summary>
    private static float DistanceToRoad(float x, float y)
    {
        var best = float.MaxValue;
        for (var level = 1; level < MapLayout.Levels; level++)
        {
            var a = MapLayout.Slot(level);
            var b = MapLayout.Slot(level + 1);
            for (var s = 0; s <= 8; s++)
            {
                var px = a.X + ((b.X - a.X) * s / 8f);
                var py = a.Y + ((b.Y - a.Y) * s / 8f);
                best = Math.Min(best, MathF.Sqrt(((px - x) * (px - x)) + ((py - y) * (py - y))));
            }
        }

        return best;
    }

    /// <summary>
    /// Like the other plants, drawn around the origin; the caller sets position and scale. The
    /// crown comes second and hides the top of the trunk.
    /// </summary>
    private static void Tree(SKCanvas canvas)
    {
        using var trunk = Art.RoundRect(-9, 10, 18, 46, 6);
        Art.Glossy(canvas, trunk, Art.Hex(0x8A5A32), 2f);
        using var crown = Art.Circle(0, -10, 42);
        Art.Glossy(canvas, crown, Art.Hex(0x3FAE4A), 3f);
    }

    private static void LollipopTree(SKCanvas canvas, SKColor color)
    {
        using var stick = Art.Stroke(Art.Hex(0xFFF8EE), 9f);
        canvas.DrawLine(0, 0, 0, 60, stick);
        using var candy = Art.Circle(0, -14, 34);
        Art.Glossy(canvas, candy, color, 3f);
        using var swirl = Art.Stroke(SKColors.White.WithAlpha(170), 5f);
        // Three quarters of a circle of radius 20 around the candy's centre (0, -14).
        canvas.DrawArc(new SKRect(-20, -34, 20, 6), 0, 270, false, swirl);
    }

    private static void Flower(SKCanvas canvas, SKColor color)
    {
        for (var i = 0; i < 5; i++)
        {
            // Dividing by 5f keeps the fraction; whole-number division would give 0 for all five
            // petals. They sit 72 degrees apart, and the core covers the place where they meet.
            var a = i / 5f * MathF.PI * 2f;
            using var petal = Art.Circle(12 * MathF.Cos(a), 12 * MathF.Sin(a), 10);
            Art.Glossy(canvas, petal, Art.Lighter(color, 0.3f), 1.5f, shadow: false);
        }

        using var core = Art.Circle(0, 0, 8);
        Art.Glossy(canvas, core, Palette.Gold, 1.5f, shadow: false);
    }

    /// <summary>
    /// `current` adds a halo behind the button and `locked` a padlock on its face.
    /// </summary>
    private static void LevelButton(SKCanvas canvas, SKColor color, bool current, bool locked)
    {
        if (current)
        {
            using var halo = Art.Fill(SKColors.White);
            halo.Shader = Art.Radial(70, 70, 70, Art.Hex(0xFFF3B0, 220), Art.Hex(0xFFE070, 0));
            canvas.DrawCircle(70, 70, 70, halo);
        }

        // A darker disc 8 px below the face shows as the button's thickness. It casts the shadow,
        // so the face is drawn without one.
        using var under = Art.Circle(70, 76, 52);
        using (var underFill = Art.Fill(Art.Darker(color, 0.35f)))
        {
            Art.Shadow(canvas, under, 4, 4, 110);
            canvas.DrawPath(under, underFill);
        }

        using var face = Art.Circle(70, 68, 52);
        Art.Glossy(canvas, face, color, 3.5f, shadow: false);
        using var ring = Art.Stroke(SKColors.White.WithAlpha(220), 6f);
        canvas.DrawCircle(70, 68, 44, ring);
        if (locked)
        {
            canvas.Save();
            // The padlock has the same coordinates as `Icons.Lock`, made for 100 × 120. At 0.44
            // that is 44 × 52.8, and the offset puts its middle at (70, 68.4), on the centre of
            // the face.
            canvas.Translate(48, 42);
            canvas.Scale(0.44f);
            using var shackle = Art.Stroke(Art.Hex(0x5B6576), 16f);
            canvas.DrawArc(new SKRect(24, 10, 76, 66), 180, 180, false, shackle);
            using var body = Art.RoundRect(10, 50, 80, 64, 14);
            using var bodyFill = Art.Fill(Art.Hex(0x5B6576));
            canvas.DrawPath(body, bodyFill);
            canvas.Restore();
        }
    }

    /// <summary>
    /// The same size and seed give the same cloud. Measures are fractions of `w` and `h`, so it
    /// serves both the sprites and the small clouds in the map's sky.
    /// </summary>
    public static void DrawCloud(SKCanvas canvas, int w, int h, int seed)
    {
        var random = new Random(seed);
        using var cloud = new SKPath();
        // The corner radius is half the bar's height of 0.36 `h`, which makes its ends fully
        // round.
        cloud.AddRoundRect(new SKRect(w * 0.08f, h * 0.5f, w * 0.92f, h * 0.86f), h * 0.18f, h * 0.18f);
        for (var i = 0; i < 5; i++)
        {
            var cx = w * (0.2f + (i * 0.15f));
            // Puffs sized so that even the biggest stays inside the canvas with room for its shadow.
            var r = h * (0.2f + (float)(random.NextDouble() * 0.12)) * (i is 1 or 2 ? 1.3f : 1f);
            // The largest radius is 0.32 × 1.3 = 0.416 of `h`. Such a puff spans about 0.12 to
            // 0.95 of the height, or 27 to 210 px on a 220 px canvas.
            cloud.AddCircle(cx, (h * 0.62f) - (r * 0.2f), r);
        }

        // Merges the bar and the puffs into an outline without overlaps; if that fails and gives
        // null, the unmerged path is used.
        using var simple = cloud.Simplify() ?? cloud;
        Art.Shadow(canvas, simple, 6, 8, 50);
        using var fill = Art.Fill(SKColors.White);
        fill.Shader = Art.Linear(0, 0, 0, h, SKColors.White, Art.Hex(0xE3ECFA));
        canvas.DrawPath(simple, fill);
    }
}
