using System.Numerics;
using System.Text;
using Quillpath.Platform;
using Raylib_cs;

namespace Quillpath.Desktop;

/// <summary>
/// The game's font in the window. The display face is the first TrueType file of the assets' fonts folder that is
/// not the fallback face (DejaVu); every glyph it lacks (stars, hearts, ticks, crosses, notes) is taken from the
/// fallback face, so no symbol is drawn as a gap. The glyphs are rasterised at a few sizes, and each piece of text
/// is drawn from the smallest size at least as large as it is shown, so text is never blown up and only a little
/// shrunk: crisp on small and large windows alike. Text reaches raylib through a reused UTF-8 buffer, so drawing and
/// measuring allocate nothing. Without any font file raylib's built-in font is used.
/// </summary>
public sealed unsafe class GameFont : IDisposable
{
    /// <summary>The pixel sizes glyphs are rasterised at, smallest first.</summary>
    public static IReadOnlyList<int> RasterSizes { get; } = [12, 16, 22, 30, 40, 54, 72, 96, 128];

    // Beyond Latin-1, the symbols the game's texts use (stars, hearts, bullets, arrows, currency, quotes).
    private const string ExtraGlyphs = "★☆♥♡•…€—–‘’“”✓✔✕✖✗←→↑↓♪♫∞×÷°·";

    // The font's own advance widths already space the letters; the measurer and the drawing must agree on this.
    private const float LetterSpacing = 0f;

    private const int GlyphPadding = 2;

    private readonly Font[] fonts;
    private readonly bool owned;
    private byte[] utf8 = new byte[256];

    private GameFont(Font[] fonts, bool owned, string? file, string? fallback, int borrowed)
    {
        this.fonts = fonts;
        this.owned = owned;
        File = file;
        FallbackFile = fallback;
        BorrowedGlyphs = borrowed;
    }

    /// <summary>The display face's file, or null for the built-in font.</summary>
    public string? File { get; }

    /// <summary>The fallback face's file, or null when there is none.</summary>
    public string? FallbackFile { get; }

    /// <summary>How many glyphs come from the fallback face.</summary>
    public int BorrowedGlyphs { get; }

    /// <summary>The raylib font to draw text of <paramref name="fontSize"/> pixels with.</summary>
    public Font For(float fontSize)
    {
        if (!owned)
        {
            return fonts[0];
        }

        for (var i = 0; i < fonts.Length; i++)
        {
            // A size a few per cent under the text still looks sharp and saves a larger page.
            if (fonts[i].BaseSize >= fontSize * 0.95f)
            {
                return fonts[i];
            }
        }

        return fonts[^1];
    }

    /// <summary>The size of font page picked for text of <paramref name="fontSize"/> pixels.</summary>
    public static int RasterSizeFor(float fontSize)
    {
        foreach (var size in RasterSizes)
        {
            if (size >= fontSize * 0.95f)
            {
                return size;
            }
        }

        return RasterSizes[^1];
    }

    /// <summary>Loads the faces from <c>fonts/*.ttf</c> under <paramref name="assetsDir"/>; needs an open window.</summary>
    public static GameFont Load(string assetsDir, DevLog log)
    {
        var folder = Path.Combine(assetsDir, "fonts");
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.ttf") : [];
        Array.Sort(files, StringComparer.Ordinal);
        var fallback = Array.Find(files, f => Path.GetFileName(f).StartsWith("DejaVu", StringComparison.OrdinalIgnoreCase));
        var display = Array.Find(files, f => f != fallback) ?? fallback;
        if (display != null)
        {
            try
            {
                var displayBytes = System.IO.File.ReadAllBytes(display);
                var fallbackBytes = fallback != null && fallback != display ? System.IO.File.ReadAllBytes(fallback) : null;
                var codepoints = Codepoints();
                var fonts = new Font[RasterSizes.Count];
                var borrowed = 0;
                // Raylib warns of every accented capital that reaches above the nominal size; that is how the
                // faces are drawn, not a fault, so the pages are packed with its warnings off.
                Raylib.SetTraceLogLevel(TraceLogLevel.Error);
                try
                {
                    for (var i = 0; i < fonts.Length; i++)
                    {
                        fonts[i] = Build(displayBytes, fallbackBytes, codepoints, RasterSizes[i], out borrowed);
                    }
                }
                finally
                {
                    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                }

                return new GameFont(fonts, owned: true, display, fallbackBytes != null ? fallback : null, borrowed);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                log.Warning($"Could not read the font {Path.GetFileName(display)} ({e.Message}); using the built-in font.");
            }
        }
        else
        {
            log.Warning("No font in the assets' fonts folder; using the built-in font.");
        }

        return new GameFont([Raylib.GetFontDefault()], owned: false, null, null, 0);
    }

