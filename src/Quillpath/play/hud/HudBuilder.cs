/*
 * Builds the HUD's object trees in code and hands their live parts to the components that run
 * them. BuildHud and BuildBoosterBar add a HudArrangement to the region they are given and
 * register blocks with it, so the blocks get their position and scale from its LateUpdate and not
 * here. BuildBoosterOverlay makes two objects without a parent and returns the parts its caller
 * has to drive. The private helpers create one node each and place it relative to its parent's
 * centre. References such as the GameUi texts and the ProgressBar stars are filled in during the
 * build, and later updates go through them.
 */
using System.Numerics;
using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>
/// Builds the HUD of the level screen into the regions the level screen lays out: the limit, score and star bar,
/// goals and settings button in the HUD region, the four booster buttons in the booster region, and the booster
/// mode's darkening and instruction line. This is the HUD's scene data, written as code.
/// </summary>
public static class HudBuilder
{
    /// <summary>The template path of one goal element.</summary>
    public const string GoalElementPath = "Game/GoalUiElement";

    /// <summary>
    /// The scene object name of the HUD's settings button. It stays in its place in the HUD's arrangement while the
    /// pause popup is open (the popup has its own close button), so it is not the object the popup lifts by name.
    /// </summary>
    public const string SettingsButtonName = "HudSettingsButton";

    /// <summary>Text colour of the HUD's captions.</summary>
    public static Color CaptionColor { get; } = Color.FromHex("#fff4d6");

    /// <summary>Outline of the HUD's texts.</summary>
    public static Color OutlineColor { get; } = Color.FromHex("#3b1f4a");

    /// <summary>Design sizes of the HUD's blocks, in canvas units.</summary>
    public static Vector2 LimitSize { get; } = new(260f, 240f);

    /// <inheritdoc cref="LimitSize"/>
    public static Vector2 ScoreSize { get; } = new(470f, 240f);

    /// <inheritdoc cref="LimitSize"/>
    public static Vector2 GoalsSize { get; } = new(500f, 240f);

    /// <inheritdoc cref="LimitSize"/>
    public static Vector2 SettingsSize { get; } = new(150f, 150f);

    /// <inheritdoc cref="LimitSize"/>
    public static Vector2 BoosterSize { get; } = new(200f, 200f);

