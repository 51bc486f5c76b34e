/*
 * Checks how a BaseScene keeps its stack of popups and the dark panels beneath them, from opening
 * through fading to closing. NewScreen builds a headless game whose template makes a TestPopup,
 * and Open asks the scene for one and runs the frames it needs. A test then closes, destroys or
 * breaks popups, and compares the scene's two stacks with the objects that really hang under the
 * canvas. The two can differ for a while: an entry leaves its stack on closing, while its object
 * may stay to finish an animation or a fade. Time moves only through Step and RunFor, at 60 frames
 * a second.
 */
using System.Numerics;
using Bonbrook.Game.Popups;
using Bonbrook.Game.Scenes;
using Quillpath.Assets;
using Quillpath.Platform;
using Quillpath.Tests.Progression;

namespace Quillpath.Tests.Frame;

public sealed class PopupStackTests
{
    private sealed class TestPopup : Popup
    {
        public List<string> Calls { get; } = [];

        protected internal override void Start()
        {
            base.Start();
            Calls.Add("start");
        }
    }

    /// <summary>
    /// OpenPopup is given only the type, so the template must be registered under the path the
    /// scene looks up for TestPopup. The step at the end runs one frame of the new scene before a
    /// test opens anything.
    /// </summary>
    private static (HeadlessGame Game, BaseScene Scene) NewScreen(bool animated)
    {
        var game = new HeadlessGame();
        game.Engine.Templates.Register("Popups/TestPopup", (engine, parent) =>
        {
            var root = new GameObject(engine, "TestPopup", parent);
            root.AddComponent(new UiRect { size = new Vector2(400f, 300f) });
            root.AddComponent<UiImage>();
            // The Animator decides how closing goes: with one the popup stays for its close
            // animation, without one Close destroys it on the spot.
            if (animated)
            {
                root.AddComponent(new Animator { Controller = StandardAnimations.Popup() });
            }

            root.AddComponent<TestPopup>();
            return root;
        });
        var scene = ProfileGame.PlainScene(game.Engine);
        game.Step();
        return (game, scene);
    }

    /// <summary>
    /// The popup arrives through the callback, which runs during the following frames and not
    /// inside OpenPopup, hence the two steps. If it had not run by then, the result would be null
    /// despite its type.
    /// </summary>
    private static TestPopup Open(HeadlessGame game, BaseScene scene)
    {
        TestPopup? opened = null;
        scene.OpenPopup<TestPopup>(popup => opened = popup);
        game.Step(2);
        return opened!;
    }

    /// <summary>
    /// Gives the panels in child order, so index 0 is the lowest. The list is a snapshot: a panel
    /// removed from the canvas later can still be asked whether it was destroyed.
    /// </summary>
    private static List<GameObject> Panels(BaseScene scene) =>
        scene.canvas.GameObject.Children.Where(c => c.Name == BaseScene.PanelName).ToList();

    [Fact]
    public void StackedPopups_EachGetTheirOwnPanel_AndClosingTheTopOneFadesOnlyItsOwn()
    {
        var (game, scene) = NewScreen(animated: false);
        var lower = Open(game, scene);
        game.RunFor(0.5);
        var upper = Open(game, scene);
        game.RunFor(0.5);
        var children = scene.canvas.GameObject.Children.Select(c => c.Name).ToList();
        // Each panel sits directly before its popup, so the second panel covers the first popup as
        // well as the screen.
        Assert.Equal(["Panel", "TestPopup", "Panel", "TestPopup"], children);
        Assert.Equal((2, 2), (scene.currentPopups.Count, scene.currentPanels.Count));
        var lowerPanel = Panels(scene)[0].GetComponent<UiImage>()!;
        var darkness = lowerPanel.Alpha;
        Assert.InRange(darkness, 0.75f, BaseScene.PanelOpacity);

        upper.Close();
        // No frame has run since Close, so this also shows that a popup without an Animator goes
        // immediately.
        Assert.True(upper.GameObject.IsDestroyed);
        Assert.Same(lower.GameObject, scene.currentPopups.Peek());
        game.RunFor(0.3);
        Assert.Single(Panels(scene));
        // Exact equality is meant: the lower panel's fade has long ended, and any write to it by
        // the other panel's fade would show.
        Assert.Equal(darkness, lowerPanel.Alpha);
    }

    /// <summary>
    /// At 60 frames a second a fade of 0.2 seconds spans 12 frames. With the starting value that
    /// makes 12 or 13 readings, depending on how the sum of frame times rounds against 0.2.
    /// </summary>
    [Fact]
    public void APanelFadingIn_WritesTwelveOrThirteenValues_AllBelowItsTarget()
    {
        var (game, scene) = NewScreen(animated: false);
        var image = new GameObject(game.Engine, "probe", scene.canvas.GameObject).AddComponent(new UiImage { color = Color.Black.WithAlpha(0f) });
        var written = new List<float>();
        var fade = scene.StartRoutine(scene.FadeIn(image, 0.2f));
        written.Add(image.Alpha);
        for (var frame = 0; frame < 30 && fade.IsRunning; frame++)
        {
            game.Step();
            // The frame that ends the fade is left out, so the list holds only values on the way
            // to the target. The limit of 30 frames keeps a fade that never ends from hanging the
            // test.
            if (fade.IsRunning)
            {
                written.Add(image.Alpha);
            }
        }

        Assert.False(fade.IsRunning);
        Assert.InRange(written.Count, 12, 13);
        Assert.Equal(0f, written[0]);
        Assert.All(written, a => Assert.True(a < BaseScene.PanelOpacity));
        Assert.Equal(written.Order(), written);
    }

