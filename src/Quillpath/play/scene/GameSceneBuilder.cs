/*
 * Assembles the game screen's object graph in one call to Build: camera, backdrop, board with its
 * tile and effect pools, HUD, layout controller, popup canvas and scene controller. Objects are
 * made in dependency order, because each component receives its collaborators by reference as it
 * is added. The two pool builders run first so that the board can hold them, then the layout and
 * scene objects take the board. The HUD's contents come after the scene controller they are given.
 * Templates for in-game popups are registered last, with the shop's added only when they are
 * absent.
 */
using System.Numerics;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.UI;
using Quillpath.Platform;
using Quillpath.Assets;

namespace Bonbrook.Game.Scenes;

/// <summary>
/// Builds "GameScene": the camera, the board with its pool directories, the HUD and the scene controller. This is the
/// scene data of the game screen, written as code.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "GameScene";

    /// <summary>Where the middle of the board sits, in world units (a little below the screen's middle, under the HUD).</summary>
    public static Vector3 BoardCenter { get; } = new(0f, -0.6f, 0f);

    /// <summary>Builds the scene into the engine's active scene.</summary>
    public static void Build(GameEngine engine)
    {
        // X and Y matter beyond the first frame: LevelScreen reads them at its first fit as the
        // designed position and passes them to every later fit. Z stays at -10, since the fit
        // rewrites only X and Y.
        var cameraObject = new GameObject(engine, "Main Camera") { LocalPosition = new Vector3(0, 0, -10) };
        // The orthographic size is not set here, because LevelScreen.Relayout writes it once a
        // level is loaded and its tiles have a width.
        cameraObject.AddComponent(new Camera { backgroundColor = Color.FromHex("#3b2a5c") });

        var backdrop = new GameObject(engine, "Backdrop");
        // -100 puts the backdrop behind the board frame, which draws at -20.
        var backdropSprite = backdrop.AddComponent(new SpriteRenderer { sortingOrder = -100 });
        backdropSprite.SetSprite(SpriteNames.GameBackground);
        backdrop.AddComponent<CameraBackdrop>();

        var root = new GameObject(engine, "Board");
        // Both pool directories have to exist before the GameBoard below, whose initializer takes
        // them; the scene controller is later handed the same FxPool.
        var tilePool = BuildTilePool(engine, root);
        var fxPool = BuildFxPool(engine, root);
        var mask = new GameObject(engine, "BoardMask", root);
        var ui = new GameObject(engine, "GameUi");
        // Order 10 leaves room above the HUD: ScreenFlash draws its canvas at 50 and the popup
        // canvas sits at 100. Raising this past either would put the HUD over them.
        var canvas = ui.AddComponent(new Canvas { sortingOrder = 10 });
        ui.AddComponent(new AdjustCanvasToResolution { canvasScaler = canvas });
        // Added empty so the board and the scene can refer to it; HudBuilder.BuildHud receives it
        // further down, once the scene exists.
        var gameUi = ui.AddComponent<GameUi>();
        // The HUD area and the booster bar get their UiLayout only later, because their layout
        // rules call the LevelScreen, which in turn needs the board.
        var hudArea = new GameObject(engine, "HudArea", ui);
        var boosterObject = new GameObject(engine, "BoosterBar", ui);
        var boosterBar = boosterObject.AddComponent<BoosterBar>();
        var board = root.AddComponent(new GameBoard
        {
            boardMask = mask,
            tilePool = tilePool,
            fxPool = fxPool,
            gameUi = gameUi,
            boosterBar = boosterBar,
            boardCenter = BoardCenter,
            gameSounds = engine.Audio.GetClips(BoardSoundNames),
        });
        var frame = new GameObject(engine, "BoardFrame", root);
        var frameSprite = frame.AddComponent(new SpriteRenderer { sortingOrder = -20, drawSliced = true });
        frameSprite.SetSprite(SpriteNames.BoardFrame);
        // Kept in a local because LevelScreen needs its margin: the size to keep on screen is
        // width × tileW + 2 × margin, and likewise for the height.
        var boardFrame = frame.AddComponent(new BoardFrame { board = board });
        new GameObject(engine, "BoardOutline", root).AddComponent(new BoardOutline { board = board });
        // GameBoard holds no reference to this component; LevelScreen.FitCameraFor looks it up by
        // type and acts only if its board field is the board asked for, so that field must be this
        // same board.
        var screen = new GameObject(engine, "LevelScreen").AddComponent(new LevelScreen { board = board, canvas = canvas, frame = boardFrame });
        // The rule computes the regions afresh from the parent box instead of reading
        // screen.Regions, so it gives an answer before the first Relayout. With no level loaded
        // the frame size is zero and the board counts as square, aspect 1.
        var hudLayout = hudArea.AddComponent(new UiLayout { rule = (parent, _) => screen.ComputeRegions(parent).Hud });
        var boosterLayout = boosterObject.AddComponent(new UiLayout { rule = (parent, _) => screen.ComputeRegions(parent).Boosters });
        // LevelScreen lays these out again whenever it refits. A new level can change the board's
        // shape while the canvas stays the same size, and in landscape that moves both side
        // columns. A further region that depends on the board's shape belongs in this list too.
        screen.regions = [hudLayout, boosterLayout];
        var scene = new GameObject(engine, "GameScene").AddComponent(new GameScene
        {
            gameBoard = board,
            gameUi = gameUi,
            fxPool = fxPool,
            canvas = BuildPopupCanvas(engine),
        });
        // The board and the scene refer to each other, so one link has to be set after both exist.
        // The board is built first and gets its link here.
        board.gameScene = scene;

        // The group sits on the parent of the HUD area and the booster bar, so it spans both,
        // while the popup canvas is a separate object outside it.
        var hudGroup = ui.AddComponent(new CanvasGroup());
        // The HUD and booster builders take the scene controller, so they cannot move above its
        // creation.
        HudBuilder.BuildHud(engine, gameUi, hudArea, scene);
        HudBuilder.BuildBoosterBar(engine, boosterBar, boosterObject, scene);
        (scene.ingameBoosterPanel, scene.ingameBoosterText, scene.ingameBoosterTextGroup) = HudBuilder.BuildBoosterOverlay(engine, hudGroup);
        InGamePopupTemplates.Register(engine);
        // The presence of this one popup's template decides for the whole shop registration, so
        // the call is skipped when an earlier registration has already put it in the engine's
        // templates.
        if (!engine.Templates.Exists(ResourcePaths.Popup<BuyBoostersPopup>()))
        {
            ShopTemplates.Register(engine);
        }
    }

    /// <summary>
    /// The canvas popups open on, above the HUD. It follows the screen's height, so a popup laid out for a portrait
    /// screen keeps its whole height in a landscape window.
    /// </summary>
    public static Canvas BuildPopupCanvas(GameEngine engine) =>
        new GameObject(engine, "PopupCanvas").AddComponent(new Canvas { sortingOrder = 100, matchWidthOrHeight = 1f });

    /// <summary>The sounds that exist only while a board is on screen.</summary>
    public static IReadOnlyList<string> BoardSoundNames { get; } =
    [
        SoundNames.CandyMatch, SoundNames.CandyFalling, SoundNames.Error, SoundNames.Chocolate, SoundNames.ChocolateExpand,
        SoundNames.Marshmallow, SoundNames.Honey, SoundNames.Syrup, SoundNames.Ice, SoundNames.Collectable,
        SoundNames.BoosterAward, SoundNames.ColorBomb, SoundNames.LineVerticalHorizontal, SoundNames.CandyWrap,
        SoundNames.ComplimentText, SoundNames.StarProgressBar, SoundNames.ReachedGoal, SoundNames.Swap,
        SoundNames.Cascade1, SoundNames.Cascade2, SoundNames.Cascade3, SoundNames.Cascade4, SoundNames.Cascade5,
        SoundNames.Win, SoundNames.Lose,
    ];

    /// <summary>
    /// Builds one child object with an ObjectPool for each kind of piece, then adds the TilePool
    /// that names them. The initializer runs before AddComponent, so the pools are already in place
    /// when the TilePool is attached. The initial sizes add up to 368 objects, 144 of them plain
    /// candies (6 colours × 24).
    /// </summary>
    private static TilePool BuildTilePool(GameEngine engine, GameObject root)
    {
        var directory = new GameObject(engine, "TilePool", root);
        ObjectPool Pool(GameObjectTemplate template, int size)
        {
            var poolObject = new GameObject(engine, template.Path + " Pool", directory);
            // Registering the template yields the prefab the pool is given, so a new kind of piece
            // needs no separate registration step.
            return poolObject.AddComponent(new ObjectPool { prefab = engine.Templates.Register(template), initialSize = size });
        }

        ObjectPool Candy(CandyColor c) => Pool(BoardTemplates.Candy(c), 24);
        // Called for two directions and six colours, this makes 12 pools of 2, or 24 striped
        // candies at the start.
        ObjectPool Striped(StripeDirection d, CandyColor c) => Pool(BoardTemplates.Striped(d, c), 2);
        ObjectPool Wrapped(CandyColor c) => Pool(BoardTemplates.Wrapped(c), 2);
        const StripeDirection h = StripeDirection.Horizontal;
        const StripeDirection v = StripeDirection.Vertical;
        // Every field has the same type, ObjectPool, so the compiler cannot catch a colour or
        // direction assigned to the wrong one; check the field name against the arguments when
        // editing.
        return directory.AddComponent(new TilePool
        {
            blueCandyPool = Candy(CandyColor.Blue),
            greenCandyPool = Candy(CandyColor.Green),
            orangeCandyPool = Candy(CandyColor.Orange),
            purpleCandyPool = Candy(CandyColor.Purple),
            redCandyPool = Candy(CandyColor.Red),
            yellowCandyPool = Candy(CandyColor.Yellow),
            blueHorizontalStripedCandyPool = Striped(h, CandyColor.Blue),
            greenHorizontalStripedCandyPool = Striped(h, CandyColor.Green),
            orangeHorizontalStripedCandyPool = Striped(h, CandyColor.Orange),
            purpleHorizontalStripedCandyPool = Striped(h, CandyColor.Purple),
            redHorizontalStripedCandyPool = Striped(h, CandyColor.Red),
            yellowHorizontalStripedCandyPool = Striped(h, CandyColor.Yellow),
            blueVerticalStripedCandyPool = Striped(v, CandyColor.Blue),
            greenVerticalStripedCandyPool = Striped(v, CandyColor.Green),
            orangeVerticalStripedCandyPool = Striped(v, CandyColor.Orange),
            purpleVerticalStripedCandyPool = Striped(v, CandyColor.Purple),
            redVerticalStripedCandyPool = Striped(v, CandyColor.Red),
            yellowVerticalStripedCandyPool = Striped(v, CandyColor.Yellow),
            blueWrappedCandyPool = Wrapped(CandyColor.Blue),
            greenWrappedCandyPool = Wrapped(CandyColor.Green),
            orangeWrappedCandyPool = Wrapped(CandyColor.Orange),
            purpleWrappedCandyPool = Wrapped(CandyColor.Purple),
            redWrappedCandyPool = Wrapped(CandyColor.Red),
            yellowWrappedCandyPool = Wrapped(CandyColor.Yellow),
            colorBombCandyPool = Pool(BoardTemplates.ColorBombPiece(), 2),
            honeyPool = Pool(BoardTemplates.Plain("Game/Honey", SpriteNames.Honey, -1), 16),
            icePool = Pool(BoardTemplates.Plain("Game/Ice", SpriteNames.Ice, 1), 16),
            syrup1Pool = Pool(BoardTemplates.Plain("Game/Syrup1", SpriteNames.Syrup1, -1), 16),
            syrup2Pool = Pool(BoardTemplates.Plain("Game/Syrup2", SpriteNames.Syrup2, -1), 16),
            marshmallowPool = Pool(BoardTemplates.Block(SpecialBlockType.Marshmallow), 12),
            chocolatePool = Pool(BoardTemplates.Block(SpecialBlockType.Chocolate), 12),
            unbreakablePool = Pool(BoardTemplates.Block(SpecialBlockType.Unbreakable), 8),
            cherryPool = Pool(BoardTemplates.CollectablePiece(CollectableType.Cherry), 4),
            watermelonPool = Pool(BoardTemplates.CollectablePiece(CollectableType.Watermelon), 4),
            lightBgTilePool = Pool(BoardTemplates.Plain("Game/LightBgTile", SpriteNames.LightBgTile, -10), 41),
            darkBgTilePool = Pool(BoardTemplates.Plain("Game/DarkBgTile", SpriteNames.DarkBgTile, -10), 41),
        });
    }

    /// <summary>
    /// Works like BuildTilePool, but each pool is described by its name, sprite, particles and
    /// timing, from which BoardTemplates.Effect makes the template. The initial sizes add up to 97
    /// objects, 48 of them candy explosions (6 colours × 8).
    /// </summary>
    private static FxPool BuildFxPool(GameEngine engine, GameObject root)
    {
        var directory = new GameObject(engine, "FxPool", root);
        // The defaults fit the common case: 0.8 seconds, playing as soon as it is enabled. Only
        // the spawn particles turn playOnEnable off, and only the colour bomb and the compliment
        // text last longer, at 1.5 seconds. Null particles are allowed, as the compliment text
        // shows.
        ObjectPool Pool(
            string name, string sprite, int size, ParticleSettings? particles, float lifetime = 0.8f, Vector2? stretch = null, bool playOnEnable = true, Vector2? pictureSize = null,
            IReadOnlyList<string>? frames = null)
        {
            // The name serves twice, as the template's name and in the pool object's, so
            // "Fx/HoneyExplosion" gives "Fx/HoneyExplosion Pool". Keep it distinct for each
            // effect.
            var poolObject = new GameObject(engine, name + " Pool", directory);
            var template = engine.Templates.Register(BoardTemplates.Effect(name, sprite, lifetime, stretch, particles, playOnEnable, pictureSize, frames));
            return poolObject.AddComponent(new ObjectPool { prefab = template, initialSize = size });
        }

        // One settings record per pool, shared by its instances.
        const string shard = SpriteNames.ParticleShard;
        const string dot = SpriteNames.ParticleDot;
        const string star = SpriteNames.ParticleStar;
        const string sparkle = SpriteNames.ParticleSparkle;
        // A candy bursts in frames of shards of its own colour.
        ObjectPool Candy(CandyColor color) => Pool(
            $"Fx/{color}CandyExplosion", SpriteNames.CandyExplosions[(int)color], 8,
            StandardEffects.CandyExplosion(StandardEffects.CandyColors[(int)color], shard, dot), frames: SpriteNames.CandyShards[(int)color]);

        // Candy casts the colour to an index into the explosion sprites, particle colours and
        // shard frames, so those three lists must follow the order of CandyColor. The two striped
        // effects mirror each other, with X and Y swapped: stretch 1.6 × 1 against 1 × 1.6,
        // picture 1.3 × 0.9 against 0.9 × 1.3. Change them as a pair.
        return directory.AddComponent(new FxPool
        {
            spawnParticles = Pool("Fx/SpawnParticles", SpriteNames.SpawnSparkle, 4, StandardEffects.SpawnSparkle(sparkle), playOnEnable: false),
            blueCandyExplosion = Candy(CandyColor.Blue),
            greenCandyExplosion = Candy(CandyColor.Green),
            orangeCandyExplosion = Candy(CandyColor.Orange),
            purpleCandyExplosion = Candy(CandyColor.Purple),
            redCandyExplosion = Candy(CandyColor.Red),
            yellowCandyExplosion = Candy(CandyColor.Yellow),
            horizontalStripedCandyExplosion = Pool(
                "Fx/HorizontalStripedExplosion", SpriteNames.HorizontalStripedExplosion, 9, StandardEffects.LineBlast(true, 1.2f, sparkle, dot), stretch: new Vector2(1.6f, 1f), pictureSize: new Vector2(1.3f, 0.9f)),
            verticalStripedCandyExplosion = Pool(
                "Fx/VerticalStripedExplosion", SpriteNames.VerticalStripedExplosion, 9, StandardEffects.LineBlast(false, 1.2f, sparkle, dot), stretch: new Vector2(1f, 1.6f), pictureSize: new Vector2(0.9f, 1.3f)),
            wrappedCandyExplosion = Pool("Fx/WrappedExplosion", SpriteNames.WrappedExplosion, 2, StandardEffects.WrappedBlast(sparkle, star)),
            colorBombExplosion = Pool("Fx/ColorBombExplosion", SpriteNames.ColorBombExplosion, 2, StandardEffects.ColorBombBlast(sparkle, star), lifetime: 1.5f),
            honeyExplosion = Pool("Fx/HoneyExplosion", SpriteNames.HoneyExplosion, 4, StandardEffects.HoneyDrops(dot)),
            iceExplosion = Pool("Fx/IceExplosion", SpriteNames.IceExplosion, 4, StandardEffects.IceShards(shard)),
            syrupExplosion = Pool("Fx/SyrupExplosion", SpriteNames.SyrupExplosion, 4, StandardEffects.SyrupBlobs(dot)),
            marshmallowExplosion = Pool("Fx/MarshmallowExplosion", SpriteNames.MarshmallowExplosion, 4, StandardEffects.MarshmallowPuff(dot)),
            chocolateExplosion = Pool("Fx/ChocolateExplosion", SpriteNames.ChocolateExplosion, 4, StandardEffects.ChocolateCrumbs(shard, dot)),
            collectableExplosion = Pool("Fx/CollectableExplosion", SpriteNames.CollectableExplosion, 2, StandardEffects.CollectableBurst(star, sparkle)),
            complimentTextPool = Pool("Fx/ComplimentText", SpriteNames.ComplimentGood, 1, null, lifetime: 1.5f),
        });
    }
}
