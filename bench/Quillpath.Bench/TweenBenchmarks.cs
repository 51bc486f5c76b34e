using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillpath.Platform;

namespace Quillpath.Bench;

/// <summary>
/// One frame of the tween manager with 500 move tweens running at once, with tweens made and finished every frame,
/// and with a full 9 x 9 board whose every piece is given a new move each frame (each replacing the one before).
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int Count = 500;
    private const double Frame = 1.0 / 60.0;
    private readonly GameObject[] pieces = new GameObject[Count];
    private GameEngine steady = null!;
    private GameEngine churn = null!;
    private TweenManager churnTweens = null!;
    private GameObject[] churnPieces = null!;
    private GameEngine board = null!;
    private TweenManager boardTweens = null!;
    private GameObject[] boardPieces = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        steady = new GameEngine();
        var tweens = Tweens.Install(steady);
        for (var i = 0; i < Count; i++)
        {
            pieces[i] = new GameObject(steady, "Piece");
            tweens.Move(pieces[i], new Vector3(i % 9, i / 9, 0f), 0.3f + (0.001f * i)).SetEase(Ease.InQuad).SetLoops(-1, LoopType.Yoyo);
        }

        churn = new GameEngine();
        churnTweens = Tweens.Install(churn);
        churnPieces = new GameObject[Count];
        for (var i = 0; i < Count; i++)
        {
            churnPieces[i] = new GameObject(churn, "Piece");
        }

        board = new GameEngine();
        boardTweens = Tweens.Install(board);
        boardPieces = new GameObject[81];
        for (var i = 0; i < boardPieces.Length; i++)
        {
            boardPieces[i] = new GameObject(board, "Piece");
        }
    }

    /// <summary>500 endless move tweens stepped for one frame.</summary>
    [Benchmark(Baseline = true)]
    public void FiveHundredMoves() => steady.Step(Frame);

    /// <summary>Every frame 25 new falls start, each lasting 20 frames, so about 500 run at once.</summary>
    [Benchmark]
    public void FallsStartingAndEnding()
    {
        frame++;
        for (var i = 0; i < 25; i++)
        {
            var piece = churnPieces[((frame * 25) + i) % Count];
            churnTweens.Move(piece, new Vector3(i, -(frame % 7), 0f), 20 * (float)Frame).SetEase(Ease.InQuad);
        }

        churn.Step(Frame);
    }

    /// <summary>81 pieces each given a new 0.3 s move every frame: 81 replacements a frame.</summary>
    [Benchmark]
    public void EightyOneReplacedMoves()
    {
        frame++;
        for (var i = 0; i < boardPieces.Length; i++)
        {
            boardTweens.Move(boardPieces[i], new Vector3(i % 9, (i / 9) + (frame % 2), 0f), 0.3f);
        }

        board.Step(Frame);
    }
}
