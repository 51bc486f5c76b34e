namespace Quillpath.Platform;

/// <summary>A solid rectangle of <see cref="UiGraphic.color"/>: backgrounds and the dark overlays behind popups.</summary>
public sealed class UiPanel : UiGraphic
{
    /// <inheritdoc />
    protected internal override void Emit(in UiDrawContext context, DrawList list)
    {
        var c = FinalColor(context);
        if (c.A <= 0f)
        {
            return;
        }

        var (min, max) = Rect.LocalBounds();
        var (topLeft, size) = context.ScreenRect(min, max);
        list.Add(new DrawCommand
        {
            kind = DrawKind.Rect,
            position = topLeft,
            size = size,
            color = c,
            source = new System.Numerics.Vector4(0, 0, 1, 1),
        });
    }
}
