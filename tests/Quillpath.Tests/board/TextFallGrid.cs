using Bonbrook.Game.Common;

namespace Quillpath.Tests.Board;

/// <summary>
/// A plain grid for the gravity planner, written as rows: '.' empty, 'x' hole, '#' block, any letter a piece. New
/// pieces are written '+'. Every move and spawn is recorded with its leg.
/// </summary>
internal sealed class TextFallGrid : IFallGrid
{
    private readonly char[,] cells;

    public TextFallGrid(params string[] rows)
    {
        Height = rows.Length;
        Width = rows[0].Length;
        cells = new char[Width, Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                cells[x, y] = rows[y][x];
            }
        }
    }

    public int Width { get; }

    public int Height { get; }

    public List<(int FromX, int FromY, int ToX, int ToY, FallLeg Leg)> Moves { get; } = [];

    public List<(int X, int Y, int StartY, int Raise, FallLeg Leg)> Spawns { get; } = [];

    public string[] Rows => Enumerable.Range(0, Height)
        .Select(y => new string(Enumerable.Range(0, Width).Select(x => cells[x, y]).ToArray()))
        .ToArray();

    public FallCell CellAt(int x, int y) => cells[x, y] switch
    {
        '.' => FallCell.Empty,
        'x' => FallCell.Hole,
        '#' => FallCell.Block,
        _ => FallCell.Piece,
    };

    public void MovePiece(int fromX, int fromY, int toX, int toY, FallLeg leg)
    {
        Assert.Equal(FallCell.Empty, CellAt(toX, toY));
        cells[toX, toY] = cells[fromX, fromY];
        cells[fromX, fromY] = '.';
        Moves.Add((fromX, fromY, toX, toY, leg));
    }

    public void SpawnPiece(int x, int y, int startY, int raise, FallLeg leg)
    {
        Assert.Equal(FallCell.Empty, CellAt(x, y));
        cells[x, y] = '+';
        Spawns.Add((x, y, startY, raise, leg));
    }
}
