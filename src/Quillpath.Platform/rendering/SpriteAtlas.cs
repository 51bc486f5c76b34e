using System.Text.Json;

namespace Quillpath.Platform;

/// <summary>
/// The sprites the game can draw, read from the atlas manifest ("atlas.json"): pages of packed sprites and
/// standalone textures. Backends load the page images; the game asks for sprites by name.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, SpriteInfo> byName = new(StringComparer.Ordinal);
    private readonly List<SpriteInfo> sprites = [];
    private readonly List<string> pages = [];

    /// <summary>An atlas with no sprites (a headless game without assets still runs).</summary>
    public SpriteAtlas()
    {
    }

    /// <summary>Folder the page and texture files are relative to, or null for an empty atlas.</summary>
    public string? Folder { get; private set; }

    /// <summary>Page image files, by page index.</summary>
    public IReadOnlyList<string> Pages => pages;

    /// <summary>Every sprite, by id.</summary>
    public IReadOnlyList<SpriteInfo> Sprites => sprites;

    /// <summary>Reads the manifest file at <paramref name="manifestPath"/>.</summary>
    public static SpriteAtlas Load(string manifestPath)
    {
        using var stream = File.OpenRead(manifestPath);
        using var document = JsonDocument.Parse(stream);
        var atlas = new SpriteAtlas { Folder = Path.GetDirectoryName(Path.GetFullPath(manifestPath)) };
        var root = document.RootElement;
        foreach (var page in root.GetProperty("pages").EnumerateArray())
        {
            atlas.pages.Add(page.GetProperty("file").GetString() ?? throw new InvalidDataException("Atlas page without a file."));
        }

        foreach (var sprite in root.GetProperty("sprites").EnumerateArray())
        {
            var slice = sprite.TryGetProperty("slice", out var s) && s.ValueKind == JsonValueKind.Array
                ? (s[0].GetInt32(), s[1].GetInt32(), s[2].GetInt32(), s[3].GetInt32())
                : (0, 0, 0, 0);
            atlas.Add(new SpriteInfo
            {
                Id = atlas.sprites.Count,
                Name = sprite.GetProperty("name").GetString()!,
                Page = sprite.GetProperty("page").GetInt32(),
                X = sprite.GetProperty("x").GetInt32(),
                Y = sprite.GetProperty("y").GetInt32(),
                Width = sprite.GetProperty("w").GetInt32(),
                Height = sprite.GetProperty("h").GetInt32(),
                PivotX = sprite.TryGetProperty("pivotX", out var px) ? px.GetSingle() : 0.5f,
                PivotY = sprite.TryGetProperty("pivotY", out var py) ? py.GetSingle() : 0.5f,
                Slice = slice,
            });
        }

        if (root.TryGetProperty("textures", out var textures))
        {
            foreach (var texture in textures.EnumerateArray())
            {
                var file = texture.GetProperty("file").GetString() ?? throw new InvalidDataException("Atlas texture without a file.");
                var (width, height) = texture.TryGetProperty("w", out var w) && texture.TryGetProperty("h", out var h)
                    ? (w.GetInt32(), h.GetInt32())
                    : PngSize(Path.Combine(atlas.Folder!, file));
                atlas.Add(new SpriteInfo
                {
                    Id = atlas.sprites.Count,
                    Name = texture.GetProperty("name").GetString()!,
                    Page = -1,
                    File = file,
                    Width = width,
                    Height = height,
                });
            }
        }

        return atlas;
    }

    /// <summary>The pixel size from a PNG file's header; (0, 0) when the file is missing or not a PNG.</summary>
    public static (int Width, int Height) PngSize(string path)
    {
        Span<byte> header = stackalloc byte[24];
        try
        {
            using var stream = File.OpenRead(path);
            if (stream.Read(header) < 24 || header[1] != (byte)'P' || header[2] != (byte)'N' || header[3] != (byte)'G')
            {
                return (0, 0);
            }
        }
        catch (IOException)
        {
            return (0, 0);
        }

        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[16..]), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }

    /// <summary>Adds a sprite (for tests and generated placeholders); a later sprite of the same name replaces the lookup.</summary>
    public SpriteInfo Add(SpriteInfo sprite)
    {
        var stored = sprite.Id == sprites.Count ? sprite : new SpriteInfo
        {
            Id = sprites.Count,
            Name = sprite.Name,
            Page = sprite.Page,
            File = sprite.File,
            X = sprite.X,
            Y = sprite.Y,
            Width = sprite.Width,
            Height = sprite.Height,
            PivotX = sprite.PivotX,
            PivotY = sprite.PivotY,
            Slice = sprite.Slice,
        };
        sprites.Add(stored);
        byName[stored.Name] = stored;
        return stored;
    }

    /// <summary>True when a sprite of that name exists.</summary>
    public bool Contains(string name) => byName.ContainsKey(name);

    /// <summary>The sprite of that name, or null.</summary>
    public SpriteInfo? Find(string name) => byName.GetValueOrDefault(name);
}
