using System.Numerics;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>
/// The ground beside the map picture in a window wider than the map: the meadow's own colours, a soft shade where
/// it meets the picture, and lollipops and (in the sky at the top) stars strewn over it. It lies on the
/// scrolled map, so it scrolls with the road. Every spot is picked by a hash of its place, so the same window shows
/// the same meadow every time; a resize strews it again over the new width. In a window no wider than the map it
/// hides itself.
/// </summary>
public sealed class MapSides : Component, IUpdatable
{
    /// <summary>Height of one band of ground colour.</summary>
    public const float BandHeight = 64f;

    /// <summary>Width and height of the cells decorations are strewn over, one at most per cell.</summary>
    public static Vector2 Cell { get; } = new(230f, 260f);

    /// <summary>Canvas units from the map's edge kept clear of decorations, so none is cut by the picture.</summary>
    public const float EdgeClear = 120f;

    /// <summary>Decorations made up front; a very wide window shows no more than these.</summary>
    public const int DecorationCount = 160;

    /// <summary>Height of the map picture's four tiles together; its colours run over this height.</summary>
    public const float PictureHeight = LevelSceneBuilder.SectionHeight * 4;

    private const int ShadeSteps = 10;
    private const float ShadeStep = 24f;

    private static readonly (float At, uint Rgb)[] Ground =
    [
        (0f, 0x7ED957), (0.28f, 0x9BE37A), (0.42f, 0xE9F3C8), (0.55f, 0xF7C6E0), (0.8f, 0xC9B6F2), (1f, 0xA9D8FF),
    ];

    /// <summary>The rectangle stretched over the whole canvas; its width decides how much ground shows.</summary>
    public UiRect? screen;

    /// <summary>Height of the scrolled map the ground runs along.</summary>
    public float mapHeight;

    private readonly List<UiRect> bands = [];
    private readonly List<GameObject> shades = [];
    private readonly List<(GameObject Node, UiImage Image, UiRect Rect)> decorations = [];
    private SpriteInfo? lollipop;
    private SpriteInfo? star;
    private float laidOutFor = -1f;

    /// <summary>Decorations shown now.</summary>
    public int ShownDecorations { get; private set; }

    /// <summary>The ground colour at <paramref name="fromBottom"/> canvas units up the map picture.</summary>
    public static Color GroundAt(float fromBottom)
    {
        var t = Math.Clamp(fromBottom / PictureHeight, 0f, 1f);
        for (var i = 1; i < Ground.Length; i++)
        {
            if (t <= Ground[i].At)
            {
                var (a, b) = (Ground[i - 1], Ground[i]);
                var k = (t - a.At) / (b.At - a.At);
                return Mix(a.Rgb, b.Rgb, k);
            }
        }

        return Mix(Ground[^1].Rgb, Ground[^1].Rgb, 0f);
    }

    /// <summary>A well-mixed 32-bit hash of a cell, so neighbouring cells look unrelated.</summary>
    public static uint Hash(int x, int y, uint salt)
    {
        var h = ((uint)x * 0x8DA6B343u) ^ ((uint)y * 0xD8163841u) ^ (salt * 0xCB1AB31Fu);
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h;
    }

