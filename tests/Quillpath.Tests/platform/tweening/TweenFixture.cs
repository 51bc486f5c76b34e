/*
 * Sets up what the tween tests share: the constructor makes the game first, because both the tween
 * manager and Piece need its engine. Errors is filled by the manager through the delegate passed
 * to Install.
 */
using System.Numerics;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Tweening;

/// <summary>A headless game at 60 frames a second with a tween manager and one object at the origin.</summary>
internal sealed class TweenFixture
{
    /// <summary>
    /// The default policy throws; tests that expect logged faults pass LogAndContinue.
    /// </summary>
    public TweenFixture(int tweenCapacity = 500, int sequenceCapacity = 200, FaultPolicy faults = FaultPolicy.Throw)
    {
        Game = new HeadlessGame(new EngineOptions { FaultPolicy = faults });
        Tweens = Quillpath.Platform.Tweens.Install(Game.Engine, tweenCapacity, sequenceCapacity, Errors.Add);
        Piece = new GameObject(Game.Engine, "Piece");
    }

    public HeadlessGame Game { get; }

    public GameEngine Engine => Game.Engine;

    public TweenManager Tweens { get; }

    public GameObject Piece { get; }

    public List<string> Errors { get; } = [];

    public float X => Piece.Position.X;

    public void Step(int frames = 1) => Game.Step(frames);

    public static Vector3 At(float x) => new(x, 0f, 0f);
}