    [Fact]
    public void APanel_CatchesThePointerOverEverythingBelowIt()
    {
        var (game, scene) = NewScreen(animated: false);
        var below = new GameObject(game.Engine, "button", scene.canvas.GameObject).AddComponent(new UiImage());
        // The image is made this large so that it lies under the tested corner too; otherwise the
        // panel would win the raycast without any rival.
        below.Rect.size = new Vector2(2000f, 3000f);
        Open(game, scene);
        var corner = new Vector2(20f, 20f);
        // Only two frames have passed since the opening, so the panel has to catch the pointer
        // while it is still darkening.
        Assert.Equal(BaseScene.PanelName, scene.canvas.Raycast(corner)!.Name);
    }

    /// <summary>
    /// Guards the pairing of popup and panel: taking whichever panel is on top would leave the
    /// upper popup without its darkness.
    /// </summary>
    [Fact]
    public void ClosingAPopupBelowTheTop_TakesItsOwnPanel_AndLeavesTheTopOneDarkened()
    {
        var (game, scene) = NewScreen(animated: false);
        var lower = Open(game, scene);
        game.RunFor(0.5);
        var upper = Open(game, scene);
        game.RunFor(0.5);
        var panels = Panels(scene);
        var upperPanel = panels[1].GetComponent<UiImage>()!;
        var darkness = upperPanel.Alpha;

        lower.Close();
        game.RunFor(0.3);

        Assert.Same(upper.GameObject, scene.currentPopups.Single());
        Assert.Same(panels[1], scene.currentPanels.Single());
        Assert.True(panels[0].IsDestroyed);
        Assert.False(panels[1].IsDestroyed);
        Assert.Equal(darkness, upperPanel.Alpha);
    }

    /// <summary>
    /// If the second Close were handled like the first, it would take the lower popup or its panel
    /// off the stacks, which is why both are checked along with the count of onClose.
    /// </summary>
    [Fact]
    public void ClosingTwice_ClosesOnce()
    {
        var (game, scene) = NewScreen(animated: false);
        var lower = Open(game, scene);
        var upper = Open(game, scene);
        var closes = 0;
        upper.onClose.Add(() => closes++);
        upper.Close();
        upper.Close();
        Assert.Equal(1, closes);
        Assert.Same(lower.GameObject, scene.currentPopups.Peek());
        Assert.Single(scene.currentPanels);
    }

    /// <summary>
    /// The rows at 0.45 and 0.55 seconds bracket a close animation of about half a second. The
    /// stack is empty in all three rows, so the scene stops counting a popup before its object is
    /// gone.
    /// </summary>
    [Theory]
    [InlineData(false, 0.0, true)]
    [InlineData(true, 0.45, false)]
    [InlineData(true, 0.55, true)]
    public void AnAnimatedPopup_StaysForItsCloseAnimation(bool animated, double after, bool gone)
    {
        var (game, scene) = NewScreen(animated);
        var popup = Open(game, scene);
        popup.Close();
        game.RunFor(after);
        Assert.Equal(gone, popup.GameObject.IsDestroyed);
        Assert.Empty(scene.currentPopups);
    }

    /// <summary>
    /// The callback adds an onOpen action itself. That action can only be heard if the scene calls
    /// back first, so the opener still has time to set the popup up.
    /// </summary>
    [Fact]
    public void TheOpenedCallback_RunsBeforeThePopupsOwnOpenActions()
    {
        var (game, scene) = NewScreen(animated: false);
        var calls = new List<string>();
        scene.OpenPopup<TestPopup>(popup =>
        {
            calls.Add("opened");
            popup.onOpen.Add(() => calls.Add("onOpen"));
        });
        game.Step(3);
        Assert.Equal(["opened", "onOpen"], calls);
    }

    [Fact]
    public void AnOpeningThatFails_LeavesNoDarkPanelOverTheScreen()
    {
        var (game, scene) = NewScreen(animated: false);
        scene.OpenPopup<TestPopup>(_ => throw new InvalidOperationException("broken opener"));
        // The exception comes out of the step, wrapped by the engine, because the callback runs
        // there. The further two steps let the scene carry on before its leftovers are counted.
        Assert.Throws<EngineFaultException>(() => game.Step(2));
        game.Step(2);
        Assert.Empty(scene.currentPanels);
        Assert.Empty(scene.currentPopups);
        Assert.Empty(Panels(scene));
        Assert.DoesNotContain(scene.canvas.GameObject.Children, c => c.Name == "TestPopup" && !c.IsDestroyed);
    }

    [Fact]
    public void APopupDestroyedFromOutside_LeavesCloseCurrentPopupHarmless()
    {
        var (game, scene) = NewScreen(animated: false);
        var popup = Open(game, scene);
        popup.GameObject.Destroy();
        game.Step();
        // Destroying the object bypasses Close, so the scene is asked to close something already
        // gone. Neither call may throw, and the panel entry stays.
        scene.CloseCurrentPopup();
        scene.ClosePopup();
        Assert.Single(scene.currentPanels);
    }

    [Fact]
    public void AClosedPopupsPanel_ThatWasStillDarkening_FadesOutFromWhereItGot()
    {
        var (game, scene) = NewScreen(animated: false);
        var popup = Open(game, scene);
        game.Step(3);
        var panel = Panels(scene).Single().GetComponent<UiImage>()!;
        var reached = panel.Alpha;
        popup.Close();
        game.Step();
        // A fade starting from full darkness, or a darkening still running beside it, would raise
        // the alpha in this frame instead of lowering it.
        Assert.True(panel.Alpha < reached);
        game.RunFor(0.3);
        Assert.Empty(Panels(scene));
    }
}