    /// <summary>Fills <paramref name="hudArea"/> with the HUD's blocks and wires them to <paramref name="gameUi"/>.</summary>
    public static void BuildHud(GameEngine engine, GameUi gameUi, GameObject hudArea, GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(gameUi);
        ArgumentNullException.ThrowIfNull(hudArea);
        // Keeps the default spacing of 24 and scale cap of 1.25. Nothing is placed yet: the
        // arrangement's remembered size starts at -1, so its first LateUpdate sees a change and
        // lays the blocks out.
        var arrangement = hudArea.AddComponent<HudArrangement>();

        var limit = Block(hudArea, "LimitPanel", LimitSize);
        gameUi.limitTitleText = Caption(limit, "LimitTitle", "Moves", new Vector2(0f, 70f), 52f, new Vector2(230f, 70f));
        gameUi.limitText = Number(limit, "LimitText", new Vector2(0f, -30f), 110f);

        var score = Block(hudArea, "ScorePanel", ScoreSize);
        // The texts sit 70 right of centre to leave the panel's left side to the avatar. The
        // avatar covers x from -225 to -75, and this caption covers -50 to 190.
        Caption(score, "ScoreTitle", "Score", new Vector2(70f, 78f), 44f, new Vector2(240f, 60f));
        gameUi.scoreText = Number(score, "ScoreText", new Vector2(70f, 18f), 64f);
        gameUi.progressBar = BuildProgressBar(score);

        var goals = Block(hudArea, "GoalsPanel", GoalsSize);
        // The goal group covers y from -45 to 105 and the score goal line below it -112 to -52, so
        // both fit the 240 high panel without touching.
        gameUi.goalGroup = new GameObject(engine, "GoalGroup", goals) { LocalPosition = new Vector3(0f, 30f, 0f) };
        gameUi.goalGroup.AddComponent(new UiRect { size = new Vector2(460f, 150f) });
        var beside = new GameObject(engine, "ScoreGoalItem", goals) { LocalPosition = new Vector3(0f, -82f, 0f) };
        beside.AddComponent(new UiRect { size = new Vector2(460f, 60f) });
        Caption(beside, "Label", "Target", new Vector2(-90f, 0f), 36f, new Vector2(200f, 56f));
        gameUi.scoreGoalItem = beside;
        gameUi.scoreGoalItemText = Number(beside, "Amount", new Vector2(80f, 0f), 40f);
        // This item covers the same area as the goal group and the score goal line, so it is meant
        // to show instead of them. All three are left active here; the choice is made through the
        // references stored in gameUi.
        var only = new GameObject(engine, "ScoreGoalOnlyItem", goals);
        only.AddComponent(new UiRect { size = new Vector2(460f, 220f) });
        Caption(only, "Label", "Reach", new Vector2(0f, 55f), 48f, new Vector2(400f, 70f));
        gameUi.scoreGoalOnlyItem = only;
        gameUi.scoreGoalOnlyItemText = Number(only, "Amount", new Vector2(0f, -30f), 80f);
        // The template is registered once per path: when the HUD is built again with the same
        // Templates, Find returns the earlier one and Register is not called.
        gameUi.goalPrefab = engine.Templates.Find(GoalElementPath) ?? engine.Templates.Register(GoalElementPath, BuildGoalElement);

        var settings = Button(hudArea, SettingsButtonName, SpriteNames.SettingsButton, SettingsSize, scene.OnPauseButtonPressed);
        // The order of these calls is the order on screen, left to right in a row and top to
        // bottom in a column. Each size must match the block's own UiRect, because the arrangement
        // computes only from the sizes given here. In a row the four need 1380 plus 3 gaps of 24,
        // or 1452 units, so a region 1089 wide and at least 180 high gives a scale of 0.75.
        arrangement.blocks.Add((limit, LimitSize));
        arrangement.blocks.Add((score, ScoreSize));
        arrangement.blocks.Add((goals, GoalsSize));
        arrangement.blocks.Add((settings.GameObject, SettingsSize));
    }

    /// <summary>Fills <paramref name="barObject"/> with the four booster buttons of <paramref name="bar"/>.</summary>
    public static void BuildBoosterBar(GameEngine engine, BoosterBar bar, GameObject barObject, GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(bar);
        ArgumentNullException.ThrowIfNull(barObject);
        var arrangement = barObject.AddComponent<HudArrangement>();
        arrangement.spacing = 40f;
        // Four buttons of 200 and three gaps of 40 need 920 units, so the cap of 1.1 is reached in
        // a row from 1012 wide and 220 high. Beyond that the spare width goes into the gaps.
        arrangement.maxScale = 1.1f;
        var buttons = new BuyBoosterButton[4];
        for (var i = 0; i < 4; i++)
        {
            // The index ties three orders together: the values 0 to 3 of BoosterType, the entries
            // of SpriteNames.Boosters and the bar's button1 to button4. Reordering one alone would
            // put the wrong icon or slot on a booster.
            var type = (BoosterType)i;
            var node = new GameObject(engine, "Booster" + type, barObject);
            node.AddComponent(new UiRect { size = BoosterSize });
            // This frame keeps the default raycastTarget, while the icon, the badge and the plus
            // picture turn theirs off so that they do not catch presses meant for the button.
            var frame = node.AddComponent(new UiImage { type = UiImageType.Sliced });
            frame.SetSprite(SpriteNames.PanelInner);
            node.AddComponent(new Animator { Controller = StandardAnimations.Button() });
            var booster = node.AddComponent(new BuyBoosterButton { boosterType = type, gameScene = scene });
            var pressable = node.AddComponent(new AnimatedButton());
            pressable.onClick.Add(booster.OnButtonPressed);
            Picture(node, "Icon", SpriteNames.Boosters[i], Vector2.Zero, new Vector2(150f, 150f));
            var amountGroup = new GameObject(engine, "AmountGroup", node) { LocalPosition = new Vector3(62f, -62f, 0f) };
            amountGroup.AddComponent(new UiRect { size = new Vector2(80f, 80f) });
            var badge = amountGroup.AddComponent(new UiImage { type = UiImageType.Sliced, raycastTarget = false });
            badge.SetSprite(SpriteNames.ButtonRed);
            booster.amountGroup = amountGroup;
            booster.amountText = Number(amountGroup, "Amount", Vector2.Zero, 52f);
            // Shares the exact place and size of the amount badge, so the two are alternatives and
            // only one should be visible at a time.
            var more = Picture(node, "MoreGroup", SpriteNames.PlusBadge, new Vector2(62f, -62f), new Vector2(80f, 80f));
            booster.moreGroup = more.GameObject;
            // Comes after amountGroup, amountText and moreGroup are assigned, so the first update
            // already has the parts it works on.
            booster.UpdateAmount(0);
            buttons[i] = booster;
            arrangement.blocks.Add((node, BoosterSize));
        }

        (bar.button1, bar.button2, bar.button3, bar.button4) = (buttons[0], buttons[1], buttons[2], buttons[3]);
    }

