using Quillpath.Platform;

namespace Quillpath.Desktop;

/// <summary>
/// Finds the part of each frame's draw list that has not changed since the frame before: the leading run of
/// commands equal to last frame's, up to the first clip command. The backend keeps that part as a picture in a
/// texture and draws only the rest anew, so a board at rest costs one copy instead of every backdrop, frame and cell.
/// </summary>
internal sealed class StaticPrefix
{
    private DrawCommand[] previous = new DrawCommand[256];
    private int previousCount;
    private Color previousClear;

    /// <summary>
    /// Compares <paramref name="commands"/> and the colour the frame is cleared with (<paramref name="clear"/>) with the
    /// last frame's, remembers them, and returns the unchanged run's length.
    /// </summary>
    public int Update(ReadOnlySpan<DrawCommand> commands, Color clear = default)
    {
        // The kept picture starts from the clear colour, so where no command covers it a new one must show.
        var limit = clear == previousClear ? Math.Min(commands.Length, previousCount) : 0;
        previousClear = clear;
        var same = 0;
        while (same < limit && commands[same].kind is not (DrawKind.PushClip or DrawKind.PopClip) && Same(commands[same], previous[same]))
        {
            same++;
        }

        if (previous.Length < commands.Length)
        {
            previous = new DrawCommand[Math.Max(commands.Length, previous.Length * 2)];
        }

        commands.CopyTo(previous);
        previousCount = commands.Length;
        return same;
    }

    /// <summary>Whether two commands draw the same thing.</summary>
    public static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.kind == b.kind && a.spriteId == b.spriteId && a.position == b.position && a.size == b.size && a.pivot == b.pivot
        && a.rotation == b.rotation && a.color == b.color && a.source == b.source && a.flipX == b.flipX
        && a.sliceScale == b.sliceScale && a.fontSize == b.fontSize && a.outlineColor == b.outlineColor
        && a.outlineWidth == b.outlineWidth && string.Equals(a.text, b.text, StringComparison.Ordinal);
}
