/*
 * Builds the object trees of the level screen's popups in code. Register stores one build method
 * per popup type under that type's resource path, and the tree is made when the template is built.
 * A build method creates the popup component, has PopupLayout.Root make the panel around it, then
 * adds texts, pictures and buttons and puts those the popup changes later into its fields. The win
 * and lose popups share EndGame for their common part. The goals, win and lose popups also need
 * the HUD's goal template registered by the time they are built.
 */
using System.Numerics;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.UI;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>The templates of the level screen's popups, registered under "Popups/" + class name.</summary>
public static class InGamePopupTemplates
{
    /// <summary>The scene leaving a level leads to.</summary>
    public const string ExitScene = "LevelScene";

    /// <summary>Registers every in-game popup (and the alert box) with the engine; a second call changes nothing.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Add<LevelGoalsPopup>(engine, BuildGoals);
        Add<NoMovesOrTimePopup>(engine, BuildNoMoves);
        Add<WinPopup>(engine, BuildWin);
        Add<LosePopup>(engine, BuildLose);
        Add<InGameSettingsPopup>(engine, BuildSettings);
        Add<ExitGamePopup>(engine, BuildExit);
        Add<RegenLevelPopup>(engine, BuildRegen);
        Add<SpecialCandiesAwardPopup>(engine, BuildAward);
        Add<LoadingPopup>(engine, BuildLoading);
        Add<AlertPopup>(engine, AppPopupTemplates.BuildAlert);
    }

    /// <summary>
    /// Uses T only to work out the path, so T must be the popup type that build creates; a mismatch
    /// would compile but file the popup under another class's path. A path already taken keeps its
    /// template, which is what makes a repeated Register harmless.
    /// </summary>
    private static void Add<T>(GameEngine engine, Func<GameEngine, GameObject?, GameObject> build)
        where T : Popup
    {
        var path = ResourcePaths.Popup<T>();
        if (!engine.Templates.Exists(path))
        {
            // Passes the build method itself rather than its result, so values such as the current
            // level or the extra seconds are read when a popup is built, not at registration.
            engine.Templates.Register(path, build);
        }
    }

    /// <summary>
    /// Finds the element that goal lists are copied from. The lookup runs inside the build methods,
    /// so the HUD may be registered after Register but must be there before a goals, win or lose
    /// popup is built; otherwise the build stops here with an exception instead of leaving a list
    /// without elements.
    /// </summary>
    private static GameObjectTemplate GoalTemplate(GameEngine engine) =>
        engine.Templates.Find(HudBuilder.GoalElementPath) ?? throw new InvalidOperationException("The HUD's goal template is not registered.");

    /// <summary>
    /// Lays out both forms of the score line; LevelGoalsPopup.SetGoals then switches them by the
    /// goals it gets. Score beside other goals shows ScoreGoalGroup, score alone shows
    /// ScoreGoalOnlyItem, and no score goal hides both.
    /// </summary>
    private static GameObject BuildGoals(GameEngine engine, GameObject? parent)
    {
        var size = new Vector2(900f, 760f);
        var popup = new LevelGoalsPopup();
        var root = PopupLayout.Root(engine, parent, popup, "Goals", size);
        // Read once per build, so the number is fixed for this popup; without a manager it shows
        // "Level 0".
        var level = PuzzleMatchManager.Of(engine)?.lastSelectedLevel ?? 0;
        PopupLayout.Text(root, "Level", "Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, 170f), 56f);
        // Starts empty: SetGoals adds the elements, centred on this group's origin. With a spacing
        // of 170, three goals land at x = -170, 0 and 170.
        popup.goalGroup = Group(root, "GoalGroup", new Vector2(0f, 0f), new Vector2(760f, 170f));
        popup.goalPrefab = GoalTemplate(engine);
        popup.scoreGoalGroup = Group(root, "ScoreGoalGroup", new Vector2(0f, -190f), new Vector2(760f, 90f));
        PopupLayout.Text(popup.scoreGoalGroup, "Label", "Score", new Vector2(-150f, 0f), 48f, new Vector2(300f, 90f));
        popup.scoreGoalAmountText = Number(popup.scoreGoalGroup, new Vector2(120f, 0f), 56f);
        popup.scoreGoalOnlyItem = Group(root, "ScoreGoalOnlyItem", new Vector2(0f, -20f), new Vector2(760f, 260f));
        PopupLayout.Text(popup.scoreGoalOnlyItem, "Label", "Reach a score of", new Vector2(0f, 60f), 52f);
        popup.scoreGoalOnlyItemText = Number(popup.scoreGoalOnlyItem, new Vector2(0f, -50f), 96f);
        return root;
    }

    private static GameObject BuildNoMoves(GameEngine engine, GameObject? parent)
    {
        var popup = new NoMovesOrTimePopup();
        var root = PopupLayout.Root(engine, parent, popup, "", PopupLayout.PanelSize);
        // Hides the last child Root made, as this popup has two title lines of its own. It must
        // run before anything else is added to the root, because the index from the end would then
        // pick the new child.
        root.Children[^1].SetActive(false);
        popup.title1Text = PopupLayout.Text(root, "Title1", "Out of moves!", new Vector2(0f, 440f), 72f, new Vector2(780f, 120f));
        // Left empty, like the price and the balance below: SetGameScene fills the title and price
        // for the level's limit, and the popup's Start fills the balance.
        popup.title2Text = PopupLayout.Text(root, "Title2", "", new Vector2(0f, 320f), 44f, new Vector2(760f, 110f));
        // Both avatars take the same spot, so one has to be hidden; the popup's Start hands the
        // pair to EndGamePopup.ShowAvatar.
        popup.girl = PopupLayout.Picture(root, "Girl", SpriteNames.AvatarGirl, new Vector2(-230f, 80f), new Vector2(220f, 280f)).GameObject;
        popup.boy = PopupLayout.Picture(root, "Boy", SpriteNames.AvatarBoy, new Vector2(-230f, 80f), new Vector2(220f, 280f)).GameObject;
        // The moves and time offers also share one spot. SetGameScene hides the moves group when
        // the limit is time and the time group otherwise, so both must be assigned or the two
        // amounts would overlap.
        popup.movesGroup = Group(root, "MovesGroup", new Vector2(150f, 80f), new Vector2(360f, 260f));
        popup.numExtraMovesText = PopupLayout.Text(popup.movesGroup, "NumExtraMoves", "+5", Vector2.Zero, 150f, new Vector2(340f, 220f));
        popup.timeGroup = Group(root, "TimeGroup", new Vector2(150f, 80f), new Vector2(360f, 260f));
        // The seconds are written here for good, as SetGameScene does not touch this text, whereas
        // it replaces the "+5" of the moves offer with the configured number. Without a manager
        // this reads "+0 s".
        var extraTime = PuzzleMatchManager.Of(engine)?.gameConfig.numExtraTime ?? 0;
        PopupLayout.Text(popup.timeGroup, "ExtraTime", "+" + extraTime.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s", Vector2.Zero, 120f, new Vector2(340f, 200f));
        PopupLayout.Picture(root, "CostCoin", SpriteNames.Coin, new Vector2(-80f, -140f), new Vector2(80f, 80f));
        popup.costText = PopupLayout.Text(root, "Cost", "", new Vector2(60f, -140f), 64f, new Vector2(200f, 90f));
        popup.mainButton = PopupLayout.Button(root, "PlayButton", "Play on", SpriteNames.ButtonGreen, new Vector2(0f, -280f), popup.OnPlayButtonPressed);
        PopupLayout.Picture(root, "BalanceCoin", SpriteNames.Coin, new Vector2(-90f, -400f), new Vector2(50f, 50f));
        popup.numCoinsText = PopupLayout.Text(root, "NumCoins", "", new Vector2(30f, -400f), 40f, new Vector2(200f, 70f));
        // Closing counts as giving up: the handler marks the offer answered, closes it and opens
        // the lose popup.
        PopupLayout.CloseButton(root, popup.OnExitButtonPressed);
        return root;
    }

    private static GameObject BuildWin(GameEngine engine, GameObject? parent)
    {
        var popup = new WinPopup();
        var root = EndGame(engine, parent, popup, "Level complete!", "Score reached!");
        // Stars start lit and sparkling because WinPopup.SetStars only turns them off. SetStars(1)
        // dims stars 3 and 2, while SetStars(3) returns at once and relies on this starting state.
        popup.star1 = PopupLayout.Picture(root, "Star1", SpriteNames.StarOn, new Vector2(-220f, 300f), new Vector2(170f, 170f));
        popup.star2 = PopupLayout.Picture(root, "Star2", SpriteNames.StarOn, new Vector2(0f, 340f), new Vector2(200f, 200f));
        popup.star3 = PopupLayout.Picture(root, "Star3", SpriteNames.StarOn, new Vector2(220f, 300f), new Vector2(170f, 170f));
        popup.star1Particles = Sparkle(popup.star1.GameObject);
        popup.star2Particles = Sparkle(popup.star2.GameObject);
        popup.star3Particles = Sparkle(popup.star3.GameObject);
        PopupLayout.Button(root, "ReplayButton", "Replay", SpriteNames.ButtonBlue, new Vector2(-210f, -420f), popup.OnReplayButtonPressed, new Vector2(360f, 140f));
        popup.mainButton = PopupLayout.Button(root, "NextButton", "Next", SpriteNames.ButtonGreen, new Vector2(210f, -420f), popup.NextButtonClicked, new Vector2(360f, 140f));
        return root;
    }

    private static GameObject BuildLose(GameEngine engine, GameObject? parent)
    {
        var popup = new LosePopup();
        var root = EndGame(engine, parent, popup, "Level failed", "Score not reached");
        PopupLayout.Picture(root, "Heart", SpriteNames.HeartEmpty, new Vector2(0f, 320f), new Vector2(200f, 200f));
        popup.mainButton = PopupLayout.Button(root, "ReplayButton", "Replay", SpriteNames.ButtonGreen, new Vector2(0f, -420f), popup.OnReplayButtonPressed);
        PopupLayout.CloseButton(root, popup.CloseButtonClicked);
        return root;
    }

    /// <summary>
    /// Builds what the win and lose popups share and returns the root, so the caller can add its
    /// own pictures and buttons. It takes the popup as its base type and fills only the fields
    /// declared there.
    /// </summary>
    private static GameObject EndGame(GameEngine engine, GameObject? parent, EndGamePopup popup, string title, string scoreOnly)
    {
        var root = PopupLayout.Root(engine, parent, popup, title);
        // The popups fetch this with GetComponent when the player leaves and pass it to
        // LeaveLevel, so it belongs on the popup's own object, not on a child.
        root.AddComponent(new SceneTransition { sceneName = ExitScene });
        popup.levelText = PopupLayout.Text(root, "Level", "", new Vector2(0f, 170f), 56f);
        PopupLayout.Text(root, "ScoreLabel", "Score", new Vector2(0f, 80f), 44f);
        popup.scoreText = PopupLayout.Text(root, "Score", "", new Vector2(0f, 10f), 72f);
        popup.goalGroup = Group(root, "GoalGroup", new Vector2(0f, -170f), new Vector2(760f, 170f));
        popup.goalPrefab = GoalTemplate(engine);
        // Shares its position with the goal group, so the two are alternatives and should not show
        // together.
        popup.scoreOnlyReachedText = PopupLayout.Text(root, "ScoreOnly", scoreOnly, new Vector2(0f, -170f), 52f);
        popup.girl = PopupLayout.Picture(root, "Girl", SpriteNames.AvatarGirl, new Vector2(-330f, -20f), new Vector2(150f, 190f)).GameObject;
        popup.boy = PopupLayout.Picture(root, "Boy", SpriteNames.AvatarBoy, new Vector2(-330f, -20f), new Vector2(150f, 190f)).GameObject;
        return root;
    }

    private static GameObject BuildSettings(GameEngine engine, GameObject? parent)
    {
        var size = new Vector2(900f, 900f);
        var popup = new InGameSettingsPopup();
        var root = PopupLayout.Root(engine, parent, popup, "Paused", size);
        // The fields are needed after the build: the popup's Start sets each icon from the stored
        // setting, and each press swaps it.
        popup.soundButton = Switch(root, "SoundButton", SpriteNames.SoundOn, SpriteNames.SoundOff, new Vector2(-170f, 120f), popup.OnSoundButtonPressed);
        popup.musicButton = Switch(root, "MusicButton", SpriteNames.MusicOn, SpriteNames.MusicOff, new Vector2(170f, 120f), popup.OnMusicButtonPressed);
        PopupLayout.Button(root, "ExitButton", "Leave level", SpriteNames.ButtonRed, new Vector2(0f, -200f), popup.OnExitButtonPressed, new Vector2(520f, 150f));
        PopupLayout.CloseButton(root, popup.Close, size);
        return root;
    }

    private static GameObject BuildExit(GameEngine engine, GameObject? parent)
    {
        var size = new Vector2(900f, 800f);
        var popup = new ExitGamePopup();
        var root = PopupLayout.Root(engine, parent, popup, "Leave level?", size);
        // Used in both ways out: handed to LeaveLevel when the parent is a game scene, and
        // performed directly otherwise.
        root.AddComponent(new SceneTransition { sceneName = ExitScene });
        PopupLayout.Text(root, "Warning", "You will lose a life.", new Vector2(0f, 90f), 48f);
        PopupLayout.Button(root, "ExitButton", "Leave", SpriteNames.ButtonRed, new Vector2(-200f, -170f), popup.OnExitButtonPressed, new Vector2(340f, 150f));
        popup.mainButton = PopupLayout.Button(root, "ResumeButton", "Play on", SpriteNames.ButtonGreen, new Vector2(200f, -170f), popup.OnResumeButtonPressed, new Vector2(340f, 150f));
        PopupLayout.CloseButton(root, popup.OnCloseButtonPressed, size);
        return root;
    }

    /// <summary>
    /// Has no button, since the popup closes itself after 3 s. The starting text equals the first
    /// animation frame, so nothing jumps when the dots begin.
    /// </summary>
    private static GameObject BuildRegen(GameEngine engine, GameObject? parent)
    {
        var size = new Vector2(900f, 420f);
        var popup = new RegenLevelPopup();
        var root = PopupLayout.Root(engine, parent, popup, "No moves left", size);
        // Left-aligned so the words stay still while the dots come and go, in a box just wide enough for the
        // longest line, so the line sits in the middle of the popup.
        popup.text = PopupLayout.Text(root, "Text", "Regenerating level.", new Vector2(0f, -40f), 56f, new Vector2(580f, 120f));
        popup.text.alignment = UiTextAlign.Left;
        return root;
    }

    /// <summary>
    /// Needs no fields or buttons: the text is fixed and the popup closes itself after 1.5 s.
    /// </summary>
    private static GameObject BuildAward(GameEngine engine, GameObject? parent)
    {
        var size = new Vector2(900f, 460f);
        var popup = new SpecialCandiesAwardPopup();
        var root = PopupLayout.Root(engine, parent, popup, "Sweet finish!", size);
        PopupLayout.Text(root, "Text", "Moves left turn into special candies.", new Vector2(0f, -50f), 48f, new Vector2(760f, 150f));
        return root;
    }

    private static GameObject BuildLoading(GameEngine engine, GameObject? parent)
    {
        var size = new Vector2(700f, 400f);
        return PopupLayout.Root(engine, parent, new LoadingPopup(), "Loading...", size);
    }

    /// <summary>
    /// Makes a node with a size but no picture, so a set of children can be moved or hidden as one.
    /// Children are placed relative to it: a label at (-150, 0) in a group at (0, -190) appears at
    /// (-150, -190) in the group's parent.
    /// </summary>
    private static GameObject Group(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var node = new GameObject(parent.Engine, name, parent) { LocalPosition = new Vector3(position, 0f) };
        node.AddComponent(new UiRect { size = size });
        return node;
    }

    private static NumberLabel Number(GameObject parent, Vector2 position, float fontSize)
    {
        var node = new GameObject(parent.Engine, "Amount", parent) { LocalPosition = new Vector3(position, 0f) };
        // The box grows with the font: size 56 gives 280 by 72.8 units, size 96 gives 480 by
        // 124.8.
        node.AddComponent(new UiRect { size = new Vector2(fontSize * 5f, fontSize * 1.3f) });
        var label = node.AddComponent(new NumberLabel { fontSize = fontSize, color = PopupLayout.TextColor, outlineColor = Color.Clear });
        label.SetNumber(0);
        return label;
    }

    private static AnimatedButton Switch(GameObject root, string name, string on, string off, Vector2 position, Action action)
    {
        // A button without a label has no child yet, so the icon becomes its first child, where the popup looks.
        var button = PopupLayout.Button(root, name, "", SpriteNames.ButtonBlue, position, action, new Vector2(220f, 220f));
        var icon = new GameObject(root.Engine, "Icon", button.GameObject);
        icon.AddComponent(new UiRect { size = new Vector2(150f, 150f) });
        // Gets no sprite here; the swapper beside it holds both names and the popup picks one on
        // Start. It is no raycast target, so the icon does not take presses meant for the button
        // beneath.
        icon.AddComponent(new UiImage { preserveAspect = true, raycastTarget = false });
        icon.AddComponent(new SpriteSwapper { enabledSprite = on, disabledSprite = off });
        return button;
    }

    /// <summary>
    /// Returns the sparkle as a node of its own, so WinPopup can switch it off while the star stays
    /// visible with its unlit picture. As a child of the star, it keeps its offset of (50, 50)
    /// wherever the star is placed.
    /// </summary>
    private static GameObject Sparkle(GameObject star)
    {
        var node = new GameObject(star.Engine, "Sparkle", star) { LocalPosition = new Vector3(50f, 50f, 0f) };
        node.AddComponent(new UiRect { size = new Vector2(60f, 60f) });
        var image = node.AddComponent(new UiImage { preserveAspect = true, raycastTarget = false });
        image.SetSprite(SpriteNames.ParticleSparkle);
        return node;
    }
}
