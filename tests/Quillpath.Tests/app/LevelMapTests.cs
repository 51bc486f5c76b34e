/*
 * Runs the level map in the headless game and checks its buttons, avatar, popups, bars, and the
 * drawing beside the picture in wide windows. Most tests go through Map, which prepares the
 * profile on the home screen and then shows the map, because the map takes the player's progress
 * when it starts. Tests about what is visible do not ask the components: they read the last
 * frame's draw list through VisibleSpans, which applies the clips, and BareColumns, which finds
 * gaps. Time moves only when a test steps or runs the game, so checks in the middle of a walk or
 * fade depend on the order of those calls.
 */
using System.Numerics;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.Scenes;
using Bonbrook.Game.UI;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Quillpath.Tests.App;

public sealed class LevelMapTests
{
    /// <summary>
    /// The callback runs after the home screen is reached and before the map is shown; progress
    /// written later would miss the map's start.
    /// </summary>
    private static (AppGame App, LevelScene Map) Map(Action<AppGame>? before = null)
    {
        var app = AppGame.Start();
        app.Reach(SceneNames.Home);
        before?.Invoke(app);
        app.Show(SceneNames.LevelMap);
        return (app, app.Engine.FindObjectOfType<LevelScene>()!);
    }

    /// <summary>
    /// Next level 4 means levels 1 to 3 are played, 4 is current and 5 is locked. Level 3 has no
    /// stars stored, so it is drawn as played with none lit.
    /// </summary>
    [Fact]
    public void TheMap_HasOneButtonPerShippedLevel_PlayedWithStars_CurrentShining_LaterLocked()
    {
        var (app, map) = Map(a =>
        {
            ProfileKeys.NextLevel.Set(a.Store, 4);
            ProfileKeys.LevelStars(1).Set(a.Store, 3);
            ProfileKeys.LevelStars(2).Set(a.Store, 1);
        });
        Assert.Equal(ShippedLevels.Count(app.Engine.TextResources), map.levelButtons.Count);
        // Sums up a button as sprite, visible number colour, lit stars and shine, so one
        // comparison covers the whole look. A star counts only if it is active and carries the lit
        // sprite, as an unlit star may be active too.
        string Look(LevelButton b)
        {
            var stars = new[] { b.star1!, b.star2!, b.star3! }.Count(s => s.GameObject.ActiveSelf && s.sprite?.Name == SpriteNames.StarOn);
            var text = b.numLevelTextPink!.GameObject.ActiveSelf ? "pink" : b.numLevelTextBlue!.GameObject.ActiveSelf ? "blue" : "none";
            return $"{b.buttonImage!.sprite!.Name} {text} {stars} {b.shineAnimation!.ActiveSelf}";
        }

        Assert.Equal(
            [
                $"{SpriteNames.LevelButtonPlayed} pink 3 False",
                $"{SpriteNames.LevelButtonPlayed} pink 1 False",
                $"{SpriteNames.LevelButtonPlayed} pink 0 False",
                $"{SpriteNames.LevelButtonCurrent} blue 0 True",
                $"{SpriteNames.LevelButtonLocked} none 0 False",
            ],
            map.levelButtons.Take(5).Select(Look));
        Assert.Same(map.ButtonOf(4), map.currentButton);
    }

