/*
 * Builds the object trees of the popups in code and hands the builder methods to the engine's
 * template registry, so a popup can later be opened by its key. A builder creates the popup
 * component first, lets `PopupLayout.Root` make the framed root around it, then hangs texts,
 * pictures and controls below that root. Along the way it stores the parts the popup must change
 * in the popup's fields and binds the buttons to methods of that same instance. The small row,
 * toggle and cell helpers are shared layout steps for the settings and the daily bonus. No state
 * is kept between calls, so two builds share no nodes.
 */
using System.Numerics;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.UI;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>
/// The templates of the popups around the levels: settings, the quit question, messages, a level's start popup, the
/// daily bonus, the spin wheel and its prize, registered under "Popups/" + class name.
/// </summary>
public static class AppPopupTemplates
{
    /// <summary>Registers the popups with the engine.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Registration passes the builder methods themselves; no popup is built here. The key is
        // derived from the type argument, so renaming a popup class also changes the key it is
        // registered under.
        engine.Templates.Register(ResourcePaths.Popup<SettingsPopup>(), BuildSettings);
        engine.Templates.Register(ResourcePaths.Popup<QuitPopup>(), BuildQuit);
        engine.Templates.Register(ResourcePaths.Popup<AlertPopup>(), BuildAlert);
        engine.Templates.Register(ResourcePaths.Popup<StartGamePopup>(), BuildStartGame);
        engine.Templates.Register(ResourcePaths.Popup<DailyBonusPopup>(), BuildDailyBonus);
        engine.Templates.Register(ResourcePaths.Popup<SpinWheelPopup>(), BuildSpinWheel);
        engine.Templates.Register(ResourcePaths.Popup<SpinWheelPrizePopup>(), BuildSpinWheelPrize);
    }

    /// <summary>
    /// Lays out the settings from top to bottom with y growing upwards: avatars, five switches, two
    /// steppers, then the buttons. The rows sit 120 apart and are 110 high, which leaves a gap of
    /// 10; a further row means moving everything below it and checking the height of 1700.
    /// </summary>
    private static GameObject BuildSettings(GameEngine engine, GameObject? parent)
    {
        var size = new Vector2(940f, 1700f);
        var popup = new SettingsPopup();
        var root = PopupLayout.Root(engine, parent, popup, "Settings", size);

        PopupLayout.Text(root, "AvatarLabel", "Avatar", new Vector2(0f, 640f), 46f);
        // The group has to exist before the two toggles, because `AvatarToggle` assigns it to each
        // of them. It sits on the root, and the popup keeps the same instance.
        var group = root.AddComponent(new UiToggleGroup());
        popup.avatarToggleGroup = group;
        AvatarToggle(root, group, "Girl", SpriteNames.AvatarGirl, new Vector2(-140f, 500f), popup.OnGirlAvatarSelected);
        AvatarToggle(root, group, "Boy", SpriteNames.AvatarBoy, new Vector2(140f, 500f), popup.OnBoyAvatarSelected);

        popup.soundSlider = Switch(root, "Sound", SpriteNames.SoundOn, new Vector2(0f, 340f), popup.OnSoundSliderValueChanged);
        popup.musicSlider = Switch(root, "Music", SpriteNames.MusicOn, new Vector2(0f, 220f), popup.OnMusicSliderValueChanged);
        popup.fullscreenSlider = Switch(root, "Fullscreen", SpriteNames.PlusBadge, new Vector2(0f, 100f), popup.OnFullscreenSliderValueChanged);
        popup.backgroundMuteSlider = Switch(root, "Quiet when away", SpriteNames.SoundOff, new Vector2(0f, -20f), popup.OnBackgroundMuteSliderValueChanged);
        popup.reduceFlashingSlider = Switch(root, "Reduce flashing", SpriteNames.StarOn, new Vector2(0f, -140f), popup.OnReduceFlashingSliderValueChanged);
        popup.hintText = Stepper(root, "Hints", SpriteNames.Finger, new Vector2(0f, -260f), popup.OnHintButtonPressed);
        // `Stepper` drops the space but keeps the letter case, so this row is named
        // "AnimationspeedRow", the name the tint lookup below searches for. With another label the
        // lookup would find nothing and the icon would stay untinted without any error.
        popup.speedText = Stepper(root, "Animation speed", SpriteNames.ParticleSparkle, new Vector2(0f, -380f), popup.OnSpeedButtonPressed);

        // The sparkle is white and would vanish on the popup's cream; a warm tint keeps it visible.
        if (root.FindChild("AnimationspeedRow")?.FindChild("Icon")?.GetComponent<UiImage>() is { } speedIcon)
        {
            speedIcon.color = Color.FromBytes(245, 160, 40);
        }

        // The popup keeps both the button and the image on the button's own node, so it can reach
        // the behaviour and the look separately.
        var reset = PopupLayout.Button(root, "ResetButton", "Reset progress", SpriteNames.ButtonRed, new Vector2(0f, -505f), popup.OnResetProgressButtonPressed, new Vector2(560f, 115f));
        popup.resetProgressButton = reset;
        popup.resetProgressImage = reset.GetComponent<UiImage>();
        PopupLayout.Button(root, "HelpButton", "Help", SpriteNames.ButtonBlue, new Vector2(-220f, -630f), popup.OnHelpButtonPressed, new Vector2(380f, 110f));
        PopupLayout.Button(root, "InfoButton", "About", SpriteNames.ButtonBlue, new Vector2(220f, -630f), popup.OnInfoButtonPressed, new Vector2(380f, 110f));
        PopupLayout.Button(root, "RateButton", "Rate us", SpriteNames.ButtonOrange, new Vector2(-220f, -755f), popup.OnRateUsButtonPressed, new Vector2(380f, 110f));
        popup.mainButton = PopupLayout.Button(root, "SaveButton", "Save", SpriteNames.ButtonGreen, new Vector2(220f, -755f), popup.OnSaveButtonPressed, new Vector2(380f, 110f));
        PopupLayout.CloseButton(root, popup.OnCloseButtonPressed, size);
        return root;
    }

    /// <summary>
    /// Builds one avatar choice: a framed picture with a tick that the toggle uses as its "on"
    /// graphic. `chosen` is the popup's handler for this avatar.
    /// </summary>
    private static void AvatarToggle(GameObject root, UiToggleGroup group, string name, string sprite, Vector2 position, Action chosen)
    {
        var node = new GameObject(root.Engine, name + "Toggle", root) { LocalPosition = new Vector3(position, 0f) };
        node.AddComponent(new UiRect { size = new Vector2(200f, 200f) });
        node.AddComponent(new UiImage { type = UiImageType.Sliced }).SetSprite(SpriteNames.PanelInner);
        var tick = PopupLayout.Picture(node, "Chosen", SpriteNames.Tick, new Vector2(70f, -70f), new Vector2(70f, 70f)).GameObject;
        PopupLayout.Picture(node, "Picture", sprite, Vector2.Zero, new Vector2(160f, 160f));
        var toggle = node.AddComponent(new UiToggle { graphicOn = tick });
        // The group is set before the listener is added, so a value change raised while joining
        // the group does not reach `chosen`.
        toggle.Group = group;
        // A change to off is ignored. When the choice moves from one avatar to the other, the one
        // turned off stays silent and the one turned on reports itself.
        toggle.onValueChanged.Add(on =>
        {
            if (on)
            {
                chosen();
            }
        });
    }

    // A settings row: its icon and its name on the left, and room on the right for the control the caller adds.
    private static GameObject SettingRow(GameObject root, string rowName, string name, string icon, Vector2 position)
    {
        var row = new GameObject(root.Engine, rowName, root) { LocalPosition = new Vector3(position, 0f) };
        row.AddComponent(new UiRect { size = new Vector2(760f, 110f) });
        // The row is 760 wide, from -380 to 380 around its centre. The icon covers -375 to -285,
        // the label -270 to 130, and a control centred at 270 has room for a width of about 200,
        // from 170 to 370.
        PopupLayout.Picture(row, "Icon", icon, new Vector2(-330f, 0f), new Vector2(90f, 90f));
        var label = PopupLayout.Text(row, "Label", name, new Vector2(-70f, 0f), 44f, new Vector2(400f, 80f));
        label.alignment = UiTextAlign.Left;
        return row;
    }

    // A row whose button steps through a few choices and shows the one chosen.
    private static UiText Stepper(GameObject root, string name, string icon, Vector2 position, Action pressed)
    {
        var row = SettingRow(root, name.Replace(" ", "", StringComparison.Ordinal) + "Row", name, icon, position);
        // The button gets an empty caption; the text shown on it is the separate label made next,
        // which is returned so the popup can write the current choice into it. It stays blank
        // until the popup does so.
        var button = PopupLayout.Button(row, "Button", "", SpriteNames.ButtonBlue, new Vector2(270f, 0f), pressed, new Vector2(200f, 90f));
        var text = PopupLayout.Text(button.GameObject, "Label", "", Vector2.Zero, 40f, new Vector2(180f, 70f));
        text.color = Color.White;
        return text;
    }

    /// <summary>
    /// Builds an on/off row out of a slider on a grey track with a green fill. The row's name keeps
    /// the spaces of `name` while the slider's node drops them: "Quiet when away" gives "Quiet when
    /// awayRow" and "QuietwhenawaySlider". Any lookup by name has to allow for that.
    /// </summary>
    private static UiSlider Switch(GameObject root, string name, string icon, Vector2 position, Action changed)
    {
        var row = SettingRow(root, name + "Row", name, icon, position);
        var track = new GameObject(root.Engine, name.Replace(" ", "", StringComparison.Ordinal) + "Slider", row) { LocalPosition = new Vector3(270f, 0f, 0f) };
        track.AddComponent(new UiRect { size = new Vector2(180f, 76f) });
        track.AddComponent(new UiImage { type = UiImageType.Sliced }).SetSprite(SpriteNames.ButtonGrey);
        var fill = new GameObject(root.Engine, "Fill", track);
        fill.AddComponent(new UiRect { stretchToParent = true });
        // Neither the fill nor the handle takes pointer hits, so they do not cover the track,
        // which is the node that carries the slider.
        var fillImage = fill.AddComponent(new UiImage { type = UiImageType.Filled, fillMethod = UiFillMethod.Horizontal, raycastTarget = false });
        fillImage.SetSprite(SpriteNames.ButtonGreen);
        var handle = new GameObject(root.Engine, "Handle", track);
        handle.AddComponent(new UiRect { size = new Vector2(90f, 90f) });
        handle.AddComponent(new UiImage { preserveAspect = true, raycastTarget = false }).SetSprite(SpriteNames.StarOn);
        // Whole numbers keep the slider from resting between two steps, which is what makes it
        // work as a switch.
        var slider = track.AddComponent(new UiSlider { wholeNumbers = true, fillImage = fillImage, handle = handle });
        // The new value is dropped because the handlers take no argument; a handler that needs it
        // must read the slider from the popup's field. That field is assigned after this method
        // returns, so the value must not be changed in here once the listener is added.
        slider.onValueChanged.Add(_ => changed());
        return slider;
    }

    private static GameObject BuildQuit(GameEngine engine, GameObject? parent)
    {
        var size = new Vector2(860f, 700f);
        var popup = new QuitPopup();
        var root = PopupLayout.Root(engine, parent, popup, "Leaving?", size);
        // The title is taken as the root's last child, which holds only while nothing has been
        // added after `PopupLayout.Root`. Moved below the next line, this would pick up the body
        // text instead.
        popup.titleText = root.Children[^1].GetComponent<UiText>();
        popup.bodyText = PopupLayout.Text(root, "Body", "Do you want to quit the game?", new Vector2(0f, 60f), 48f, new Vector2(720f, 180f));
        PopupLayout.Button(root, "QuitButton", "Quit", SpriteNames.ButtonRed, new Vector2(-190f, -200f), popup.OnQuitButtonPressed, new Vector2(330f, 140f));
        popup.mainButton = PopupLayout.Button(root, "ContinueButton", "Play on", SpriteNames.ButtonGreen, new Vector2(190f, -200f), popup.OnContinuePressed, new Vector2(330f, 140f));
        return root;
    }

    /// <summary>Builds the alert box, the one message popup of both the menus and the level screen.</summary>
    internal static GameObject BuildAlert(GameEngine engine, GameObject? parent)
    {
        var size = new Vector2(860f, 700f);
        var popup = new AlertPopup();
        var root = PopupLayout.Root(engine, parent, popup, "Notice", size);
        // Read before the body is added, for the title must still be the last child. "Notice"
        // stays as the title unless `SetTitle` replaces it, and the body is blank until `SetText`
        // is called.
        popup.titleText = root.Children[^1].GetComponent<UiText>();
        popup.bodyText = PopupLayout.Text(root, "Body", "", new Vector2(0f, 50f), 46f, new Vector2(720f, 260f));
        // OK and the close button both just close the message, but through separate handlers,
        // since each logs its own analytics event.
        popup.mainButton = PopupLayout.Button(root, "OkButton", "OK", SpriteNames.ButtonGreen, new Vector2(0f, -210f), popup.OnButtonPressed, new Vector2(360f, 140f));
        PopupLayout.CloseButton(root, popup.OnCloseButtonPressed, size);
        return root;
    }

    private static GameObject BuildStartGame(GameEngine engine, GameObject? parent)
    {
        var size = new Vector2(900f, 1100f);
        var popup = new StartGamePopup();
        var root = PopupLayout.Root(engine, parent, popup, "Level", size);
        // This adds a component and not a child node, so the title is still the last child when
        // the next line reads it.
        root.AddComponent(new SceneTransition { sceneName = SceneNames.Game });
        popup.levelText = root.Children[^1].GetComponent<UiText>();
        // The three stars start with the "off" picture and are kept in fields for the popup to
        // change. The middle one is larger and sits 40 higher.
        popup.star1Image = PopupLayout.Picture(root, "Star1", SpriteNames.StarOff, new Vector2(-170f, 260f), new Vector2(150f, 150f));
        popup.star2Image = PopupLayout.Picture(root, "Star2", SpriteNames.StarOff, new Vector2(0f, 300f), new Vector2(170f, 170f));
        popup.star3Image = PopupLayout.Picture(root, "Star3", SpriteNames.StarOff, new Vector2(170f, 260f), new Vector2(150f, 150f));
        PopupLayout.Text(root, "GoalsLabel", "Goals", new Vector2(0f, 140f), 46f);

        // An empty container: no goal is built here, and the popup receives the node to put them
        // in.
        var goals = new GameObject(engine, "Goals", root) { LocalPosition = new Vector3(0f, 0f, 0f) };
        goals.AddComponent(new UiRect { size = new Vector2(800f, 200f) });
        popup.goalGroup = goals;

        var scoreGroup = new GameObject(engine, "ScoreGoal", root) { LocalPosition = new Vector3(0f, -150f, 0f) };
        scoreGroup.AddComponent(new UiRect { size = new Vector2(760f, 90f) });
        PopupLayout.Text(scoreGroup, "Label", "Score at least", new Vector2(-120f, 0f), 42f, new Vector2(420f, 80f));
        popup.scoreGoalAmountText = PopupLayout.Text(scoreGroup, "Amount", "", new Vector2(210f, 0f), 46f, new Vector2(260f, 80f));
        popup.scoreGoalGroup = scoreGroup;

        // A second way to show the score, for use in place of the goals. It covers y -80 to 120
        // and the goals container -100 to 100, so the two would overlap if both were visible with
        // content.
        var scoreOnly = new GameObject(engine, "ScoreOnly", root) { LocalPosition = new Vector3(0f, 20f, 0f) };
        scoreOnly.AddComponent(new UiRect { size = new Vector2(760f, 200f) });
        PopupLayout.Text(scoreOnly, "Label", "Reach a score of", new Vector2(0f, 40f), 44f);
        popup.scoreGoalOnlyItemText = PopupLayout.Text(scoreOnly, "Amount", "", new Vector2(0f, -50f), 64f);
        popup.scoreGoalOnlyItem = scoreOnly;

        // Two bare nodes that draw nothing and only mark places for the play button: y -340, lower
        // down, for a layout with the score row, and -300 without it. The button itself starts at
        // -300.
        var withScore = new GameObject(engine, "PlayPlaceScore", root) { LocalPosition = new Vector3(0f, -340f, 0f) };
        var withoutScore = new GameObject(engine, "PlayPlaceNoScore", root) { LocalPosition = new Vector3(0f, -300f, 0f) };
        popup.playButtonPositionScore = withScore;
        popup.playButtonPositionNoScore = withoutScore;
        popup.mainButton = PopupLayout.Button(root, "PlayButton", "Play", SpriteNames.ButtonGreen, new Vector2(0f, -300f), popup.OnPlayButtonPressed, new Vector2(440f, 160f));
        popup.playButton = popup.mainButton.GameObject;
        PopupLayout.CloseButton(root, popup.OnCloseButtonPressed, size);
        return root;
    }

    private static GameObject BuildDailyBonus(GameEngine engine, GameObject? parent)
    {
        var size = new Vector2(960f, 1200f);
        var popup = new DailyBonusPopup();
        var root = PopupLayout.Root(engine, parent, popup, "Daily bonus", size);
        PopupLayout.Text(root, "Hint", "Come back every day for a bigger prize!", new Vector2(0f, 380f), 40f, new Vector2(820f, 80f));
        // Cells are added in day order, so `items[0]` is day 1. The position in the list is what
        // ties a cell to its day, as the widget is not given the number.
        for (var day = 0; day < DailyRewards.LadderDays; day++)
        {
            // Four cells on the first row, three on the second, and the seventh day wider.
            var row = day < 4 ? 0 : 1;
            var column = row == 0 ? day : day - 4;
            var columns = row == 0 ? 4 : 3;
            var width = 200f;
            // Centres the row around x 0 with 215 between cells, 15 more than their width. Four
            // columns give -322.5, -107.5, 107.5 and 322.5; three give -215, 0 and 215. An eighth
            // day would land at 430 and stick out of the 960 wide popup.
            var x = (column - ((columns - 1) * 0.5f)) * 215f;
            var y = row == 0 ? 150f : -130f;
            popup.items.Add(Cell(root, day, new Vector2(x, y), new Vector2(width, 250f)));
        }

        popup.mainButton = PopupLayout.Button(root, "ClaimButton", "Claim", SpriteNames.ButtonGreen, new Vector2(0f, -410f), popup.OnButtonPressed, new Vector2(440f, 160f));
        // Closing needs no handler of its own: `HomeScene.AwardDailyBonus` counts the bonus as
        // taken before it opens this popup.
        PopupLayout.CloseButton(root, popup.Close, size);
        return root;
    }

    /// <summary>
    /// Builds one day's cell in its normal look, with a coin picture and no amount until the popup
    /// fills it in. `day` counts from 0, while the node's name and the caption count from 1.
    /// </summary>
    private static DailyBonusWidget Cell(GameObject root, int day, Vector2 position, Vector2 size)
    {
        var node = new GameObject(root.Engine, "Day" + (day + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), root) { LocalPosition = new Vector3(position, 0f) };
        node.AddComponent(new UiRect { size = size });
        var bg = node.AddComponent(new UiImage { type = UiImageType.Sliced, raycastTarget = false });
        bg.SetSprite(SpriteNames.DailyCellNormal);
        PopupLayout.Text(node, "Day", "Day " + (day + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, 90f), 36f, new Vector2(size.X - 20f, 50f));
        var item = PopupLayout.Picture(node, "Item", SpriteNames.Coin, new Vector2(0f, 5f), new Vector2(110f, 110f));
        var amount = PopupLayout.Text(node, "Amount", "", new Vector2(0f, -85f), 40f, new Vector2(size.X - 20f, 56f));
        // Sets the tick 28 in from the right and bottom edges. For a cell of 200 by 250 that is
        // (72, -97).
        var tick = PopupLayout.Picture(node, "Tick", SpriteNames.Tick, new Vector2((size.X * 0.5f) - 28f, (-size.Y * 0.5f) + 28f), new Vector2(60f, 60f)).GameObject;
        return node.AddComponent(new DailyBonusWidget { itemImage = item, bgImage = bg, amountText = amount, tickImage = tick });
    }

    private static GameObject BuildSpinWheel(GameEngine engine, GameObject? parent)
    {
        var size = new Vector2(960f, 1400f);
        var popup = new SpinWheelPopup();
        var root = PopupLayout.Root(engine, parent, popup, "Lucky wheel", size);
        var wheel = new GameObject(engine, "Wheel", root) { LocalPosition = new Vector3(0f, 110f, 0f) };
        wheel.AddComponent(new UiRect { size = new Vector2(760f, 760f) });
        wheel.AddComponent(new UiImage { preserveAspect = true, raycastTarget = false }).SetSprite(SpriteNames.SpinWheel);
        popup.wheel = wheel;

        var segments = new SpinWheelWidget[SpinWheelPopup.SegmentCount];
        for (var i = 0; i < segments.Length; i++)
        {
            // Segment i sits i eighths of a turn clockwise from the top; turning the wheel by as much brings it under the pointer.
            var angle = -i * (MathF.PI * 2f / segments.Length);
            // Turns the upward direction by `angle` and moves 250 out from the hub. With eight
            // segments, i = 2 gives -90 degrees, a sine of -1 and so the place (250, 0), the
            // right-hand side. The node below gets the same angle, converted from radians to
            // degrees, so its top points outwards.
            var place = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * 250f;
            var node = new GameObject(engine, "Segment" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), wheel)
            {
                LocalPosition = new Vector3(place, 0f),
                LocalRotation = angle * (180f / MathF.PI),
            };
            node.AddComponent(new UiRect { size = new Vector2(150f, 170f) });
            var image = PopupLayout.Picture(node, "Item", SpriteNames.Coin, new Vector2(0f, 20f), new Vector2(100f, 100f));
            var amount = ScreenCanvas.Label(node, "Amount", "", new Vector2(0f, -55f), 40f, new Vector2(150f, 56f));
            segments[i] = node.AddComponent(new SpinWheelWidget { itemImage = image, amountText = amount });
        }

        // The index is the place clockwise from the top, so the order of these assignments decides
        // which field stands for which place on the wheel. Fewer than eight segments would fail
        // here with an index out of range.
        popup.blueDarkItem = segments[0];
        popup.greenItem = segments[1];
        popup.yellowItem = segments[2];
        popup.orangeItem = segments[3];
        popup.pinkItem = segments[4];
        popup.redItem = segments[5];
        popup.purpleItem = segments[6];
        popup.blueLightItem = segments[7];
        PopupLayout.Picture(wheel, "Hub", SpriteNames.SpinHub, Vector2.Zero, new Vector2(150f, 150f));
        // Hangs on the root and not on the wheel, so it stays put while the wheel and its segments
        // turn. The wheel's upper edge is at 110 + 380 = 490, just below the pointer's centre.
        PopupLayout.Picture(root, "Pointer", SpriteNames.SpinPointer, new Vector2(0f, 500f), new Vector2(110f, 130f));

        // The caption is left empty because the button's face is put together from a word, a coin
        // and a price. The coin and the price have fields of their own, so the popup can change
        // them without touching the word.
        var spin = PopupLayout.Button(root, "SpinButton", "", SpriteNames.ButtonGreen, new Vector2(0f, -450f), popup.OnSpinButtonPressed, new Vector2(460f, 160f));
        popup.mainButton = spin;
        PopupLayout.Text(spin.GameObject, "Label", "Spin", new Vector2(-90f, 0f), 56f, new Vector2(200f, 100f)).color = Color.White;
        popup.coinImage = PopupLayout.Picture(spin.GameObject, "Coin", SpriteNames.Coin, new Vector2(50f, 0f), new Vector2(70f, 70f)).GameObject;
        var cost = PopupLayout.Text(spin.GameObject, "Cost", "", new Vector2(140f, 0f), 48f, new Vector2(140f, 90f));
        cost.color = Color.White;
        popup.costText = cost;
        PopupLayout.CloseButton(root, popup.CloseButtonClicked, size);
        return root;
    }

    /// <summary>
    /// Shows a coin and a blank amount until the popup is given the actual prize. OK and the close
    /// button go to different handlers of the popup.
    /// </summary>
    private static GameObject BuildSpinWheelPrize(GameEngine engine, GameObject? parent)
    {
        var size = new Vector2(800f, 800f);
        var popup = new SpinWheelPrizePopup();
        var root = PopupLayout.Root(engine, parent, popup, "You won!", size);
        popup.image = PopupLayout.Picture(root, "Prize", SpriteNames.Coin, new Vector2(0f, 90f), new Vector2(240f, 240f));
        popup.text = PopupLayout.Text(root, "Amount", "", new Vector2(0f, -100f), 64f);
        popup.mainButton = PopupLayout.Button(root, "OkButton", "OK", SpriteNames.ButtonGreen, new Vector2(0f, -260f), popup.OnButtonPressed, new Vector2(360f, 140f));
        PopupLayout.CloseButton(root, popup.CloseButtonClicked, size);
        return root;
    }
}