    /// <summary>Makes the bands, the shade and the decorations under this object; they are laid out on the first frame.</summary>
    public void Build()
    {
        var engine = Engine;
        lollipop = engine.FindSprite(SpriteNames.BoosterLollipop);
        star = engine.FindSprite(SpriteNames.StarOn);
        var bottom = -mapHeight * 0.5f;
        var count = (int)MathF.Ceiling(mapHeight / BandHeight);
        for (var i = 0; i < count; i++)
        {
            var node = new GameObject(engine, "Band", GameObject) { LocalPosition = new Vector3(0f, bottom + ((i + 0.5f) * BandHeight), 0f) };

            // A hair of overlap, so no seam of the window's background shows between bands.
            var rect = node.AddComponent(new UiRect { size = new Vector2(LevelSceneBuilder.MapWidth, BandHeight + 1f) });
            node.AddComponent(new UiImage { color = GroundAt((i + 0.5f) * BandHeight), raycastTarget = false });
            bands.Add(rect);
        }

        // Stacked faint strips, widest first, darkest next to the picture: a shade that fades out over the meadow.
        for (var side = -1; side <= 1; side += 2)
        {
            for (var step = ShadeSteps; step >= 1; step--)
            {
                var width = step * ShadeStep;
                var node = new GameObject(engine, "Shade", GameObject)
                {
                    LocalPosition = new Vector3(side * ((LevelSceneBuilder.MapWidth * 0.5f) + (width * 0.5f)), 0f, 0f),
                };
                node.AddComponent(new UiRect { size = new Vector2(width, mapHeight) });
                node.AddComponent(new UiImage { color = Color.FromHex("#2b5a1e").WithAlpha(0.009f), raycastTarget = false });
                shades.Add(node);
            }
        }

        for (var i = 0; i < DecorationCount; i++)
        {
            var node = new GameObject(engine, "Decoration", GameObject);
            var rect = node.AddComponent(new UiRect());
            var image = node.AddComponent(new UiImage { preserveAspect = true, raycastTarget = false });
            node.SetActive(false);
            decorations.Add((node, image, rect));
        }
    }

    /// <inheritdoc />
    public void Update()
    {
        if (screen == null)
        {
            return;
        }

        var width = screen.Size.X;
        if (width != laidOutFor)
        {
            LayOut(width);
        }
    }

    /// <summary>Lays the ground out for a canvas <paramref name="width"/> units wide.</summary>
    public void LayOut(float width)
    {
        laidOutFor = width;
        var half = LevelSceneBuilder.MapWidth * 0.5f;
        var side = (width * 0.5f) - half;
        var wide = side > 1f;
        foreach (var band in bands)
        {
            band.GameObject.SetActive(wide);

            // A little past the window's edge, so a scroll bounce never shows a gap.
            band.size = new Vector2(width + 200f, band.size.Y);
        }

        foreach (var shade in shades)
        {
            shade.SetActive(wide);
        }

        ShownDecorations = 0;
        if (wide)
        {
            Strew(half, side);
        }

        for (var i = ShownDecorations; i < decorations.Count; i++)
        {
            decorations[i].Node.SetActive(false);
        }
    }

    private void Strew(float half, float side)
    {
        var columns = (int)MathF.Floor((side - EdgeClear + (Cell.X * 0.5f)) / Cell.X);
        var rows = (int)MathF.Floor(mapHeight / Cell.Y);
        var bottom = -mapHeight * 0.5f;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                for (var s = -1; s <= 1; s += 2)
                {
                    var h = Hash(s * (column + 1), row, 7u);

                    // About one cell in five holds something, so the meadow stays calm beside the busy road.
                    if ((h & 0xFF) >= 50)
                    {
                        continue;
                    }

                    if (ShownDecorations >= decorations.Count)
                    {
                        return;
                    }

                    var jitterX = (((h >> 8) & 0xFF) / 255f) - 0.5f;
                    var jitterY = (((h >> 16) & 0xFF) / 255f) - 0.5f;
                    var x = half + EdgeClear + ((column + 0.5f + (jitterX * 0.6f)) * Cell.X) - (Cell.X * 0.5f);
                    var y = bottom + ((row + 0.5f + (jitterY * 0.6f)) * Cell.Y);
                    var fromBottom = y - bottom;
                    var kind = (h >> 24) & 0xF;
                    var (sprite, size) = fromBottom > PictureHeight * 0.82f
                        ? (star, 46f + (kind * 3f))
                        : (lollipop, 104f + (kind * 5f));
                    var (node, image, rect) = decorations[ShownDecorations++];
                    image.sprite = sprite;
                    rect.size = new Vector2(size, size);
                    node.LocalPosition = new Vector3(s * x, y, 0f);
                    node.SetActive(true);
                }
            }
        }
    }

    private static Color Mix(uint a, uint b, float k)
    {
        static Vector3 Rgb(uint c) => new((c >> 16) & 0xFF, (c >> 8) & 0xFF, c & 0xFF);
        var v = Vector3.Lerp(Rgb(a), Rgb(b), k) / 255f;
        return new Color(v.X, v.Y, v.Z);
    }
}