    /// <summary>Size of one line of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    public Vector2 Measure(string text, float fontSize)
    {
        fixed (byte* bytes = Encode(text))
        {
            return Raylib.MeasureTextEx(For(fontSize), (sbyte*)bytes, fontSize, LetterSpacing);
        }
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(string text, Vector2 position, float fontSize, Raylib_cs.Color color)
    {
        fixed (byte* bytes = Encode(text))
        {
            Raylib.DrawTextEx(For(fontSize), (sbyte*)bytes, position, fontSize, LetterSpacing, color);
        }
    }

    /// <summary>Draws one line with an outline made of copies offset all round it.</summary>
    public void DrawOutlined(string text, Vector2 position, float fontSize, Raylib_cs.Color color, Raylib_cs.Color outline, float width)
    {
        var font = For(fontSize);
        fixed (byte* bytes = Encode(text))
        {
            // Wide outlines need more copies round the circle to stay round.
            var copies = width > 3f ? 16 : 8;
            for (var i = 0; i < copies; i++)
            {
                var angle = i * (MathF.Tau / copies);
                var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width;
                Raylib.DrawTextEx(font, (sbyte*)bytes, position + offset, fontSize, LetterSpacing, outline);
            }

            Raylib.DrawTextEx(font, (sbyte*)bytes, position, fontSize, LetterSpacing, color);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (owned)
        {
            foreach (var font in fonts)
            {
                Raylib.UnloadFont(font);
            }
        }
    }

    // One page: the display face's glyphs, with the ones it lacks (no advance and no picture) taken from the
    // fallback face, packed into one texture.
    private static Font Build(byte[] display, byte[]? fallback, int[] codepoints, int size, out int borrowed)
    {
        borrowed = 0;
        GlyphInfo* glyphs;
        GlyphInfo* spare = null;
        fixed (byte* data = display)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, display.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            throw new InvalidDataException("the file holds no usable glyphs");
        }

        if (fallback != null)
        {
            fixed (byte* data = fallback)
            fixed (int* points = codepoints)
            {
                spare = Raylib.LoadFontData(data, fallback.Length, size, points, codepoints.Length, FontType.Default);
            }
        }

        for (var i = 0; i < codepoints.Length; i++)
        {
            var missing = glyphs[i].AdvanceX == 0 && glyphs[i].Image.Width == 0 && codepoints[i] != ' ';
            if (missing && spare != null && spare[i].AdvanceX > 0)
            {
                // Swap the two entries: the page keeps the fallback's glyph and the empty one is freed below.
                (glyphs[i], spare[i]) = (spare[i], glyphs[i]);
                borrowed++;
            }
        }

        if (spare != null)
        {
            Raylib.UnloadFontData(spare, codepoints.Length);
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        // Every page is drawn at or a little under its own size, which bilinear filtering handles cleanly.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private byte[] Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > utf8.Length)
        {
            utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(text, utf8);
        utf8[length] = 0;
        return utf8;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>(256);
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        foreach (var rune in ExtraGlyphs.EnumerateRunes())
        {
            list.Add(rune.Value);
        }

        return [.. list];
    }
}