    /// <summary>
    /// The booster mode's overlay: a dark veil over the backdrop behind the board (drawn under the board's frame and
    /// pieces), which also dims the HUD and stops its buttons while it blocks; and the instruction line, on a canvas
    /// of its own above the HUD.
    /// </summary>
    public static (BoosterOverlay Panel, UiText Text, CanvasGroup TextGroup) BuildBoosterOverlay(GameEngine engine, CanvasGroup hudGroup)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var veil = new GameObject(engine, "InGameBoosterPanel");
        // Far larger than any view of the board, so it covers the whole backdrop in any window.
        var sprite = veil.AddComponent(new SpriteRenderer { sortingOrder = -30, color = Color.Black, size = new Vector2(1000f, 1000f) });
        sprite.SetSprite(SpriteNames.White);
        var panel = veil.AddComponent(new BoosterOverlay { veil = sprite, hud = hudGroup });

        var canvasObject = new GameObject(engine, "BoosterTextCanvas");
        canvasObject.AddComponent(new Canvas { sortingOrder = 20, matchWidthOrHeight = 1f });
        var line = new GameObject(engine, "InGameBoosterText", canvasObject);
        line.AddComponent(new UiLayout { portrait = UiAnchors.Fill, landscape = UiAnchors.Fill, square = UiAnchors.Fill });
        // Starts invisible and lets presses through. The line fills a canvas above the HUD, so a
        // group that blocked raycasts could swallow presses meant for what lies below.
        var group = line.AddComponent(new CanvasGroup { alpha = 0f, interactable = false, blocksRaycasts = false });
        // A dark band behind the line keeps it readable over the pieces.
        var band = new GameObject(engine, "Band", line);
        band.AddComponent(new UiRect { size = new Vector2(1100f, 150f) });
        var bandImage = band.AddComponent(new UiImage { color = Color.Black.WithAlpha(0.55f), raycastTarget = false });
        bandImage.SetSprite(SpriteNames.White);
        var textNode = new GameObject(engine, "Line", line) { LocalPosition = new Vector3(0f, 0f, 0f) };
        // Smaller than the band by 50 units at each side and 5 above and below, so the fitted text
        // stays on the dark background.
        textNode.AddComponent(new UiRect { size = new Vector2(1000f, 140f) });
        var text = textNode.AddComponent(new UiText
        {
            text = string.Empty, fontSize = 72f, color = CaptionColor, outlineColor = OutlineColor, outlineWidth = 5f, bestFit = true, minFontSize = 30f,
        });
        return (panel, text, group);
    }

    /// <summary>
    /// Handed to the template registry as the recipe for a goal element, so the parent comes from
    /// whoever instantiates the template and may be null.
    /// </summary>
    private static GameObject BuildGoalElement(GameEngine engine, GameObject? parent)
    {
        var root = new GameObject(engine, "GoalUiElement", parent);
        root.AddComponent(new UiRect { size = new Vector2(130f, 150f) });
        var element = root.AddComponent<GoalUiElement>();
        element.image = Picture(root, "Image", SpriteNames.RedCandy, new Vector2(0f, 22f), new Vector2(100f, 100f));
        element.image.GameObject.AddComponent(new Animator { Controller = StandardAnimations.Goal() });
        element.amountText = Number(root, "Amount", new Vector2(0f, -52f), 50f);
        element.wordText = Caption(root, "Word", string.Empty, new Vector2(0f, -52f), 44f, new Vector2(130f, 56f));
        // Word, amount, tick and cross overlap in the space under the picture. A new element shows
        // only the amount; code that turns another on has to turn the amount off.
        element.wordText.GameObject.SetActive(false);
        element.tickImage = Picture(root, "Tick", SpriteNames.Tick, new Vector2(0f, -48f), new Vector2(64f, 64f));
        element.tickImage.GameObject.AddComponent(new Animator { Controller = StandardAnimations.Goal() });
        element.crossImage = Picture(root, "Cross", SpriteNames.Cross, new Vector2(0f, -48f), new Vector2(64f, 64f));
        element.tickImage.GameObject.SetActive(false);
        element.crossImage.GameObject.SetActive(false);
        return root;
    }

    private static ProgressBar BuildProgressBar(GameObject score)
    {
        var engine = score.Engine;
        var bar = score.AddComponent<ProgressBar>();
        // The top star sits on the bar's right end, so the bar stops short enough of the panel's edge to hold it.
        var frame = Picture(score, "ProgressBarFrame", SpriteNames.ProgressBarFrame, new Vector2(55f, -62f), new Vector2(280f, 44f));
        frame.type = UiImageType.Sliced;
        // Picture keeps the sprite's proportions, which would stop the frame from stretching to
        // 280 by 44, so that is undone here and for the fill.
        frame.preserveAspect = false;
        // The fill spans x from -80 to 190 inside the panel, 5 units in from the frame at each
        // end. The 60 wide top star centred on 190 ends at 220, within the panel's edge at 235.
        var fill = Picture(score, "ProgressBarFill", SpriteNames.ProgressBarFill, new Vector2(55f, -62f), new Vector2(270f, 34f));
        fill.type = UiImageType.Filled;
        fill.fillMethod = UiFillMethod.Horizontal;
        fill.preserveAspect = false;
        fill.fillAmount = 0f;
        bar.progressBarImage = fill;
        ProgressStar Star(int k)
        {
            // Stars must be children of the same panel as the fill, because ProgressBar places
            // them in the fill's local coordinates. All start at the bar's middle until
            // UpdateProgressBar moves them: with thresholds 1000, 2000 and 4000 they go to 25, 50
            // and 100 percent, or x of -12.5, 55 and 190.
            var node = new GameObject(engine, "Star" + k, score) { LocalPosition = new Vector3(55f, -62f, 0f) };
            node.AddComponent(new UiRect { size = new Vector2(60f, 60f) });
            node.AddComponent(new UiImage { preserveAspect = true, raycastTarget = false });
            node.AddComponent(new Animator { Controller = StandardAnimations.Star() });
            // Added last because ProgressStar's Awake looks up the Animator and the UiImage on its
            // own object.
            return node.AddComponent<ProgressStar>();
        }

        (bar.star1Image, bar.star2Image, bar.star3Image) = (Star(1), Star(2), Star(3));
        // Both avatars are built in the same spot. ProgressBar's Start hides the one not chosen in
        // the profile and picks the matching animator for the cheer.
        var girl = Picture(score, "Girl", SpriteNames.AvatarGirl, new Vector2(-150f, 0f), new Vector2(150f, 190f));
        var boy = Picture(score, "Boy", SpriteNames.AvatarBoy, new Vector2(-150f, 0f), new Vector2(150f, 190f));
        bar.girlAvatar = girl.GameObject;
        bar.boyAvatar = boy.GameObject;
        bar.girlAnimator = girl.GameObject.AddComponent(new Animator { Controller = StandardAnimations.Avatar() });
        bar.boyAnimator = boy.GameObject.AddComponent(new Animator { Controller = StandardAnimations.Avatar() });
        return bar;
    }

    /// <summary>
    /// Takes no position, since HudArrangement overwrites the block's position and scale. Contents
    /// are placed from the block's centre and shrink with it.
    /// </summary>
    private static GameObject Block(GameObject parent, string name, Vector2 size)
    {
        var node = new GameObject(parent.Engine, name, parent);
        node.AddComponent(new UiRect { size = size });
        var image = node.AddComponent(new UiImage { type = UiImageType.Sliced, raycastTarget = false });
        image.SetSprite(SpriteNames.PanelInner);
        return node;
    }

    private static UiText Caption(GameObject parent, string name, string text, Vector2 position, float fontSize, Vector2 size)
    {
        var node = new GameObject(parent.Engine, name, parent) { LocalPosition = new Vector3(position, 0f) };
        node.AddComponent(new UiRect { size = size });
        // The outline grows with the font, 3.12 units at size 52, and a longer text may shrink
        // down to 16 to stay inside its rectangle.
        return node.AddComponent(new UiText
        {
            text = text, fontSize = fontSize, color = CaptionColor, outlineColor = OutlineColor, outlineWidth = fontSize * 0.06f, bestFit = true, minFontSize = 16f,
        });
    }

    private static NumberLabel Number(GameObject parent, string name, Vector2 position, float fontSize)
    {
        var node = new GameObject(parent.Engine, name, parent) { LocalPosition = new Vector3(position, 0f) };
        // The rectangle does not limit the digits, which NumberLabel centres in cells of 0.62 of
        // the font size. At size 110 three digits take 204.6 units, within the 260 of the limit
        // panel, while four would take 272.8.
        node.AddComponent(new UiRect { size = new Vector2(fontSize * 4f, fontSize * 1.3f) });
        node.AddComponent(new Animator { Controller = StandardAnimations.Goal() });
        // Font size and colours are set before the component is added because Awake copies them
        // into the character cells; a later change would not restyle those cells.
        var label = node.AddComponent(new NumberLabel { fontSize = fontSize, color = Color.White, outlineColor = OutlineColor });
        // The label's Value starts at long.MinValue, so this first call is not skipped as a repeat
        // and the label shows 0.
        label.SetNumber(0);
        return label;
    }

    private static UiImage Picture(GameObject parent, string name, string sprite, Vector2 position, Vector2 size)
    {
        var node = new GameObject(parent.Engine, name, parent) { LocalPosition = new Vector3(position, 0f) };
        node.AddComponent(new UiRect { size = size });
        var image = node.AddComponent(new UiImage { preserveAspect = true, raycastTarget = false });
        image.SetSprite(sprite);
        return image;
    }

    private static AnimatedButton Button(GameObject parent, string name, string sprite, Vector2 size, Action action)
    {
        var node = new GameObject(parent.Engine, name, parent);
        node.AddComponent(new UiRect { size = size });
        // Unlike Picture, this leaves raycastTarget at its default, because the image is the
        // button's own press area.
        var image = node.AddComponent(new UiImage { preserveAspect = true });
        image.SetSprite(sprite);
        node.AddComponent(new Animator { Controller = StandardAnimations.Button() });
        var button = node.AddComponent(new AnimatedButton());
        button.onClick.Add(action);
        return button;
    }
}
