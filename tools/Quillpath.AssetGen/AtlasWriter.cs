/*
 * Turns finished sprites into atlas page images and the atlas.json manifest that says where each
 * one lies. Write packs the sprites in two groups, copies their pixels onto pages with Blit, saves
 * the pages and then writes the manifest, with MapSection adding the map. The placements array,
 * indexed like the sprite list, ties these stages together, and a page's index in the page list is
 * both its number in the manifest and part of its file name. Packing finishes before the first
 * page is saved, so a sprite too large for a page stops the run before anything is written.
 */
using System.Text.Json;
using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>Packs the sprites, writes the page PNGs and the one manifest the game loads.</summary>
internal static class AtlasWriter
{
    /// <summary>
    /// The prefix alone picks the group, and case matters: "Game/a" counts as board, "game/a" does
    /// not.
    /// </summary>
    private static bool IsBoard(string name) =>
        name.StartsWith("Game/", StringComparison.Ordinal) || name.StartsWith("Fx/", StringComparison.Ordinal);

    public static void Write(string atlasDir, IReadOnlyList<Sprite> sprites, IReadOnlyList<(string Name, string File)> textures)
    {
        // The manifest identifies sprites by name, so a repeated name would make an entry
        // ambiguous.
        var duplicate = sprites.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
        {
            throw new InvalidOperationException($"Two sprites are named {duplicate.Key}.");
        }

        // The board's pieces and effects are packed first and on pages of their own, so drawing the board never
        // switches textures; the screens, the interface and the map follow on the next pages.
        var placements = new Placement[sprites.Count];
        var pages = new List<(int Width, int Height)>();
        foreach (var onBoard in new[] { true, false })
        {
            // Holds the sprite indices of this group, so that position k in the packer's result
            // can be traced back to sprite group[k].
            var group = Enumerable.Range(0, sprites.Count).Where(i => IsBoard(sprites[i].Name) == onBoard).ToArray();
            var (placed, groupPages) = AtlasPacker.Pack([.. group.Select(i => (sprites[i].Bitmap.Width, sprites[i].Bitmap.Height))]);
            for (var k = 0; k < group.Length; k++)
            {
                // The packer numbers pages from 0 for each group, so the pages already collected
                // are added. If the board filled two pages, page 0 of the second group becomes
                // page 2. The group's own pages must therefore be appended only after this loop.
                placements[group[k]] = placed[k] with { Page = placed[k].Page + pages.Count };
            }

            pages.AddRange(groupPages);
        }

        for (var p = 0; p < pages.Count; p++)
        {
            using var page = new SKBitmap(new SKImageInfo(pages[p].Width, pages[p].Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            page.Erase(SKColors.Transparent);
            for (var i = 0; i < sprites.Count; i++)
            {
                if (placements[i].Page == p)
                {
                    Blit(page, sprites[i].Bitmap, placements[i].X, placements[i].Y);
                }
            }

            Png.Save(page, Path.Combine(atlasDir, $"atlas_{p}.png"));
        }

        using var stream = File.Create(Path.Combine(atlasDir, "atlas.json"));
        // Declared after the stream and so disposed before it, which flushes the remaining JSON
        // while the file is still open.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("version", 1);
        json.WriteStartArray("pages");
        for (var p = 0; p < pages.Count; p++)
        {
            json.WriteStartObject();
            json.WriteString("file", $"atlas_{p}.png");
            json.WriteNumber("width", pages[p].Width);
            json.WriteNumber("height", pages[p].Height);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteStartArray("sprites");
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            json.WriteStartObject();
            json.WriteString("name", s.Name);
            json.WriteNumber("page", placements[i].Page);
            // The position and size cover the sprite's own pixels, without the padding around
            // them.
            json.WriteNumber("x", placements[i].X);
            json.WriteNumber("y", placements[i].Y);
            json.WriteNumber("w", s.Bitmap.Width);
            json.WriteNumber("h", s.Bitmap.Height);
            json.WriteNumber("pivotX", s.PivotX);
            json.WriteNumber("pivotY", s.PivotY);
            // A sprite without slice values gets no "slice" property at all, so a reader must
            // treat it as optional.
            if (s.Slice is { } slice)
            {
                json.WriteStartArray("slice");
                foreach (var v in slice)
                {
                    json.WriteNumberValue(v);
                }

                json.WriteEndArray();
            }

            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteStartArray("textures");
        foreach (var (name, file) in textures)
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteString("file", file);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        MapSection(json);
        json.WriteEndObject();
    }

    /// <summary>The map's size, its tiles from the bottom up and the level button positions in map pixels.</summary>
    private static void MapSection(Utf8JsonWriter json)
    {
        json.WriteStartObject("map");
        json.WriteNumber("width", MapLayout.Width);
        json.WriteNumber("height", MapLayout.Height);
        json.WriteNumber("tileHeight", MapLayout.TileHeight);
        json.WriteStartArray("tiles");
        for (var k = 0; k < MapLayout.Tiles; k++)
        {
            json.WriteStringValue($"Map/Background{k}");
        }

        json.WriteEndArray();
        json.WriteStartArray("slots");
        // Levels count from 1, while the tiles above count from 0.
        for (var level = 1; level <= MapLayout.Levels; level++)
        {
            var p = MapLayout.Slot(level);
            json.WriteStartObject();
            json.WriteNumber("level", level);
            // The cast drops the fraction, so 12.9 is written as 12.
            json.WriteNumber("x", (int)p.X);
            json.WriteNumber("y", (int)p.Y);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>Copies the sprite's pixels and repeats its outermost rows and columns into the padding.</summary>
    private static void Blit(SKBitmap page, SKBitmap sprite, int x0, int y0)
    {
        var pad = AtlasPacker.Padding;
        var dst = page.GetPixelSpan();
        var src = sprite.GetPixelSpan();
        // Rows are stepped by RowBytes, not width times 4, because a bitmap's rows may be longer
        // than its pixels.
        var pageStride = page.RowBytes;
        var spriteStride = sprite.RowBytes;
        for (var y = -pad; y < sprite.Height + pad; y++)
        {
            // Clamping makes the padding repeat the edge: with a padding of 2, rows -2 and -1 read
            // row 0, and the two rows past the end read the last one. Corners repeat the corner
            // pixel. The sprite must be at least one pixel in each direction, since Clamp throws
            // when the maximum is below the minimum.
            var sy = Math.Clamp(y, 0, sprite.Height - 1);
            for (var x = -pad; x < sprite.Width + pad; x++)
            {
                var sx = Math.Clamp(x, 0, sprite.Width - 1);
                var s = (sy * spriteStride) + (sx * 4);
                // The packer places sprites at least the padding away from the page's edge, so
                // this never goes negative: x0 = 2 with x = -2 lands in column 0.
                var d = ((y0 + y) * pageStride) + ((x0 + x) * 4);
                // The four bytes are copied without conversion, so sprites must share the page's
                // format, premultiplied Rgba8888, as bitmaps from Art.Draw do.
                src.Slice(s, 4).CopyTo(dst.Slice(d, 4));
            }
        }
    }
}
