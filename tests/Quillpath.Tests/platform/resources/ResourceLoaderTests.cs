/*
 * Checks that resources requested asynchronously reach the game only at a frame boundary. The text
 * tests request a load, wait until the worker has something ready, then step the game once, which
 * completes the request and runs its handlers. Further cases cover missing text, a text source
 * that throws, and a routine that yields a request.
 */
using System.Collections;
using Quillpath.Platform;
using Quillpath.Tests.Rules;

namespace Quillpath.Tests.Platform.Resources;

public sealed class ResourceLoaderTests
{
    private static HeadlessGame NewGame() => new(new EngineOptions
    {
        TextResources = new MemoryTextResources(new() { ["Levels/1"] = "{ \"id\": 1 }" }),
    });

    /// <summary>
    /// Stepping before the worker has finished would deliver nothing and make the tests depend on
    /// timing, so this blocks until count loads are ready. It gives up after ten seconds and fails
    /// with a message instead of hanging.
    /// </summary>
    private static void WaitForWorker(ResourceLoader loader, int count = 1) =>
        Assert.True(SpinWait.SpinUntil(() => loader.ReadyToDeliver >= count, TimeSpan.FromSeconds(10)), "the worker never finished");

    [Fact]
    public void TextLoadedInTheBackground_IsDeliveredAtTheStartOfTheNextFrame()
    {
        var game = NewGame();
        var loader = game.Engine.Resources;
        var request = loader.LoadTextAsync("Levels/1");
        // Starts at -1, a value no frame has, so a handler that never ran can't pass for a
        // delivery in frame 1.
        var deliveredInFrame = -1L;
        request.Completed += _ => deliveredInFrame = game.Engine.Time.FrameCount;
        WaitForWorker(loader);
        Assert.False(request.IsDone, "a finished load waits for a frame boundary");
        game.Step();
        Assert.True(request.IsDone);
        Assert.Equal("{ \"id\": 1 }", request.Result);
        Assert.Equal(1, deliveredInFrame);
        Assert.Equal(0, loader.Pending);
    }

    [Fact]
    public void MissingText_CompletesWithoutAResult_AndLateHandlersRunAtOnce()
    {
        var game = NewGame();
        var request = game.Engine.Resources.LoadTextAsync("Levels/99");
        WaitForWorker(game.Engine.Resources);
        game.Step();
        Assert.True(request.IsDone);
        Assert.Null(request.Result);
        // Missing text is not a failure: Result and Error are both null, and callers have to check
        // Result themselves.
        Assert.Null(request.Error);
        var late = false;
        // The request is already done, so adding the handler calls it on the spot, with no further
        // step.
        request.Completed += _ => late = true;
        Assert.True(late);
    }

    [Fact]
    public void Routine_CanWaitForARequest()
    {
        var game = NewGame();
        var engine = game.Engine;
        engine.Templates.Register("Popups/Test", static (e, parent) => new GameObject(e, "popup", parent));
        GameObjectTemplate? loaded = null;
        // Start runs Load up to its yield, so the request exists by now but loaded is still unset.
        // Nothing waits for the worker here, so a template request has to be deliverable by the
        // very next step.
        engine.Routines.Start(null, Load());
        Assert.Null(loaded);

        // Delivered at the start of the next frame; the routine resumes in that frame's routine phase.
        game.Step();
        Assert.NotNull(loaded);
        Assert.Equal("Popups/Test", loaded!.Path);
        // The direct lookup of an unregistered path returns null and does not throw.
        Assert.Null(engine.Resources.LoadTemplate("Popups/Missing"));

        IEnumerator Load()
        {
            var request = engine.Resources.LoadTemplateAsync("Popups/Test");
            yield return request;
            loaded = request.Result;
        }
    }

    private sealed class FailingTextResources(Exception error) : ITextResources
    {
        /// <summary>
        /// Claims that any name exists, so an existence check can't turn the failure into a missing
        /// text.
        /// </summary>
        public bool TextExists(string name) => true;

        public bool TryLoadText(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text) => throw error;
    }

    /// <summary>
    /// Covers more than I/O errors: whatever type the source throws, the request must still
    /// complete.
    /// </summary>
    public static TheoryData<Exception> SourceFailures => new()
    {
        new IOException("disk gone"),
        new InvalidOperationException("bad state"),
        new FormatException("bad name"),
    };

    [Theory]
    [MemberData(nameof(SourceFailures))]
    public void TextSourceThatThrows_CompletesTheRequestWithTheError(Exception failure)
    {
        var game = new HeadlessGame(new EngineOptions { TextResources = new FailingTextResources(failure) });
        var loader = game.Engine.Resources;
        var request = loader.LoadTextAsync("Levels/1");
        WaitForWorker(loader);
        game.Step();
        Assert.True(request.IsDone);
        Assert.Null(request.Result);
        // The caller gets the very exception instance that was thrown, not a wrapper around it.
        Assert.Same(failure, request.Error);
        Assert.Equal(0, loader.Pending);
    }
}
