using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Frame;
using Quillpath.Platform;

namespace Quillpath.Tests.Board;

/// <summary>Drives a board through the real pointer: presses, drags and releases over the slots' screen points.</summary>
internal static class BoardGestures
{
    /// <summary>A fixture whose engine also has the sound manager, so the board's sounds are recorded.</summary>
    public static BoardFixture StartWithSound(string[] rows, int seed = 1)
    {
        var game = BoardFixture.CreateGame(rows, seed: seed);
        ProfileKeys.SoundEnabled.Set(game.Engine.Store, 1);
        GameSetup.InstallSound(game.Engine);
        return BoardFixture.Open(game);
    }

    public static HeadlessAudioBackend Audio(this BoardFixture fixture) => (HeadlessAudioBackend)fixture.Game.Engine.Audio.Backend;

    /// <summary>Presses on the first cell, moves over each further cell one frame at a time, then releases.</summary>
    public static void Drag(this BoardFixture fixture, params (int X, int Y)[] cells)
    {
        var game = fixture.Game;
        var board = fixture.Board;
        game.PointerTo(board.SlotScreenPoint(cells[0].X, cells[0].Y));
        game.SetPointer(true);
        game.Step();
        for (var i = 1; i < cells.Length; i++)
        {
            game.PointerTo(board.SlotScreenPoint(cells[i].X, cells[i].Y));
            game.Step();
        }

        game.SetPointer(false);
        game.Step();
    }

    /// <summary>Runs until the board takes input again after a move; fails after ten seconds of game time.</summary>
    public static void Settle(this BoardFixture fixture)
    {
        var board = fixture.Board;
        Assert.True(fixture.Game.RunUntil(() => board.AcceptsInput, 10), "the board did not settle within 10 s");
    }

    public static GameObject?[] Grid(this GameBoard board) => [.. board.tiles];
}
