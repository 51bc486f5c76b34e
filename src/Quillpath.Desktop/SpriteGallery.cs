/*
 * Draws the whole atlas as a scrolling grid, rebuilt from the atlas and the screen size each time
 * Emit is called. Open registers a scene holding a camera and this component, which adds itself as
 * a render layer while it is enabled. Update turns wheel and drag input into the scroll offset,
 * and Emit reads that offset to place the cells and, below them, the checks from EmitChecks.
 * Columns and the row count are worked out the same way for drawing and for the scroll limit, so
 * the two must change together.
 */
using System.Numerics;
using Quillpath.Platform;

namespace Quillpath.Desktop;

/// <summary>
/// A scene for checking the art and the drawing: every sprite of the atlas in a grid with its full name, which
/// scrolls with the mouse wheel or by dragging, and after it a strip of drawing checks (nine-slices at several sizes
/// including narrower than their borders, a clockwise turn, a mirrored sprite, nested clipping, outlined text with
/// symbols, fading). Opened with <c>--demo</c>.
/// </summary>
public sealed class SpriteGallery : Component, IScreenLayer, IUpdatable
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "SpriteGallery";

    private const float Cell = 256f;
    private const float Top = 70f;
    /// <summary>
    /// Room reserved for the checks when the scroll limit is worked out. Their lowest part ends 520
    /// below the last grid row (10 + 30 + 360 + 120), so a taller strip needs a larger value here
    /// or its end cannot be scrolled into view.
    /// </summary>
    private const float ChecksHeight = 620f;
    private const float WheelStep = 120f;

    /// <summary>
    /// Distance the content is moved up: 0 shows the first row, MaxScroll the end of the checks.
    /// </summary>
    private float scroll;
    /// <summary>
    /// Pointer height at the press that began the drag; NaN means no drag is going on.
    /// </summary>
    private float dragFrom = float.NaN;
    private float scrollFrom;

    /// <inheritdoc />
    public int LayerOrder => 0;

    /// <summary>Registers the gallery scene and opens it now.</summary>
    public static void Open(GameEngine engine)
    {
        // Registration comes first because the load finds the scene by its name.
        engine.Scenes.Register(SceneName, static e =>
        {
            var root = new GameObject(e, "Gallery");
            root.AddComponent<Camera>().backgroundColor = new Platform.Color(0.16f, 0.16f, 0.2f);
            root.AddComponent<SpriteGallery>();
        });
        engine.Scenes.LoadSceneNow(SceneName);
    }

    /// <inheritdoc />
    public void Update()
    {
        var input = Engine.Input;
        scroll -= input.ScrollDelta * WheelStep;
        if (input.PointerDown)
        {
            // The drag is measured from this press and not from frame to frame, so the content
            // stays under the pointer without adding up rounding errors.
            dragFrom = input.PointerPosition.Y;
            scrollFrom = scroll;
        }
        else if (input.PointerHeld && !float.IsNaN(dragFrom))
        {
            // Pulling the pointer up by 50 raises the scroll by 50. The NaN test ignores a pointer
            // that was already held before this component saw a press.
            scroll = scrollFrom - (input.PointerPosition.Y - dragFrom);
        }
        else
        {
            dragFrom = float.NaN;
        }

        // Clamped on every update, not just on input, so a window that grows pulls the content
        // back into range.
        scroll = Math.Clamp(scroll, 0f, MaxScroll(Engine));
    }

    /// <inheritdoc />
    public void Emit(GameEngine engine, DrawList list)
    {
        var sprites = engine.Atlas.Sprites;
        var width = engine.Screen.Width;
        var columns = Columns(engine);
        Text(list, $"{sprites.Count} sprites on {engine.Atlas.Pages.Count} pages (wheel or drag to scroll)", new Vector2(20, 18), 30, Platform.Color.White);
        // Keeps scrolled cells from drawing over the heading, which was added before this clip.
        // The matching pop is the last command of this method.
        list.Add(new DrawCommand { kind = DrawKind.PushClip, position = new Vector2(0, Top), size = new Vector2(width, engine.Screen.Height - Top) });
        var first = Top - scroll;
        for (var i = 0; i < sprites.Count; i++)
        {
            // Row by row from the left: with 4 columns, sprite 6 lands in column 2 of row 1, at x
            // 512 and 256 below the first row.
            var cell = new Vector2((i % columns) * Cell, first + ((i / columns) * Cell));
            // Leaves out cells wholly above the clip or below the screen; one that shows even in
            // part is still drawn.
            if (cell.Y + Cell < Top || cell.Y > engine.Screen.Height)
            {
                continue;
            }

            var sprite = sprites[i];
            Rect(list, cell + new Vector2(4, 4), new Vector2(Cell - 8, Cell - 8), new Platform.Color(1, 1, 1, 0.06f));
            var box = Cell - 70f;
            // The smaller ratio fits both sides into the 186 box and keeps the proportions: 372 x
            // 93 is scaled by 0.5 to 186 x 46.5. Small sprites are enlarged. An empty sprite takes
            // 1 to avoid a division by zero.
            var fit = sprite.Width > 0 && sprite.Height > 0 ? MathF.Min(box / sprite.Width, box / sprite.Height) : 1f;
            var size = new Vector2(sprite.Width, sprite.Height) * fit;
            var centre = cell + new Vector2(Cell * 0.5f, 10 + (box * 0.5f));
            // The position is where the pivot goes, so it is moved off the centre by as much as
            // the pivot is off the middle. A pivot of (0.5, 0.5) moves nothing; (0.5, 1) on a
            // height of 80 adds 40 to Y.
            Sprite(list, sprite, centre + ((new Vector2(sprite.PivotX, sprite.PivotY) - new Vector2(0.5f)) * size), size, 0f, false, Platform.Color.White);
            // The full name on two lines: the folder, then the sprite's own name.
            var slash = sprite.Name.LastIndexOf('/');
            // The slash stays with the folder: "ui/icons/Star" gives "ui/icons/" and "Star". A
            // name without a slash leaves the folder line empty.
            var folder = slash < 0 ? string.Empty : sprite.Name[..(slash + 1)];
            var own = slash < 0 ? sprite.Name : sprite.Name[(slash + 1)..];
            // Cuts a long name at its own cell instead of letting it run into the next one.
            list.Add(new DrawCommand { kind = DrawKind.PushClip, position = cell + new Vector2(4, Cell - 58), size = new Vector2(Cell - 8, 54) });
            Text(list, folder, cell + new Vector2(8, Cell - 56), 16, new Platform.Color(0.7f, 0.75f, 0.85f));
            Text(list, own, cell + new Vector2(8, Cell - 36), 16, new Platform.Color(0.9f, 0.93f, 1f));
            list.Add(new DrawCommand { kind = DrawKind.PopClip });
        }

        // Rounds up so a partly filled last row counts: 10 sprites in 4 columns make 3 rows.
        var rows = (sprites.Count + columns - 1) / columns;
        EmitChecks(engine, list, first + (rows * Cell) + 10);
        list.Add(new DrawCommand { kind = DrawKind.PopClip });
    }

    /// <summary>
    /// A width of 1080 gives 4 columns. At least 1, since the callers divide by the result.
    /// </summary>
    private static int Columns(GameEngine engine) => Math.Max(1, (int)(engine.Screen.Width / Cell));

    private static float MaxScroll(GameEngine engine)
    {
        var rows = (engine.Atlas.Sprites.Count + Columns(engine) - 1) / Columns(engine);
        // With 3 rows on a screen 1000 high this is 768 + 620 + 70 - 1000 = 458; it is 0 when
        // everything fits.
        return MathF.Max(0f, (rows * Cell) + ChecksHeight + Top - engine.Screen.Height);
    }

    /// <inheritdoc />
    protected override void OnEnable() => Engine.Rendering.AddLayer(this);

    /// <inheritdoc />
    protected override void OnDisable() => Engine.Rendering.RemoveLayer(this);

    private static void EmitChecks(GameEngine engine, DrawList list, float top)
    {
        Rect(list, new Vector2(0, top), new Vector2(engine.Screen.Width, 4), new Platform.Color(1, 0.8f, 0.2f));
        SpriteInfo? plain = null;
        SpriteInfo? sliced = null;
        foreach (var sprite in engine.Atlas.Sprites)
        {
            if (sprite.IsSliced)
            {
                // The first sliced sprite is kept, whereas for the plain one each later arrow
                // replaces the choice before it.
                sliced ??= sprite;
            }
            else if (plain == null || sprite.Name.Contains("Arrow", StringComparison.OrdinalIgnoreCase))
            {
                // An arrow shows a turn best; any plain sprite will do otherwise.
                plain = sprite;
            }
        }

        var y = top + 30;
        if (sliced != null)
        {
            NineSlice(list, sliced, new Vector2(30, y), new Vector2(300, 160), 1f);
            NineSlice(list, sliced, new Vector2(350, y), new Vector2(160, 300), 2f);
            NineSlice(list, sliced, new Vector2(530, y), new Vector2(500, 90), 0.5f);
            // Narrower and shorter than its own borders: the borders shrink evenly to fit instead of overlapping.
            NineSlice(list, sliced, new Vector2(1060, y), new Vector2(40, 160), 1f);
            NineSlice(list, sliced, new Vector2(1120, y), new Vector2(200, 24), 1f);
            NineSlice(list, sliced, new Vector2(1120, y + 50), new Vector2(14, 14), 1f);
        }

        if (plain != null)
        {
            // The arrow marks where a turn of 30 degrees clockwise should point; the sprite below it turns.
            var at = new Vector2(680, y + 250);
            // The faint unturned copy and the solid turned one share a position, so the angle
            // between them is the turn itself. The faint one is added first to lie underneath.
            Sprite(list, plain, at, new Vector2(120, 120), 0f, false, Platform.Color.White.WithAlpha(0.35f));
            Sprite(list, plain, at, new Vector2(120, 120), 30f, false, Platform.Color.White);
            Text(list, "turned 30° clockwise", at + new Vector2(-110, 75), 26, Platform.Color.White);
            Sprite(list, plain, new Vector2(930, y + 250), new Vector2(120, 120), 0f, true, Platform.Color.White);
            Text(list, "mirrored", new Vector2(875, y + 325), 26, Platform.Color.White);
        }

        // Nested clips: the inner box is cut by the outer one, so only their overlap shows red.
        var clipTop = y + 360;
        // This box spans x 30 to 430 and the inner one starts at x 330 and 60 lower, so the red
        // left showing is 100 x 60 in the lower right corner.
        list.Add(new DrawCommand { kind = DrawKind.PushClip, position = new Vector2(30, clipTop), size = new Vector2(400, 120) });
        Rect(list, new Vector2(0, clipTop - 50), new Vector2(1080, 300), new Platform.Color(0.2f, 0.5f, 0.9f));
        list.Add(new DrawCommand { kind = DrawKind.PushClip, position = new Vector2(330, clipTop + 60), size = new Vector2(400, 400) });
        // Same area as the blue rectangle, so the clips alone decide where red shows.
        Rect(list, new Vector2(0, clipTop - 50), new Vector2(1080, 300), new Platform.Color(0.9f, 0.2f, 0.2f));
        list.Add(new DrawCommand { kind = DrawKind.PopClip });
        // Added after the inner pop, so it also shows that the outer clip is back in force: the
        // text must be cut at x 430.
        Text(list, "clipped text runs past the edge of its box", new Vector2(40, clipTop + 10), 40, Platform.Color.White);
        list.Add(new DrawCommand { kind = DrawKind.PopClip });

        list.Add(new DrawCommand
        {
            kind = DrawKind.Text,
            text = "Level 12 ★★☆ ♥ ✓ ✕ • 15 €",
            position = new Vector2(470, clipTop + 10),
            fontSize = 56,
            color = new Platform.Color(1f, 0.85f, 0.3f),
            outlineColor = new Platform.Color(0.35f, 0.1f, 0.05f),
            outlineWidth = 4,
        });
        // Five white bars from 20% to 100% opacity, side by side from x 470 to 1010.
        for (var i = 0; i < 5; i++)
        {
            Rect(list, new Vector2(470 + (i * 110), clipTop + 90), new Vector2(100, 30), new Platform.Color(1, 1, 1, 0.2f * (i + 1)));
        }
    }

    private static void Sprite(DrawList list, SpriteInfo sprite, Vector2 at, Vector2 size, float rotation, bool flip, Platform.Color color) =>
        list.Add(new DrawCommand
        {
            kind = DrawKind.Sprite,
            spriteId = sprite.Id,
            position = at,
            size = size,
            pivot = new Vector2(sprite.PivotX, sprite.PivotY),
            rotation = rotation,
            color = color,
            source = new Vector4(0, 0, 1, 1),
            flipX = flip,
        });

    /// <summary>
    /// Takes a top left corner and sets no pivot, unlike Sprite, which places the sprite by its
    /// pivot.
    /// </summary>
    private static void NineSlice(DrawList list, SpriteInfo sprite, Vector2 topLeft, Vector2 size, float scale) =>
        list.Add(new DrawCommand
        {
            kind = DrawKind.NineSlice,
            spriteId = sprite.Id,
            position = topLeft,
            size = size,
            color = Platform.Color.White,
            source = new Vector4(0, 0, 1, 1),
            sliceScale = scale,
        });

    private static void Rect(DrawList list, Vector2 at, Vector2 size, Platform.Color color) =>
        list.Add(new DrawCommand { kind = DrawKind.Rect, position = at, size = size, color = color });

    private static void Text(DrawList list, string text, Vector2 at, float size, Platform.Color color) =>
        list.Add(new DrawCommand { kind = DrawKind.Text, text = text, position = at, fontSize = size, color = color });
}
