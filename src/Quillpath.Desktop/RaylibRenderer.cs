using System.Numerics;
using Quillpath.Platform;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quillpath.Desktop;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> with raylib, in virtual screen pixels, into whatever target is bound.
/// Atlas pages are loaded once as textures; standalone textures on first use. Consecutive commands that use the same
/// texture reach the GPU as one batch, so a board drawn from one page costs a handful of draw calls.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private const int MaxClipDepth = 32;

    private readonly SpriteAtlas atlas;
    private readonly GameFont font;

    /// <summary>The font every text is drawn with.</summary>
    public GameFont Font => font;
    private readonly DevLog log;
    private readonly Texture2D[] pages;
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
        pages = new Texture2D[atlas.Pages.Count];
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i] = LoadTexture(Path.Combine(atlas.Folder ?? ".", atlas.Pages[i]));
        }
    }

    /// <summary>Times the texture changed between consecutive commands in the last frame: about the number of draw calls.</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>Draws every command of <paramref name="list"/> in order.</summary>
    public void Draw(DrawList list)
    {
        clipDepth = 0;
        TextureSwitches = 0;
        lastTexture = 0;
        var commands = list.AsSpan();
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
            // An unbalanced list must not leave the scissor on for the letterbox pass.
            clipDepth = 0;
            Raylib.EndScissorMode();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var page in pages)
        {
            if (page.Id != 0)
            {
                Raylib.UnloadTexture(page);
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

        _ = sprite;
        var source = SourceRect(rect, command.source);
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

        var scale = command.sliceScale > 0f ? command.sliceScale : 1f;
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

        Use(font.Font.Texture);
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

    private static void Scissor(Rectangle rect)
    {
        // Scissor boxes are whole pixels: round outwards so a clip never eats the edge of what it holds. Inside a
        // render texture raylib turns the top-left box into the texture's bottom-up coordinates itself.
        var x0 = (int)MathF.Floor(rect.X);
        var y0 = (int)MathF.Floor(rect.Y);
        var x1 = (int)MathF.Ceiling(rect.X + rect.Width);
        var y1 = (int)MathF.Ceiling(rect.Y + rect.Height);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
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
            if (sprite.Page >= pages.Length || pages[sprite.Page].Id == 0)
            {
                return false;
            }

            texture = pages[sprite.Page];
            rect = new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
            return true;
        }

        if (!standalone.TryGetValue(id, out texture))
        {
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

    private Texture2D LoadTexture(string path)
    {
        if (!File.Exists(path))
        {
            log.Warning($"Missing image {Path.GetFileName(path)}; its sprites are not drawn.");
            return default;
        }

        // The file type needs its leading dot, or raylib silently returns an empty image.
        var image = Raylib.LoadImageFromMemory(".png", File.ReadAllBytes(path));
        if (image.Width == 0)
        {
            log.Warning($"Could not read the image {Path.GetFileName(path)}; its sprites are not drawn.");
            return default;
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // No mipmaps: at small sizes they would blend neighbouring sprites of a page into each other.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
