using Bonbrook.Game.Common;
using MatchType = Bonbrook.Game.Common.MatchType;

namespace Quillpath.Tests.Board;

public sealed class MatchDetectorTests
{
    private static readonly Dictionary<char, MatchDetector> Detectors = new()
    {
        ['H'] = new HorizontalMatchDetector(),
        ['V'] = new VerticalMatchDetector(),
        ['T'] = new TshapedMatchDetector(),
        ['L'] = new LshapedMatchDetector(),
    };

    // Each expected match is written as its cells "x,y" in the order the detector adds them.
    public static TheoryData<string[], char, string[]> Cases => new()
    {
        { ["R R R R R R"], 'H', ["0,0 1,0 2,0 3,0 4,0 5,0"] },
        { ["R R R * R R R"], 'H', ["0,0 1,0 2,0", "4,0 5,0 6,0"] },
        { ["R R * R R R R"], 'H', ["3,0 4,0 5,0 6,0"] },
        { ["G R- R# R| G"], 'H', ["1,0 2,0 3,0"] },
        { ["R R G G G", "B B B R R"], 'H', ["2,0 3,0 4,0", "0,1 1,1 2,1"] },
        { ["R R", "R R", "R R"], 'H', [] },
        { ["R R R", "R R R"], 'V', [] },
        { ["R G", "R G", "R G", "B G"], 'V', ["0,0 0,1 0,2", "1,0 1,1 1,2 1,3"] },
        // a plus sign is neither a T nor an L
        { [". R .", "R R R", ". R ."], 'T', [] },
        { [". R .", "R R R", ". R ."], 'L', [] },
        { [". R .", "R R R", ". R ."], 'H', ["0,1 1,1 2,1"] },
        { [". R .", "R R R", ". R ."], 'V', ["1,0 1,1 1,2"] },
        // a T with its bar on top: bar centred on the anchor, stem down
        { ["R R R", ". R .", ". R ."], 'T', ["1,0 0,0 2,0 1,1 1,2"] },
        { ["R R R", ". R .", ". R ."], 'L', [] },
        // an L with its corner at the top left, then with its bar one longer
        { ["R R R .", "R . . .", "R . . ."], 'L', ["0,0 1,0 2,0 0,1 0,2"] },
        { ["R R R R", "R . . .", "R . . ."], 'L', ["0,0 1,0 2,0 0,1 0,2 3,0"] },
        { ["R R R R", "R . . .", "R . . ."], 'T', [] },
        // a T anchored at (1, 1) with the bar going right: the candy to the left of the anchor is not part of it
        { [". R . .", "R R R R", ". R . ."], 'T', ["1,1 2,1 3,1 1,0 1,2"] },
        // an H: both columns crossed by the bar, both anchored at its left end
        { ["R . R", "R R R", "R . R"], 'T', ["0,1 1,1 2,1 0,0 0,2", "0,1 1,1 2,1 2,0 2,2"] },
        // a column of five crossed in its middle: a stem up and a stem down, both anchored at the crossing
        { [". R .", ". R .", "R R R", ". R .", ". R ."], 'T', ["1,2 0,2 2,2 1,1 1,0", "1,2 0,2 2,2 1,3 1,4"] },
        // the arms of a T grow along their own directions
        { [". R .", "R R R", ". R .", ". R .", ". R ."], 'T', ["1,1 0,1 2,1 1,2 1,3 1,4"] },
        // an L whose two arms both continue
        { [". . . R", ". . . R", ". . . R", "R R R R"], 'L', ["3,3 2,3 1,3 3,2 3,1 0,3 3,0"] },
        // a colour bomb breaks the shape; another colour does too
        { ["R * R", ". R .", ". R ."], 'T', [] },
        { ["R R G", "R . .", "R . ."], 'L', [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Detector_FindsItsShapes_InOrder_WithTheirCellsInOrder(string[] rows, char detector, string[] expected)
    {
        var grid = GridText.Grid(rows);
        var found = new MatchList();

        Detectors[detector].Search(grid, found);

        Assert.Equal(expected, Describe(grid, found));
    }

    [Fact]
    public void DetectMatches_OnABoard_LooksUpThePieceOfEveryCell()
    {
        var board = GridText.Start(["R R R", "G B R", "B G R"]).Board;

        var runs = board.verticalMatchDetector.DetectMatches(board);

        var match = Assert.Single(Enumerable.Range(0, runs.Count).Select(i => runs[i]));
        Assert.Equal(MatchType.Vertical, match.type);
        Assert.Equal([board.GetTile(2, 0)!, board.GetTile(2, 1)!, board.GetTile(2, 2)!], match.tiles);
    }

    [Fact]
    public void WarmDetectors_OnABusyBoard_AllocateNothing()
    {
        var grid = GridText.Grid(["R R R G B", "R G R G B", "R R R G B", "G B G R R", "B G B R R"]);
        var found = new MatchList();

        var bytes = SteadyState.AllocatedBytes(() =>
        {
            foreach (var detector in Detectors.Values)
            {
                found.Clear();
                detector.Search(grid, found);
            }
        });

        Assert.True(found.Count > 0);
        Assert.Equal(0, bytes);
    }

    private static string[] Describe(BoardGrid grid, MatchList found) =>
        Enumerable.Range(0, found.Count)
            .Select(i => string.Join(' ', found[i].cells.Select(c => $"{c % grid.Width},{c / grid.Width}")))
            .ToArray();
}
