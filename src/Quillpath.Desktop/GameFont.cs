using System.Numerics;
using System.Text;
using Quillpath.Platform;
using Raylib_cs;

namespace Quillpath.Desktop;

/// <summary>
/// The game's font in the window: the first TrueType file of the assets' fonts folder, rasterised once at a large
/// size with mipmaps so text stays smooth when drawn smaller, or raylib's built-in font when there is none. Text is
/// handed to raylib through a reused UTF-8 buffer, so drawing and measuring allocate nothing.
/// </summary>
public sealed unsafe class GameFont : IDisposable
{
    /// <summary>The pixel size glyphs are rasterised at.</summary>
    public const int RasterSize = 96;

    // Beyond Latin-1, the symbols the game's texts use (stars, hearts, bullets, arrows, currency, quotes).
    private const string ExtraGlyphs = "★☆♥♡•…€—–‘’“”✓✔✕✖←→↑↓♪♫∞×÷°·";

    // The font's own advance widths already space the letters; the measurer and the drawing must agree on this.
    private const float LetterSpacing = 0f;

    private readonly bool owned;
    private byte[] utf8 = new byte[256];

    private GameFont(Font font, bool owned, string? file)
    {
        Font = font;
        this.owned = owned;
        File = file;
    }

    /// <summary>The raylib font.</summary>
    public Font Font { get; }

    /// <summary>The font file loaded, or null for the built-in font.</summary>
    public string? File { get; }

    /// <summary>Loads the font from <c>fonts/*.ttf</c> under <paramref name="assetsDir"/>; needs an open window.</summary>
    public static GameFont Load(string assetsDir, DevLog log)
    {
        var folder = Path.Combine(assetsDir, "fonts");
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.ttf") : [];
        Array.Sort(files, StringComparer.Ordinal);
        if (files.Length > 0)
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(files[0], RasterSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new GameFont(font, owned: true, files[0]);
            }

            log.Warning($"Could not read the font {Path.GetFileName(files[0])}; using the built-in font.");
        }
        else
        {
            log.Warning("No font in the assets' fonts folder; using the built-in font.");
        }

        return new GameFont(Raylib.GetFontDefault(), owned: false, null);
    }

    /// <summary>Size of one line of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    public Vector2 Measure(string text, float fontSize)
    {
        fixed (byte* bytes = Encode(text))
        {
            return Raylib.MeasureTextEx(Font, (sbyte*)bytes, fontSize, LetterSpacing);
        }
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(string text, Vector2 position, float fontSize, Raylib_cs.Color color)
    {
        fixed (byte* bytes = Encode(text))
        {
            Raylib.DrawTextEx(Font, (sbyte*)bytes, position, fontSize, LetterSpacing, color);
        }
    }

    /// <summary>Draws one line with an outline made of copies offset all round it.</summary>
    public void DrawOutlined(string text, Vector2 position, float fontSize, Raylib_cs.Color color, Raylib_cs.Color outline, float width)
    {
        fixed (byte* bytes = Encode(text))
        {
            // Wide outlines need more copies round the circle to stay round.
            var copies = width > 3f ? 16 : 8;
            for (var i = 0; i < copies; i++)
            {
                var angle = i * (MathF.Tau / copies);
                var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width;
                Raylib.DrawTextEx(Font, (sbyte*)bytes, position + offset, fontSize, LetterSpacing, outline);
            }

            Raylib.DrawTextEx(Font, (sbyte*)bytes, position, fontSize, LetterSpacing, color);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (owned)
        {
            Raylib.UnloadFont(Font);
        }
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
