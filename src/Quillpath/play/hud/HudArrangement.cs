using System.Numerics;
using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>
/// Lines the HUD's blocks up inside the region the level screen gives it: side by side in a region wider than tall
/// (the strip across the top of a portrait screen, the booster bar under the board), one under the other in a
/// column (beside the board on a landscape screen). The blocks keep their proportions and shrink together to fit;
/// the arrangement is redone whenever the region changes size.
/// </summary>
public sealed class HudArrangement : Component, ILateUpdatable
{
    /// <summary>The blocks in order, each with its design size in canvas units.</summary>
    public readonly List<(GameObject Block, Vector2 Size)> blocks = [];

    /// <summary>Room between two blocks, in canvas units before scaling.</summary>
    public float spacing = 24f;

    /// <summary>The largest scale the blocks grow to in a roomy region.</summary>
    public float maxScale = 1.25f;

    private Vector2 arrangedFor = new(-1f);
    private int arrangedMask = -1;

    /// <summary>True when the last arrangement put the blocks in a row.</summary>
    public bool IsRow { get; private set; }

    /// <summary>The scale the blocks were given.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Arranges the blocks now for the region's current size.</summary>
    public void Arrange()
    {
        var rect = GetComponent<UiRect>();
        if (rect == null)
        {
            return;
        }

        var area = rect.Size;
        arrangedFor = area;
        arrangedMask = VisibleMask();
        var visible = 0;
        var along = 0f;
        var across = 0f;
        IsRow = area.X >= area.Y;
        for (var i = 0; i < blocks.Count; i++)
        {
            var (block, size) = blocks[i];
            if (!block.ActiveSelf)
            {
                continue;
            }

            visible++;
            along += IsRow ? size.X : size.Y;
            across = MathF.Max(across, IsRow ? size.Y : size.X);
        }

        if (visible == 0)
        {
            return;
        }

        along += spacing * (visible - 1);
        var room = IsRow ? area : new Vector2(area.Y, area.X);
        Scale = MathF.Min(maxScale, MathF.Min(room.X / along, room.Y / across));
        if (!float.IsFinite(Scale) || Scale <= 0f)
        {
            Scale = 1f;
        }

        // Spare room along the line is shared out between the blocks, so a wide strip does not bunch them up.
        var spare = MathF.Max(0f, room.X - (along * Scale));
        var gap = (spacing * Scale) + (visible > 1 ? spare / (visible - 1) : 0f);
        var position = visible > 1 ? -room.X * 0.5f : -along * Scale * 0.5f;
        for (var i = 0; i < blocks.Count; i++)
        {
            var (block, size) = blocks[i];
            if (!block.ActiveSelf)
            {
                continue;
            }

            var length = (IsRow ? size.X : size.Y) * Scale;
            var centre = position + (length * 0.5f);
            block.LocalPosition = IsRow ? new Vector3(centre, 0f, 0f) : new Vector3(0f, -centre, 0f);
            block.LocalScale = new Vector3(Scale, Scale, 1f);
            position += length + gap;
        }
    }

    /// <inheritdoc />
    public void LateUpdate()
    {
        var rect = GetComponent<UiRect>();
        if (rect != null && (rect.Size != arrangedFor || VisibleMask() != arrangedMask))
        {
            Arrange();
        }
    }

    private int VisibleMask()
    {
        var mask = 0;
        for (var i = 0; i < blocks.Count && i < 31; i++)
        {
            if (blocks[i].Block.ActiveSelf)
            {
                mask |= 1 << i;
            }
        }

        return mask;
    }
}
