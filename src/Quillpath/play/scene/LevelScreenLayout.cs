using System.Numerics;
using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>
/// The level screen's layout rules. Portrait: the HUD in a strip along the top, the board, the booster bar along the
/// bottom. Square: the HUD in a column on the left, the board to its right with the booster bar under it.
/// Landscape: the board as tall as the screen allows, centred, with the HUD in the column on its left and the booster
/// bar in the column on its right. Everything is in canvas units, so margins grow with the interface's scale.
/// </summary>
public static class LevelScreenLayout
{
    /// <summary>Room kept between the regions and round the screen's edge.</summary>
    public const float Margin = 40f;

    /// <summary>Height of the portrait HUD strip, as a share of the screen's height.</summary>
    public const float PortraitHudShare = 0.15f;

    /// <summary>Height of the booster bar below the board, as a share of the screen's height.</summary>
    public const float BoosterStripShare = 0.11f;

    /// <summary>Width of the square layout's HUD column, as a share of the screen's width.</summary>
    public const float SquareHudShare = 0.27f;

    /// <summary>The narrowest a landscape side column gets, in canvas units, before the board gives way.</summary>
    public const float MinSideColumn = 420f;

    /// <summary>The widest a landscape side column gets; on very wide screens the columns stay by the board.</summary>
    public const float MaxSideColumn = 900f;

    /// <summary>Lays the level screen out in <paramref name="screen"/> for a board frame of width-to-height <paramref name="boardAspect"/>.</summary>
    public static LevelScreenRegions Compute(UiBox screen, float boardAspect)
    {
        var size = screen.Size;
        var shape = ScreenShapes.Of(size.X, size.Y);
        var aspect = boardAspect > 0f && float.IsFinite(boardAspect) ? boardAspect : 1f;
        return shape switch
        {
            ScreenShape.Landscape => Landscape(screen, aspect),
            ScreenShape.Square => Square(screen),
            _ => Portrait(screen),
        };
    }

    private static LevelScreenRegions Portrait(UiBox screen)
    {
        var size = screen.Size;
        var hudBottom = screen.Max.Y - (size.Y * PortraitHudShare);
        var boostersTop = screen.Min.Y + (size.Y * BoosterStripShare);
        var hud = new UiBox(new Vector2(screen.Min.X, hudBottom), screen.Max).Inset(new Vector4(Margin));
        var boosters = new UiBox(screen.Min, new Vector2(screen.Max.X, boostersTop)).Inset(new Vector4(Margin));
        var room = new UiBox(new Vector2(screen.Min.X, boostersTop), new Vector2(screen.Max.X, hudBottom)).Inset(new Vector4(Margin, 0f, Margin, 0f));
        return new LevelScreenRegions(room, hud, boosters, ScreenShape.Portrait);
    }

    private static LevelScreenRegions Square(UiBox screen)
    {
        var size = screen.Size;
        var columnRight = screen.Min.X + (size.X * SquareHudShare);
        var boostersTop = screen.Min.Y + (size.Y * BoosterStripShare);
        var hud = new UiBox(screen.Min, new Vector2(columnRight, screen.Max.Y)).Inset(new Vector4(Margin));
        var boosters = new UiBox(new Vector2(columnRight, screen.Min.Y), new Vector2(screen.Max.X, boostersTop)).Inset(new Vector4(0f, Margin, Margin, Margin));
        var room = new UiBox(new Vector2(columnRight, boostersTop), screen.Max).Inset(new Vector4(0f, 0f, Margin, Margin));
        return new LevelScreenRegions(room, hud, boosters, ScreenShape.Square);
    }

    private static LevelScreenRegions Landscape(UiBox screen, float aspect)
    {
        var inner = screen.Inset(new Vector4(Margin));
        var widest = inner.Size.X - (2f * (MinSideColumn + Margin));
        var room = UiBox.Around(inner.Centre, new Vector2(MathF.Max(widest, inner.Size.X * 0.4f), inner.Size.Y));
        var board = room.FitAspect(aspect, new Vector2(0.5f));
        var hudLeft = MathF.Max(inner.Min.X, board.Min.X - Margin - MaxSideColumn);
        var boostersRight = MathF.Min(inner.Max.X, board.Max.X + Margin + MaxSideColumn);
        var hud = new UiBox(new Vector2(hudLeft, inner.Min.Y), new Vector2(board.Min.X - Margin, inner.Max.Y));
        var boosters = new UiBox(new Vector2(board.Max.X + Margin, inner.Min.Y), new Vector2(boostersRight, inner.Max.Y));
        return new LevelScreenRegions(board, hud, boosters, ScreenShape.Landscape);
    }
}