    /// <summary>
    /// The picture is cut into sections and only as many as the levels need are used: 10 levels fit
    /// in one, 20 need two, and from 60 to 200 the count stays at four.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(20, 2)]
    [InlineData(60, 4)]
    [InlineData(200, 4)]
    public void TheMap_ShowsAsMuchOfItsPictureAsItsLevelsNeed(int levels, int sections)
    {
        Assert.Equal(sections, LevelSceneBuilder.SectionsFor(levels));
        var height = sections * LevelSceneBuilder.SectionHeight;
        // The road on the picture has room for RoadLevels levels, so for a larger count the last
        // one on the road is checked instead.
        var lastOnPicture = Math.Min(levels, LevelSceneBuilder.RoadLevels);
        // Heights are measured from the middle of the picture, so its edges lie at minus and plus
        // half the height.
        Assert.InRange(LevelSceneBuilder.LevelPlace(lastOnPicture, height).Y, -height * 0.5f, height * 0.5f);
        // Level 1 must sit within 400 units of the bottom edge, where the road begins.
        Assert.InRange(LevelSceneBuilder.LevelPlace(1, height).Y, -height * 0.5f, (-height * 0.5f) + 400f);
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    public void TheDriftingClouds_StayOnTheMap_AndNeverCrossTheBandsBesideIt(int width, int height)
    {
        var app = AppGame.Start();
        app.Reach(SceneNames.Home);
        app.Engine.Screen.Width = width;
        app.Engine.Screen.Height = height;
        app.Show(SceneNames.LevelMap);
        var clouds = new[] { SpriteNames.Cloud1, SpriteNames.Cloud2 }.Select(n => app.Engine.Atlas.Find(n)!.Id).ToHashSet();
        // The map is scaled by window height over 1920, so at a height of 1080 each unit is 0.5625
        // pixels. This gives half the map's width on screen, from which the left and right edges
        // follow.
        var half = LevelSceneBuilder.MapWidth * 0.5f * height / 1920f;
        var (left, right) = ((width * 0.5f) - half, (width * 0.5f) + half);
        // Counts sightings, so the test cannot pass merely because no cloud was drawn.
        var seen = 0;

        // The clouds take 25 to 50 seconds to drift out to a side; look at them on the way.
        for (var step = 0; step < 12; step++)
        {
            // Twelve looks 2.5 seconds apart cover 30 seconds of drifting.
            app.Game.RunFor(2.5);
            foreach (var (command, min, max) in VisibleSpans(app))
            {
                // A cloud that is clipped away entirely has max at or below min and is skipped,
                // since nothing of it shows.
                if (command.kind == DrawKind.Sprite && clouds.Contains(command.spriteId) && max > min)
                {
                    seen++;
                    Assert.True(min >= left - 1f && max <= right + 1f, $"a cloud shows from x {min:0} to {max:0}, outside the map at {left:0} to {right:0}");
                }
            }
        }

        Assert.True(seen > 0, "no cloud was ever on screen");
    }

    [Fact]
    public void ANewPlayer_StandsOnLevelOne()
    {
        var (_, map) = Map();
        Assert.Equal(1, map.currentButton!.numLevel);
        Assert.Equal(map.AvatarPlace(map.currentButton), map.avatar!.GameObject.LocalPosition);
        var next = map.ButtonOf(2)!.GameObject.LocalPosition;
        // More than one button size between the avatar and level 2 keeps that button visible.
        Assert.True(Vector3.Distance(next, map.avatar.GameObject.LocalPosition) > LevelSceneBuilder.ButtonSize, "the avatar covers the next level");
        // With no walk to play, the map can be scrolled from the start.
        Assert.True(map.scrollRect!.vertical);
    }

    /// <summary>
    /// A new player stands on level 1, so level 3 is locked: the press is recorded as an event but
    /// opens no popup.
    /// </summary>
    [Fact]
    public void PressingALockedLevel_OnlyLogsThePress()
    {
        var (app, map) = Map();
        map.ButtonOf(3)!.OnButtonPressed();
        app.Game.Step(3);
        Assert.Null(app.TopPopup);
        Assert.Contains(AnalyticsEvents.LevelSceneButtonPressed, app.Events);
    }

    /// <summary>
    /// Level 4 is unlocked here, so only the missing lives can turn the start popup into the shop.
    /// </summary>
    [Fact]
    public void PressingALevelWithoutLives_OpensTheLivesShop()
    {
        var (app, map) = Map(a =>
        {
            ProfileKeys.NextLevel.Set(a.Store, 4);
            ProfileKeys.NumLives.Set(a.Store, 0);
        });
        map.ButtonOf(4)!.OnButtonPressed();
        app.Game.Step(3);
        Assert.IsType<BuyLivesPopup>(app.TopPopup);
    }

    /// <summary>
    /// Follows the walk in time: the avatar still stands on level 4 after 0.4 seconds, is between
    /// the two after 1.0 and has arrived on level 5 by 1.4. Scrolling stays off until it arrives.
    /// </summary>
    [Fact]
    public void AfterWinningTheNewestLevel_TheAvatarWalksToTheNextOne_AndOnlyThenTheMapScrolls()
    {
        var (app, map) = Map(a =>
        {
            ProfileKeys.NextLevel.Set(a.Store, 5);
            ProfileKeys.LevelStars(4).Set(a.Store, 2);
            // The walk needs these two values as a won level leaves them: the level just played
            // and the flag that it unlocked a new one.
            a.Manager.lastSelectedLevel = 4;
            a.Manager.unlockedNextLevel = true;
        });
        var from = map.AvatarPlace(map.ButtonOf(4)!);
        var to = map.AvatarPlace(map.ButtonOf(5)!);
        var avatar = map.avatar!.GameObject;
        Assert.Equal(from, avatar.LocalPosition);
        Assert.False(map.scrollRect!.vertical);

        app.Game.RunFor(0.4);
        Assert.Equal(from, avatar.LocalPosition);
        app.Game.RunFor(0.6);
        // Being more than one unit away from both ends shows that the avatar moves gradually and
        // does not jump.
        Assert.True(Vector3.Distance(to, avatar.LocalPosition) > 1f && Vector3.Distance(from, avatar.LocalPosition) > 1f, $"avatar at {avatar.LocalPosition} is not on its way");
        Assert.False(map.scrollRect.vertical);
        app.Game.RunFor(0.4);
        Assert.Equal(to, avatar.LocalPosition);
        Assert.True(map.scrollRect.vertical);
        Assert.True(map.avatar.floating);
    }

    /// <summary>
    /// Level 2 has the score as its only goal, level 9 has it beside others, and level 3 has no
    /// score goal.
    /// </summary>
    public static TheoryData<int, bool, bool, string> StartPopupCases => new()
    {
        // level, score line beside other goals shown, score-only line shown, score shown
        { 2, false, true, "score-only" },
        { 9, true, false, "beside" },
        { 3, false, false, "none" },
    };

    [Theory]
    [MemberData(nameof(StartPopupCases))]
    public void TheStartPopup_ShowsTheGoalsAndTheScoreWhereTheyBelong(int level, bool beside, bool only, string where)
    {
        var (app, map) = Map(a =>
        {
            // Unlocks all three levels in the table, the highest being 9.
            ProfileKeys.NextLevel.Set(a.Store, 10);
            ProfileKeys.LevelStars(level).Set(a.Store, 2);
        });
        map.ButtonOf(level)!.OnButtonPressed();
        app.Game.Step(3);
        var popup = Assert.IsType<StartGamePopup>(app.TopPopup);
        Assert.Equal("Level " + level, popup.levelText!.text);
        Assert.Equal((beside, only), (popup.scoreGoalGroup!.ActiveSelf, popup.scoreGoalOnlyItem!.ActiveSelf));
        var stars = new[] { popup.star1Image!, popup.star2Image!, popup.star3Image! }.Select(s => s.sprite!.Name == SpriteNames.StarOn);
        Assert.Equal([true, true, false], stars);
        // The play button moves only when the score line stands beside other goals; the score-only
        // layout keeps it at the same place as no score at all.
        var expectedPlace = where == "beside" ? popup.playButtonPositionScore! : popup.playButtonPositionNoScore!;
        Assert.Equal(expectedPlace.LocalPosition, popup.playButton!.LocalPosition);
        // The score has its own place in the popup, so it must not appear among the listed goals
        // as well.
        Assert.DoesNotContain(popup.ShownGoals, g => g is ReachScoreGoal);
    }

    [Fact]
    public void TheStartPopupsPlayButton_SelectsTheLevel_AndFadesToTheLevelScreen()
    {
        var (app, map) = Map(a => ProfileKeys.NextLevel.Set(a.Store, 3));
        map.ButtonOf(2)!.OnButtonPressed();
        app.Game.Step(3);
        var popup = Assert.IsType<StartGamePopup>(app.TopPopup);
        popup.OnPlayButtonPressed();
        // The level is selected at the press, before the fade ends, so the level screen finds it
        // when it starts.
        Assert.Equal(2, app.Manager.lastSelectedLevel);
        Assert.True(Transition.IsFading(app.Engine));
        app.Game.RunFor(0.3);
        // The fade has begun but the old screen is still active after 0.3 seconds; the change
        // comes later in the fade.
        Assert.Equal(SceneNames.LevelMap, app.SceneName);
        app.Reach(SceneNames.Game);
        // The comparison is ordered and exact: one open, then one play, and no other event of this
        // popup.
        Assert.Equal([AnalyticsEvents.StartGamePopUpOpen, AnalyticsEvents.StartGamePopUpPlay], app.Events.Where(e => e.StartsWith("StartGamePopUp", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A stored next level of 0, nothing played yet, is treated like 1; from 2 on the player has
    /// progress and goes to the map.
    /// </summary>
    [Theory]
    [InlineData(0, SceneNames.Game)]
    [InlineData(1, SceneNames.Game)]
    [InlineData(2, SceneNames.LevelMap)]
    public void TheHomePlayButton_TakesANewPlayerStraightIntoLevelOne_AndEveryoneElseToTheMap(int nextLevel, string scene)
    {
        var app = AppGame.Start();
        app.Reach(SceneNames.Home);
        ProfileKeys.NextLevel.Set(app.Store, nextLevel);
        var loads = 0;
        // The handler is attached once the home screen is up, so only loads caused by the button
        // are counted.
        app.Engine.Scenes.SceneLoaded += _ => loads++;
        var button = app.Engine.FindObjectOfType<PlayButtonUI>()!;
        button.PlayButtonClicked();
        app.Game.RunFor(0.3);
        // A second press during the fade must not start another load.
        button.PlayButtonClicked();
        app.Reach(scene);
        // Waits another second, so that a late second load would still be counted.
        app.Game.RunFor(1);
        Assert.Equal(1, loads);
        if (scene == SceneNames.Game)
        {
            Assert.Equal(1, app.Manager.lastSelectedLevel);
        }
    }

    /// <summary>Every drawing command of the last frame with the x-span it shows once the clips around it cut it.</summary>
    private static List<(DrawCommand Command, float Min, float Max)> VisibleSpans(AppGame app)
    {
        var spans = new List<(DrawCommand, float, float)>();
        // Holds the clips open at the current command, innermost on top. Each entry is already cut
        // by those around it, so looking at the top one is enough.
        var clips = new Stack<(float Min, float Max)>();
        foreach (var command in app.Game.Loop.DrawList.AsSpan())
        {
            switch (command.kind)
            {
                case DrawKind.PushClip:
                    // A clip inside another can only narrow it: 300 to 700 inside 100 to 500
                    // becomes 300 to 500. The outermost clip is cut against an unbounded span.
                    var outer = clips.Count > 0 ? clips.Peek() : (float.NegativeInfinity, float.PositiveInfinity);
                    clips.Push((Math.Max(outer.Item1, command.position.X), Math.Min(outer.Item2, command.position.X + command.size.X)));
                    break;
                case DrawKind.PopClip:
                    clips.Pop();
                    break;
                default:
                    // The position is where the pivot lies, not the left edge: x 100 with width 40
                    // and pivot 0.5 spans 80 to 120.
                    var min = command.position.X - (command.pivot.X * command.size.X);
                    var max = min + command.size.X;
                    // For something wholly outside the clip, min ends up greater than max: 0 to 50
                    // under a clip from 100 becomes 100 to 50. Callers have to treat such a span
                    // as invisible.
                    if (clips.Count > 0)
                    {
                        (min, max) = (Math.Max(min, clips.Peek().Min), Math.Min(max, clips.Peek().Max));
                    }

                    spans.Add((command, min, max));
                    break;
            }
        }

        return spans;
    }

    /// <summary>Window columns no opaque sprite or rectangle of the map covers; the flat backdrop behind it does not count.</summary>
    private static List<int> BareColumns(AppGame app, int width)
    {
        var covered = new bool[width];
        var backdrop = LevelSceneBuilder.SideColor;
        foreach (var (command, min, max) in VisibleSpans(app))
        {
            // Nearly transparent drawing and the flat backdrop colour are left out, because they
            // would hide a gap in the meadow.
            if (command.kind is DrawKind.Sprite or DrawKind.Rect or DrawKind.NineSlice && command.color.A > 0.9f && command.color != backdrop)
            {
                // Rounds outwards and stays inside the window: a span from 10.4 to 12.2 marks
                // columns 10, 11 and 12. A span with min above max by a pixel or more marks
                // nothing.
                for (var x = Math.Max(0, (int)MathF.Floor(min)); x < Math.Min(width, (int)MathF.Ceiling(max)); x++)
                {
                    covered[x] = true;
                }
            }
        }

        return Enumerable.Range(0, width).Where(x => !covered[x]).ToList();
    }

    [Fact]
    public void InAWideWindow_MeadowFillsTheSides_AndAPortraitWindowGetsNoneOfIt()
    {
        var app = AppGame.Start();
        app.Reach(SceneNames.Home);
        app.Engine.Screen.Width = 1280;
        app.Engine.Screen.Height = 800;
        app.Show(SceneNames.LevelMap);
        app.Game.RunFor(1);
        var sides = app.Engine.FindObjectOfType<MapSides>()!;
        var lollipop = app.Engine.Atlas.Find(SpriteNames.BoosterLollipop)!.Id;
        // The window's middle is 640, and the map's half width is scaled by 800 over 1920. By
        // symmetry the right edge is 1280 minus this value.
        var stripLeft = 640f - (LevelSceneBuilder.MapWidth * 0.5f * 800f / 1920f);
        // The lollipop sprite stands for the decorations; only those whose position lies left or
        // right of the strip are counted.
        int DecorationsBesideTheStrip() => app.Game.Loop.DrawList.AsSpan().ToArray()
            .Count(c => c.kind == DrawKind.Sprite && c.spriteId == lollipop && (c.position.X < stripLeft || c.position.X > 1280f - stripLeft));

        Assert.Empty(BareColumns(app, 1280));
        Assert.True(DecorationsBesideTheStrip() > 0, "nothing grows on the meadow beside the map");

        // Turned to portrait while running: the sides go, and nothing is strewn where the map itself now is.
        app.Engine.Screen.Width = 720;
        app.Engine.Screen.Height = 1280;
        app.Game.RunFor(0.5);
        Assert.Equal(0, sides.ShownDecorations);
        Assert.DoesNotContain(app.Game.Loop.DrawList.AsSpan().ToArray(), c => c.kind == DrawKind.Sprite && c.spriteId == lollipop);
        // In portrait the map itself has to cover the full width, as the sides no longer fill any
        // of it.
        Assert.Empty(BareColumns(app, 720));
    }

    /// <summary>
    /// Builds the game from scratch for each of the two runs, so equal positions mean that the
    /// strewing does not change from one start to the next.
    /// </summary>
    [Fact]
    public void TheMeadowBesideTheMap_IsStrewnTheSameWayEveryTime_AndKeepsClearOfThePicture()
    {
        float[] Strewn()
        {
            var app = AppGame.Start();
            app.Reach(SceneNames.Home);
            app.Engine.Screen.Width = 1920;
            app.Engine.Screen.Height = 1080;
            app.Show(SceneNames.LevelMap);
            app.Game.RunFor(0.5);
            // Positions are flattened to x, y, x, y, which lets two runs be compared number by
            // number.
            return app.Engine.FindObjectOfType<MapSides>()!.GameObject.Children
                .Where(c => c.Name == "Decoration" && c.ActiveSelf)
                .SelectMany(c => new[] { c.LocalPosition.X, c.LocalPosition.Y }).ToArray();
        }

        var first = Strewn();
        Assert.NotEmpty(first);
        Assert.Equal(first, Strewn());
        // Even places hold the x values, measured from the middle of the map, so a decoration
        // beside the picture is more than half the map's width away.
        Assert.All(first.Where((_, i) => i % 2 == 0), x => Assert.True(MathF.Abs(x) > LevelSceneBuilder.MapWidth * 0.5f, $"a decoration at x {x:0} lies on the map picture"));
    }

    [Fact]
    public void TheMapAtRest_AllocatesNothingPerFrame()
    {
        var (app, _) = Map(a => ProfileKeys.NextLevel.Set(a.Store, 5));
        // Two seconds let the start-up work finish first, as only the resting map has to run
        // without allocating.
        app.Game.RunFor(2);
        Assert.Equal(0, SteadyState.AllocatedBytes(() => app.Game.Step(30)));
    }

    [Fact]
    public void TheLivesBar_CountsDown_AndSaysFullWhenLivesAreFull()
    {
        var (app, map) = Map();
        var bar = app.Engine.FindObjectOfType<BuyLivesBar>()!;
        Assert.Equal(("5", LivesSystem.FullText), (bar.numLivesText!.text, bar.timeToNextLifeText!.text));
        app.Manager.livesSystem.RemoveLife();
        // Slightly more than two seconds, so the countdown has passed its second whole second and
        // shows two less than the time per life.
        app.Game.RunFor(2.05);
        var perLife = app.Manager.gameConfig.timeToNextLife;
        Assert.Equal(("4", LivesSystem.FormatTimeLeft(TimeSpan.FromSeconds(perLife - 2))), (bar.numLivesText.text, bar.timeToNextLifeText.text));
        bar.OnBuyButtonPressed();
        app.Game.Step(3);
        Assert.IsType<BuyLivesPopup>(app.TopPopup);
        _ = map;
    }
}
