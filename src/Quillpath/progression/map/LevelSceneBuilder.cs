using System.Numerics;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.UI;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>
/// Builds "LevelScene": a tall map scrolled up and down with one button per shipped level along a winding path
/// (level 1 at the bottom), drifting clouds, the avatar, and above it all the lives and coin bars, a way back home
/// and the spin wheel.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>Width of the map picture in canvas units.</summary>
    public const float MapWidth = 1080f;

    /// <summary>Height of one of the map's four pictures, stacked from the bottom.</summary>
    public const float SectionHeight = 2048f;

    /// <summary>Levels the map picture's road has room for.</summary>
    public const int RoadLevels = 60;

    /// <summary>Height of the whole map.</summary>
    public const float MapHeight = SectionHeight * 4;

    /// <summary>Size of a level button.</summary>
    public const float ButtonSize = 124f;

    /// <summary>Colour of the window behind the map, seen only while the map bounces past its ends.</summary>
    public static Color SideColor { get; } = Color.FromHex("#3b2a5c");

    private static readonly string[] Sections = [SpriteNames.MapBackground0, SpriteNames.MapBackground1, SpriteNames.MapBackground2, SpriteNames.MapBackground3];

    /// <summary>
    /// Where level <paramref name="level"/> sits on a map <paramref name="mapHeight"/> tall (content space, y up from
    /// the map's middle): on the road the map picture draws, level 1 near the bottom, winding left and right as it
    /// climbs.
    /// </summary>
    public static Vector2 LevelPlace(int level, float mapHeight)
    {
        var i = level - 1;
        var fromTop = MapHeight - 230f - (i * ((MapHeight - 460f) / (RoadLevels - 1)));
        var x = (300f * MathF.Sin(i * 0.52f)) + (60f * MathF.Sin(i * 0.17f));
        return new Vector2(MathF.Round(x), (-mapHeight * 0.5f) + (MapHeight - MathF.Round(fromTop)));
    }

    /// <summary>
    /// How many of the map's pictures, from the bottom, a map of <paramref name="levels"/> levels shows: enough for
    /// the road up to its last level and a little beyond, so the map scrolls no further than there are levels.
    /// </summary>
    public static int SectionsFor(int levels)
    {
        var lastFromBottom = LevelPlace(levels, MapHeight).Y + (MapHeight * 0.5f);
        var needed = (int)MathF.Ceiling((lastFromBottom + 600f) / SectionHeight);
        return Math.Clamp(needed, 1, Sections.Length);
    }

    /// <summary>Builds the screen into the engine's active scene.</summary>
    public static void Build(GameEngine engine)
    {
        var levels = Math.Max(ShippedLevels.Count(engine.TextResources), 1);
        var canvas = ScreenCanvas.Create(engine, "MapCanvas", null);
        var root = canvas.GameObject;
        var side = new GameObject(engine, "Side", root);
        var screen = side.AddComponent(new UiRect { stretchToParent = true });
        side.AddComponent(new UiImage { color = SideColor, raycastTarget = false });

        var view = new GameObject(engine, "ScrollView", root);
        view.AddComponent(new UiRect { stretchToParent = true });
        view.AddComponent(new UiImage { color = Color.White.WithAlpha(0f), raycastTarget = true });
        var scroll = view.AddComponent(new UiScrollView());

        var sections = SectionsFor(levels);
        var mapHeight = sections * SectionHeight;
        var content = new GameObject(engine, "Map", view);
        var contentRect = content.AddComponent(new UiRect { size = new Vector2(MapWidth, mapHeight) });
        scroll.content = contentRect;

        // In a window wider than the map, meadow carries on beside the picture.
        var ground = new GameObject(engine, "Ground", content);
        ground.AddComponent(new UiRect { size = new Vector2(MapWidth, mapHeight) });
        ground.AddComponent(new MapSides { screen = screen, mapHeight = mapHeight }).Build();
        for (var i = 0; i < sections; i++)
        {
            var section = PopupLayout.Picture(content, "Section", Sections[i], new Vector2(0f, (-mapHeight * 0.5f) + ((i + 0.5f) * SectionHeight)), new Vector2(MapWidth, SectionHeight));
            section.preserveAspect = false;
        }

        // Clouds drift under the buttons, so they never hide a level. They drift far past the picture's sides, so
        // they are clipped to it: over the meadow beside it they would float off the map's own sky.
        var sky = new GameObject(engine, "Clouds", content);
        sky.AddComponent(new UiRect { size = new Vector2(MapWidth, mapHeight) });
        sky.AddComponent(new UiMask());
        AddClouds(engine, sky, mapHeight);

        new GameObject(engine, "SetFps").AddComponent(new SetFps());
        var scene = new GameObject(engine, SceneNames.LevelMap).AddComponent(new LevelScene
        {
            canvas = GameSceneBuilder.BuildPopupCanvas(engine),
            scrollRect = scroll,
            scrollView = content,
            avatarPrefab = AvatarTemplate,
        });

        for (var level = 1; level <= levels; level++)
        {
            scene.levelButtons.Add(Button(content, level, LevelPlace(level, mapHeight)));
        }

        AddTopBar(engine, root, scene);
    }

    /// <summary>The avatar on the map: a picture the player can press.</summary>
    public static GameObjectTemplate AvatarTemplate { get; } = new("Map/Avatar", static (engine, parent) =>
    {
        var node = new GameObject(engine, "Avatar", parent);
        node.AddComponent(new UiRect { size = new Vector2(130f, 130f) });
        var image = node.AddComponent(new UiImage { preserveAspect = true });
        var avatar = node.AddComponent(new LevelAvatar { avatarImage = image });
        var button = node.AddComponent(new AnimatedButton());
        button.onClick.Add(avatar.OnAvatarPressed);
        return node;
    });

    private static LevelButton Button(GameObject content, int level, Vector2 place)
    {
        var engine = content.Engine;
        var node = new GameObject(engine, "Level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture), content) { LocalPosition = new Vector3(place, 0f) };
        node.AddComponent(new UiRect { size = new Vector2(ButtonSize, ButtonSize) });

        var shine = new GameObject(engine, "Shine", node);
        shine.AddComponent(new UiRect { size = new Vector2(ButtonSize * 1.6f, ButtonSize * 1.6f) });
        shine.AddComponent(new UiImage { raycastTarget = false }).SetSprite(SpriteNames.ParticleSparkle);
        Tweens.Of(engine).Scale(shine, new Vector3(1.15f, 1.15f, 1f), 0.8f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);

        var image = node.AddComponent(new UiImage { preserveAspect = true });
        var button = new LevelButton { buttonImage = image, shineAnimation = shine };
        node.AddComponent(new Animator { Controller = StandardAnimations.Button() });
        var press = node.AddComponent(new AnimatedButton());
        button.numLevelTextBlue = ScreenCanvas.Label(node, "NumberCurrent", "", new Vector2(0f, 2f), 52f, new Vector2(110f, 80f));
        var pink = PopupLayout.Text(node, "NumberPlayed", "", new Vector2(0f, 2f), 52f, new Vector2(110f, 80f));
        pink.color = Color.White;
        pink.outlineColor = Color.FromHex("#b03070");
        pink.outlineWidth = 3f;
        button.numLevelTextPink = pink;
        button.star1 = PopupLayout.Picture(node, "Star1", SpriteNames.StarOff, new Vector2(-44f, -64f), new Vector2(44f, 44f));
        button.star2 = PopupLayout.Picture(node, "Star2", SpriteNames.StarOff, new Vector2(0f, -74f), new Vector2(44f, 44f));
        button.star3 = PopupLayout.Picture(node, "Star3", SpriteNames.StarOff, new Vector2(44f, -64f), new Vector2(44f, 44f));
        node.AddComponent(button);
        button.numLevel = level;
        press.onClick.Add(button.OnButtonPressed);
        return button;
    }

    private static void AddClouds(GameEngine engine, GameObject content, float mapHeight)
    {
        var count = (int)(mapHeight / 700f);
        for (var i = 0; i < count; i++)
        {
            var slot = new GameObject(engine, "CloudSlot", content)
            {
                LocalPosition = new Vector3(engine.InterfaceRandom.Range(-500f, 500f), (-mapHeight * 0.5f) + 350f + (i * 700f), 0f),
            };
            var cloudSlot = slot.AddComponent(new LevelMapCloudSlotUI { direction = i % 2 == 0 ? Direction.Left : Direction.Right });
            var cloud = PopupLayout.Picture(slot, "Cloud", i % 2 == 0 ? SpriteNames.Cloud1 : SpriteNames.Cloud2, Vector2.Zero, new Vector2(520f, 300f));
            var scale = engine.InterfaceRandom.Range(0.5f, 0.75f);
            cloud.GameObject.LocalScale = new Vector3(scale, scale, 1f);
            cloudSlot.StartAnimation();
        }
    }

    private static void AddTopBar(GameEngine engine, GameObject root, LevelScene scene)
    {
        var bar = new GameObject(engine, "TopBar", root) { LocalPosition = new Vector3(0f, 860f, 0f) };
        bar.AddComponent(new UiRect { size = new Vector2(1080f, 150f) });

        var back = PopupLayout.Button(bar, "BackButton", "", SpriteNames.BackButton, new Vector2(-450f, 0f), () => GoHome(engine), new Vector2(130f, 130f));
        _ = back;

        var livesPanel = Panel(bar, "LivesBar", new Vector2(-170f, 0f), new Vector2(380f, 120f));
        var heart = PopupLayout.Picture(livesPanel, "Heart", SpriteNames.Heart, new Vector2(-140f, 0f), new Vector2(110f, 110f));
        var livesCount = ScreenCanvas.Label(livesPanel, "Count", "", new Vector2(-140f, 0f), 48f, new Vector2(100f, 70f));
        var livesTime = PopupLayout.Text(livesPanel, "Time", "", new Vector2(25f, 0f), 46f, new Vector2(200f, 80f));
        var livesBar = livesPanel.AddComponent(new BuyLivesBar { levelScene = scene, lifeImage = heart, numLivesText = livesCount, timeToNextLifeText = livesTime });
        var livesButton = PopupLayout.Button(livesPanel, "BuyLives", "", SpriteNames.PlusBadge, new Vector2(160f, 0f), livesBar.OnBuyButtonPressed, new Vector2(80f, 80f));
        livesBar.buttonImage = livesButton.GetComponent<UiImage>();

        var coinsPanel = Panel(bar, "CoinsBar", new Vector2(260f, 0f), new Vector2(360f, 120f));
        PopupLayout.Picture(coinsPanel, "Coin", SpriteNames.Coin, new Vector2(-130f, 0f), new Vector2(90f, 90f));
        var coinsText = PopupLayout.Text(coinsPanel, "Count", "", new Vector2(15f, 0f), 46f, new Vector2(190f, 80f));
        var coinsBar = coinsPanel.AddComponent(new BuyCoinsBar { levelScene = scene, numCoinsText = coinsText });
        PopupLayout.Button(coinsPanel, "BuyCoins", "", SpriteNames.PlusBadge, new Vector2(150f, 0f), coinsBar.OnBuyButtonPressed, new Vector2(80f, 80f));

        var spin = PopupLayout.Button(root, "SpinWheelButton", "", SpriteNames.ButtonPurple, new Vector2(380f, -780f), scene.OnSpinWheelButtonPressed, new Vector2(220f, 220f));
        PopupLayout.Picture(spin.GameObject, "Wheel", SpriteNames.SpinWheel, new Vector2(0f, 14f), new Vector2(160f, 160f));
        ScreenCanvas.Label(spin.GameObject, "Label", "Spin", new Vector2(0f, -86f), 40f, new Vector2(200f, 56f));
    }

    private static GameObject Panel(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var node = new GameObject(parent.Engine, name, parent) { LocalPosition = new Vector3(position, 0f) };
        node.AddComponent(new UiRect { size = size });
        var image = node.AddComponent(new UiImage { type = UiImageType.Sliced, raycastTarget = false });
        image.SetSprite(SpriteNames.PanelInner);
        return node;
    }

    private static void GoHome(GameEngine engine)
    {
        if (!Transition.IsFading(engine))
        {
            Transition.LoadLevel(engine, SceneNames.Home, GameManager.BackFadeDuration, Color.Black);
        }
    }
}
