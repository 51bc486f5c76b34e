using System.Numerics;
using Quillpath.Platform;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quillpath.Desktop;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> with raylib, in window pixels, into whatever target is bound. Atlas pages
/// are loaded once as textures, each with copies at half and quarter size: a sprite drawn well under its own size is
/// taken from the copy nearest its drawn size, so it is filtered down properly instead of skipping texels (no
/// stair-steps on outlines). Standalone textures (backdrops) are decoded on worker threads and uploaded when a scene
/// is prepared, before it is first drawn, and released when a later scene no longer uses them. Consecutive commands
/// that use the same texture reach the GPU as one batch, so a board drawn from one page costs a handful of draw calls.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private const int MaxClipDepth = 32;

    // Page copies: full size, half, quarter. A sprite drawn at under 0.7 of a level's size takes the next level.
    private const int Levels = 3;
    private const float NextLevelBelow = 0.7f;

    private readonly SpriteAtlas atlas;
    private readonly GameFont font;

    /// <summary>The font every text is drawn with.</summary>
    public GameFont Font => font;
    private readonly DevLog log;
    private readonly Texture2D[][] pages;
    private readonly List<int> neededScratch = [];
    private readonly HashSet<int> keepScratch = [];
    private readonly Dictionary<int, Texture2D> standalone = [];
    private readonly HashSet<int> missing = [];
    private readonly Rectangle[] clips = new Rectangle[MaxClipDepth];
    private int clipDepth;
    private uint lastTexture;

    /// <summary>Loads the atlas pages as textures; needs an open window.</summary>
    public RaylibRenderer(SpriteAtlas atlas, GameFont font, DevLog log)
    {
        this.log = log;
        this.atlas = atlas;
        this.font = font;
        pages = new Texture2D[atlas.Pages.Count][];
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i] = LoadPageLevels(Path.Combine(atlas.Folder ?? ".", atlas.Pages[i]));
        }
    }

    /// <summary>Standalone textures currently loaded.</summary>
    public int StandaloneLoaded
    {
        get
        {
            var count = 0;
            foreach (var texture in standalone.Values)
            {
                count += texture.Id != 0 ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>
    /// Gets the standalone textures of the engine's loaded scenes ready before they are drawn: decodes those not yet
    /// loaded in parallel on worker threads, uploads them here (the GL thread), and releases those no scene uses now.
    /// </summary>
    /// <returns>How many textures were loaded.</returns>
    public int PrepareScenes(GameEngine engine)
    {
        keepScratch.Clear();
        neededScratch.Clear();
        var renderers = new List<SpriteRenderer>();
        engine.FindObjectsOfType(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            Need(renderer.sprite);
        }

        var images = new List<UiImage>();
        engine.FindObjectsOfType(images, includeInactive: true);
        foreach (var image in images)
        {
            Need(image.sprite);
        }

        foreach (var id in standalone.Keys.ToArray())
        {
            if (!keepScratch.Contains(id) && standalone[id].Id != 0)
            {
                Raylib.UnloadTexture(standalone[id]);
                standalone.Remove(id);
            }
        }

        var paths = new string[neededScratch.Count];
        var decoded = new Image[neededScratch.Count];
        for (var i = 0; i < paths.Length; i++)
        {
            paths[i] = Path.Combine(atlas.Folder ?? ".", atlas.Sprites[neededScratch[i]].File!);
        }

        // Decoding is most of the cost of a large PNG and needs no GL context, so each image is decoded on a worker
        // thread, all at once; uploading needs the GL thread and follows.
        var decoding = new Task[paths.Length];
        for (var i = 0; i < paths.Length; i++)
        {
            var index = i;
            decoding[i] = Task.Run(() => decoded[index] = Decode(paths[index]));
        }

        Task.WaitAll(decoding);
        for (var i = 0; i < paths.Length; i++)
        {
            standalone[neededScratch[i]] = Upload(decoded[i], paths[i]);
        }

        return paths.Length;
    }

    private void Need(SpriteInfo? sprite)
    {
        if (sprite == null || sprite.Page >= 0 || sprite.File == null || (uint)sprite.Id >= (uint)atlas.Sprites.Count)
        {
            return;
        }

        if (keepScratch.Add(sprite.Id) && !standalone.ContainsKey(sprite.Id) && !missing.Contains(sprite.Id))
        {
            neededScratch.Add(sprite.Id);
        }
    }

    /// <summary>Height in pixels of the framebuffer drawn into, for clip boxes.</summary>
    public int TargetHeight { get; set; }

    /// <summary>Times the texture changed between consecutive commands in the last frame: about the number of draw calls.</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>Size of one line of <paramref name="text"/> in the game's font at <paramref name="fontSize"/> pixels.</summary>
    public Vector2 MeasureText(string text, float fontSize) => font.Measure(text, fontSize);

    /// <summary>Draws a line of white text outside the draw list (the frame figures overlay).</summary>
    public void DrawOverlayText(string text, Vector2 position, float fontSize) =>
        font.Draw(text, position, fontSize, RColor.White);

    /// <summary>Draws every command of <paramref name="list"/> in order.</summary>
    public void Draw(DrawList list) => Draw(list.AsSpan());

    /// <summary>Draws <paramref name="commands"/> in order; <see cref="TextureSwitches"/> counts this call's.</summary>
    public void Draw(ReadOnlySpan<DrawCommand> commands)
    {
        clipDepth = 0;
        TextureSwitches = 0;
        lastTexture = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            switch (command.kind)
            {
                case DrawKind.Sprite:
                    DrawSprite(command);
                    break;
                case DrawKind.NineSlice:
                    DrawNineSlice(command);
                    break;
                case DrawKind.Rect:
                    DrawRect(command);
                    break;
                case DrawKind.Text:
                    DrawText(command);
                    break;
                case DrawKind.PushClip:
                    PushClip(command);
                    break;
                case DrawKind.PopClip:
                    PopClip();
                    break;
            }
        }

        if (clipDepth > 0)
        {
            // An unbalanced list must not leave the scissor on for whatever is drawn next.
            clipDepth = 0;
            Raylib.EndScissorMode();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var levels in pages)
        {
            foreach (var page in levels)
            {
                if (page.Id != 0)
                {
                    Raylib.UnloadTexture(page);
                }
            }
        }

        foreach (var texture in standalone.Values)
        {
            if (texture.Id != 0)
            {
                Raylib.UnloadTexture(texture);
            }
        }

        standalone.Clear();
    }

    /// <summary>Converts a game colour (straight alpha, 0 to 1) to raylib's bytes.</summary>
    public static RColor ToRaylib(Platform.Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float channel) => (byte)((Math.Clamp(channel, 0f, 1f) * 255f) + 0.5f);

    private void DrawSprite(in DrawCommand command)
    {
        if (!TryGetSprite(command.spriteId, out var sprite, out var texture, out var rect))
        {
            return;
        }

        var source = SourceRect(rect, command.source);
        if (sprite.Page >= 0)
        {
            var level = LevelFor(MathF.Min(command.size.X / MathF.Max(1f, source.Width), command.size.Y / MathF.Max(1f, source.Height)));
            texture = pages[sprite.Page][level];
            var shrink = 1f / (1 << level);
            source = new Rectangle(source.X * shrink, source.Y * shrink, source.Width * shrink, source.Height * shrink);
        }

        if (command.flipX)
        {
            source.Width = -source.Width;
        }

        var dest = new Rectangle(command.position.X, command.position.Y, command.size.X, command.size.Y);
        var origin = command.pivot * command.size;
        Use(texture);
        // Screen y points down, so raylib's positive angle already turns clockwise on screen.
        Raylib.DrawTexturePro(texture, source, dest, origin, command.rotation, ToRaylib(command.color));
    }

    private void DrawNineSlice(in DrawCommand command)
    {
        if (!TryGetSprite(command.spriteId, out var sprite, out var texture, out var rect))
        {
            return;
        }

        var scale = NineSliceScale(command.sliceScale, command.size, sprite.Slice.Left + sprite.Slice.Right, sprite.Slice.Top + sprite.Slice.Bottom);
        var topLeft = command.position - (command.pivot * command.size);
        var patch = new NPatchInfo
        {
            Source = SourceRect(rect, command.source),
            Left = sprite.Slice.Left,
            Top = sprite.Slice.Top,
            Right = sprite.Slice.Right,
            Bottom = sprite.Slice.Bottom,
            Layout = NPatchLayout.NinePatch,
        };
        Use(texture);
        // Raylib draws the borders at their pixel size; drawing in a space scaled by the border scale gives borders
        // of sliceScale screen pixels per sprite pixel while the middle still stretches over the whole rectangle.
        Rlgl.PushMatrix();
        Rlgl.Translatef(topLeft.X, topLeft.Y, 0f);
        Rlgl.Scalef(scale, scale, 1f);
        var dest = new Rectangle(0f, 0f, command.size.X / scale, command.size.Y / scale);
        Raylib.DrawTextureNPatch(texture, patch, dest, Vector2.Zero, 0f, ToRaylib(command.color));
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// The scale a nine-slice's borders are drawn at: as asked, but shrunk (the same on both axes, so corners keep
    /// their shape) when the rectangle is narrower or shorter than its two borders together.
    /// </summary>
    internal static float NineSliceScale(float asked, Vector2 size, float bordersAcross, float bordersDown)
    {
        var scale = asked > 0f ? asked : 1f;
        if (bordersAcross > 0f && size.X < bordersAcross * scale)
        {
            scale = MathF.Max(0f, size.X) / bordersAcross;
        }

        if (bordersDown > 0f && size.Y < bordersDown * scale)
        {
            scale = MathF.Max(0f, size.Y) / bordersDown;
        }

        // Nothing to draw in a rectangle of no size; a tiny scale keeps the division below finite.
        return MathF.Max(scale, 1e-4f);
    }

    private void DrawRect(in DrawCommand command)
    {
        var rect = new Rectangle(command.position.X, command.position.Y, command.size.X, command.size.Y);
        lastTexture = uint.MaxValue;
        TextureSwitches++;
        if (command.rotation == 0f)
        {
            Raylib.DrawRectangleRec(rect, ToRaylib(command.color));
        }
        else
        {
            Raylib.DrawRectanglePro(rect, Vector2.Zero, command.rotation, ToRaylib(command.color));
        }
    }

    private void DrawText(in DrawCommand command)
    {
        if (string.IsNullOrEmpty(command.text) || command.fontSize <= 0f)
        {
            return;
        }

        Use(font.For(command.fontSize).Texture);
        if (command.outlineWidth > 0f && command.outlineColor.A > 0f)
        {
            font.DrawOutlined(command.text, command.position, command.fontSize, ToRaylib(command.color), ToRaylib(command.outlineColor), command.outlineWidth);
        }
        else
        {
            font.Draw(command.text, command.position, command.fontSize, ToRaylib(command.color));
        }
    }

    private void PushClip(in DrawCommand command)
    {
        var rect = new Rectangle(command.position.X, command.position.Y, command.size.X, command.size.Y);
        if (clipDepth > 0)
        {
            rect = Intersect(clips[clipDepth - 1], rect);
        }

        if (clipDepth == MaxClipDepth)
        {
            return;
        }

        clips[clipDepth++] = rect;
        Scissor(rect);
    }

    private void PopClip()
    {
        if (clipDepth == 0)
        {
            return;
        }

        clipDepth--;
        if (clipDepth == 0)
        {
            Raylib.EndScissorMode();
        }
        else
        {
            Scissor(clips[clipDepth - 1]);
        }
    }

    private void Scissor(Rectangle rect)
    {
        // Scissor boxes are whole pixels: round outwards so a clip never eats the edge of what it holds. The box is
        // set on the framebuffer directly (bottom-up, in its own pixels), since raylib's scissor call would scale
        // it again on a high-DPI screen.
        var x0 = (int)MathF.Floor(rect.X);
        var y0 = (int)MathF.Floor(rect.Y);
        var x1 = (int)MathF.Ceiling(rect.X + rect.Width);
        var y1 = (int)MathF.Ceiling(rect.Y + rect.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, TargetHeight - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private static Rectangle SourceRect(Rectangle rect, Vector4 source)
    {
        // An all-zero source means "the whole sprite", so commands built without one still draw.
        if (source == Vector4.Zero)
        {
            return rect;
        }

        return new Rectangle(rect.X + (source.X * rect.Width), rect.Y + (source.Y * rect.Height), source.Z * rect.Width, source.W * rect.Height);
    }

    private void Use(Texture2D texture)
    {
        if (texture.Id != lastTexture)
        {
            lastTexture = texture.Id;
            TextureSwitches++;
        }
    }

    private bool TryGetSprite(int id, out SpriteInfo sprite, out Texture2D texture, out Rectangle rect)
    {
        sprite = null!;
        texture = default;
        rect = default;
        if ((uint)id >= (uint)atlas.Sprites.Count)
        {
            return false;
        }

        sprite = atlas.Sprites[id];
        if (sprite.Page >= 0)
        {
            if (sprite.Page >= pages.Length || pages[sprite.Page][0].Id == 0)
            {
                return false;
            }

            texture = pages[sprite.Page][0];
            rect = new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
            return true;
        }

        if (!standalone.TryGetValue(id, out texture))
        {
            // Only a sprite no prepared scene knew of gets here; it loads now, at the cost of this frame.
            texture = sprite.File == null || missing.Contains(id)
                ? default
                : LoadTexture(Path.Combine(atlas.Folder ?? ".", sprite.File));
            standalone[id] = texture;
        }

        if (texture.Id == 0)
        {
            return false;
        }

        var width = sprite.Width > 0 ? sprite.Width : texture.Width;
        var height = sprite.Height > 0 ? sprite.Height : texture.Height;
        rect = new Rectangle(0, 0, width, height);
        return true;
    }

    /// <summary>The page copy to draw from for a sprite drawn at <paramref name="scale"/> times its own size.</summary>
    internal static int LevelFor(float scale)
    {
        var level = 0;
        var size = 1f;
        while (level < Levels - 1 && scale < size * NextLevelBelow)
        {
            level++;
            size *= 0.5f;
        }

        return level;
    }

    private Texture2D LoadTexture(string path) => Upload(Decode(path), path);

    private static Image Decode(string path)
    {
        if (!File.Exists(path))
        {
            return default;
        }

        // The file type needs its leading dot, or raylib silently returns an empty image.
        return Raylib.LoadImageFromMemory(".png", File.ReadAllBytes(path));
    }

    private Texture2D Upload(Image image, string path)
    {
        if (image.Width == 0)
        {
            log.Warning(File.Exists(path)
                ? $"Could not read the image {Path.GetFileName(path)}; its sprites are not drawn."
                : $"Missing image {Path.GetFileName(path)}; its sprites are not drawn.");
            return default;
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    // The page and its half and quarter copies, each filtered down from the full page. No mipmaps: the GPU's
    // chain would be chosen per pixel and blend neighbouring sprites of the page into each other at small sizes.
    private Texture2D[] LoadPageLevels(string path)
    {
        var levels = new Texture2D[Levels];
        var image = Decode(path);
        if (image.Width == 0)
        {
            levels[0] = Upload(image, path);
            for (var i = 1; i < Levels; i++)
            {
                levels[i] = levels[0];
            }

            return levels;
        }

        var copy = Raylib.ImageCopy(image);
        levels[0] = Upload(image, path);
        for (var i = 1; i < Levels; i++)
        {
            Raylib.ImageResize(ref copy, Math.Max(1, copy.Width / 2), Math.Max(1, copy.Height / 2));
            levels[i] = Raylib.LoadTextureFromImage(copy);
            Raylib.SetTextureFilter(levels[i], TextureFilter.Bilinear);
            Raylib.SetTextureWrap(levels[i], TextureWrap.Clamp);
        }

        Raylib.UnloadImage(copy);
        return levels;
    }
}
