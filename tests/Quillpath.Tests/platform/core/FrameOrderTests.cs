/*
 * Pins down the order in which the engine runs its work, both as a list of systems and as seen
 * from inside one frame. Game systems, a component, a routine and a tween write their names into a
 * shared list, and the order of the entries is the order of the phases. A change to the engine's
 * frame loop that moves a phase shows up here.
 */
using System.Collections;
using System.Numerics;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Core;

public sealed class FrameOrderTests
{
    private sealed class GameSystem(List<string> log, string name) : IFrameSystem
    {
        public void Tick() => log.Add(name);
    }

    private sealed class Phases : Component, IUpdatable, ILateUpdatable, IPointerDownHandler
    {
        public List<string> Log { get; } = [];

        public void OnPointerDown(UiPointerEvent pointer) => Log.Add("interface");

        public void Update() => Log.Add("update");

        public void LateUpdate() => Log.Add("late");

        /// <summary>
        /// Logs before it yields, so starting the routine already writes one entry.
        /// </summary>
        public IEnumerator EveryFrame()
        {
            while (true)
            {
                Log.Add("routine");
                yield return null;
            }
        }
    }

    [Fact]
    public void EngineSystems_KeepTheirDeclaredOrder_WhateverIsUsedFirst_AndGameSystemsComeAfter()
    {
        var engine = new GameEngine();

        // Particles and animators used before any tween once decided the order; they no longer do.
        new GameObject(engine, "Effect").AddComponent<ParticleEmitter>();
        new GameObject(engine, "Piece").AddComponent<Animator>();
        Tweens.Of(engine).Move(new GameObject(engine), Vector3.One, 1f);
        var first = new GameSystem([], "first");
        var second = new GameSystem([], "second");
        engine.AddSystem(first);
        engine.AddSystem(second);
        // Adding a system again must neither list it twice nor move it behind the second one.
        engine.AddSystem(first);

        Assert.Equal<IFrameSystem>([engine.Tweening, engine.Animators, engine.Particles, first, second], engine.Systems);
        Assert.Same(engine.Tweening, Tweens.Of(engine));
        Assert.Same(engine.UiEvents, UiEventSystem.For(engine));
    }

    [Fact]
    public void OneFrame_RunsInterfaceFirst_ThenUpdates_Routines_Tweens_GameSystems_AndLateUpdates()
    {
        var game = new HeadlessGame();
        var engine = game.Engine;
        var canvas = new GameObject(engine, "Canvas").AddComponent<Canvas>();
        var button = new GameObject(engine, "Button", canvas.GameObject);
        button.AddComponent<UiRect>().size = new Vector2(4000f, 4000f);
        button.AddComponent<UiImage>();
        var phases = button.AddComponent<Phases>();
        // Ten seconds keep the tween running through both frames, so it writes in the one being
        // measured.
        Tweens.Of(engine).Value(0f, 1f, 10f, static (_, log) => log.Add("tween"), phases.Log);
        engine.AddSystem(new GameSystem(phases.Log, "game system"));
        game.Step();
        phases.StartRoutine(phases.EveryFrame());
        // Drops what the first frame wrote and the entry from starting the routine, leaving just
        // the next frame's entries to compare.
        phases.Log.Clear();

        game.PointerTo(new Vector2(540f, 960f));
        game.SetPointer(true);
        game.Step();

        Assert.Equal(["interface", "update", "routine", "tween", "game system", "late"], phases.Log);
    }
}
