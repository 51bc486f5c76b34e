using Quillpath.Platform;

namespace Quillpath.Assets;

/// <summary>
/// Names of every picture in the texture atlas and of the large stand-alone textures. Board pieces and goal icons
/// share one picture: the goal icon of a red candy is the red candy itself. Arrays indexed by colour follow the
/// game's colour order Blue, Green, Orange, Purple, Red, Yellow.
/// </summary>
public static class SpriteNames
{
    // Plain candies; also the goal icons "Game/" + colour + "Candy".
    public const string BlueCandy = "Game/BlueCandy";
    public const string GreenCandy = "Game/GreenCandy";
    public const string OrangeCandy = "Game/OrangeCandy";
    public const string PurpleCandy = "Game/PurpleCandy";
    public const string RedCandy = "Game/RedCandy";
    public const string YellowCandy = "Game/YellowCandy";

    public const string BlueCandyStripedHorizontal = "Game/BlueCandyStripedHorizontal";
    public const string GreenCandyStripedHorizontal = "Game/GreenCandyStripedHorizontal";
    public const string OrangeCandyStripedHorizontal = "Game/OrangeCandyStripedHorizontal";
    public const string PurpleCandyStripedHorizontal = "Game/PurpleCandyStripedHorizontal";
    public const string RedCandyStripedHorizontal = "Game/RedCandyStripedHorizontal";
    public const string YellowCandyStripedHorizontal = "Game/YellowCandyStripedHorizontal";

    public const string BlueCandyStripedVertical = "Game/BlueCandyStripedVertical";
    public const string GreenCandyStripedVertical = "Game/GreenCandyStripedVertical";
    public const string OrangeCandyStripedVertical = "Game/OrangeCandyStripedVertical";
    public const string PurpleCandyStripedVertical = "Game/PurpleCandyStripedVertical";
    public const string RedCandyStripedVertical = "Game/RedCandyStripedVertical";
    public const string YellowCandyStripedVertical = "Game/YellowCandyStripedVertical";

    public const string BlueCandyWrapped = "Game/BlueCandyWrapped";
    public const string GreenCandyWrapped = "Game/GreenCandyWrapped";
    public const string OrangeCandyWrapped = "Game/OrangeCandyWrapped";
    public const string PurpleCandyWrapped = "Game/PurpleCandyWrapped";
    public const string RedCandyWrapped = "Game/RedCandyWrapped";
    public const string YellowCandyWrapped = "Game/YellowCandyWrapped";

    public const string ColorBomb = "Game/ColorBomb";

    // Special blocks and collectables; the names double as goal icons.
    public const string Marshmallow = "Game/Marshmallow";
    public const string Chocolate = "Game/Chocolate";
    public const string Unbreakable = "Game/Unbreakable";
    public const string Cherry = "Game/Cherry";
    public const string Watermelon = "Game/Watermelon";

    // Cell elements: honey lies under the piece, ice over it, syrup under it in one or two layers.
    public const string Honey = "Game/Honey";
    public const string Ice = "Game/Ice";
    public const string Syrup1 = "Game/Syrup1";
    public const string Syrup2 = "Game/Syrup2";

    // Checkerboard cells, exactly one board cell in size.
    public const string LightBgTile = "Game/LightBgTile";
    public const string DarkBgTile = "Game/DarkBgTile";

    /// <summary>Nine-slice panel behind the checkerboard, stretched to the board plus a margin on every side.</summary>
    public const string BoardFrame = "Game/BoardFrame";

    /// <summary>Frames of each candy colour's explosion, shards flying apart, in playing order.</summary>
    public const int ShardFrameCount = 4;

    /// <summary>The middle of a fired stripe's beam, drawn stretched along the row or column (it runs along x).</summary>
    public const string BeamBody = "Fx/BeamBody";

    /// <summary>The head of a fired stripe's beam, pointing along +x; mirrored for the other end.</summary>
    public const string BeamCap = "Fx/BeamCap";

    /// <summary>A small four-pointed glint that twinkles on idle special candies.</summary>
    public const string Glint = "Fx/Glint";

    /// <summary>A soft diagonal streak of light, swept across a special candy now and then.</summary>
    public const string Shine = "Fx/Shine";

    // Effects.
    public const string BlueCandyExplosion = "Fx/BlueCandyExplosion";
    public const string GreenCandyExplosion = "Fx/GreenCandyExplosion";
    public const string OrangeCandyExplosion = "Fx/OrangeCandyExplosion";
    public const string PurpleCandyExplosion = "Fx/PurpleCandyExplosion";
    public const string RedCandyExplosion = "Fx/RedCandyExplosion";
    public const string YellowCandyExplosion = "Fx/YellowCandyExplosion";
    public const string HorizontalStripedExplosion = "Fx/HorizontalStripedExplosion";
    public const string VerticalStripedExplosion = "Fx/VerticalStripedExplosion";
    public const string WrappedExplosion = "Fx/WrappedExplosion";
    public const string ColorBombExplosion = "Fx/ColorBombExplosion";
    public const string HoneyExplosion = "Fx/HoneyExplosion";
    public const string IceExplosion = "Fx/IceExplosion";
    public const string SyrupExplosion = "Fx/SyrupExplosion";
    public const string MarshmallowExplosion = "Fx/MarshmallowExplosion";
    public const string ChocolateExplosion = "Fx/ChocolateExplosion";
    public const string CollectableExplosion = "Fx/CollectableExplosion";
    public const string SpawnSparkle = "Fx/SpawnSparkle";
    public const string ParticleDot = "Fx/ParticleDot";
    public const string ParticleStar = "Fx/ParticleStar";
    public const string ParticleShard = "Fx/ParticleShard";
    public const string ParticleSparkle = "Fx/ParticleSparkle";
    public const string ComplimentGood = "Fx/ComplimentGood";
    public const string ComplimentSuper = "Fx/ComplimentSuper";
    public const string ComplimentYummy = "Fx/ComplimentYummy";

    // Interface.
    public const string White = "Ui/White";
    public const string Panel = "Ui/Panel";
    public const string PanelInner = "Ui/PanelInner";
    public const string ButtonGreen = "Ui/ButtonGreen";
    public const string ButtonBlue = "Ui/ButtonBlue";
    public const string ButtonOrange = "Ui/ButtonOrange";
    public const string ButtonRed = "Ui/ButtonRed";
    public const string ButtonPurple = "Ui/ButtonPurple";
    public const string ButtonGrey = "Ui/ButtonGrey";
    public const string CloseButton = "Ui/CloseButton";
    public const string BackButton = "Ui/BackButton";
    public const string SettingsButton = "Ui/SettingsButton";
    public const string StarOn = "Ui/StarOn";
    public const string StarOff = "Ui/StarOff";
    public const string ProgressBarFrame = "Ui/ProgressBarFrame";
    public const string ProgressBarFill = "Ui/ProgressBarFill";
    public const string AvatarGirl = "Ui/AvatarGirl";
    public const string AvatarBoy = "Ui/AvatarBoy";
    public const string Heart = "Ui/Heart";
    public const string HeartEmpty = "Ui/HeartEmpty";
    public const string Coin = "Ui/Coin";
    public const string Coins1 = "Ui/Coins1";
    public const string Coins2 = "Ui/Coins2";
    public const string Coins3 = "Ui/Coins3";
    public const string Coins4 = "Ui/Coins4";
    public const string Coins5 = "Ui/Coins5";
    public const string Coins6 = "Ui/Coins6";
    public const string BoosterLollipop = "Ui/BoosterLollipop";
    public const string BoosterBomb = "Ui/BoosterBomb";
    public const string BoosterSwitch = "Ui/BoosterSwitch";
    public const string BoosterColorBomb = "Ui/BoosterColorBomb";
    public const string SoundOn = "Ui/SoundOn";
    public const string SoundOff = "Ui/SoundOff";
    public const string MusicOn = "Ui/MusicOn";
    public const string MusicOff = "Ui/MusicOff";
    public const string Finger = "Ui/Finger";
    public const string Tick = "Ui/Tick";
    public const string Cross = "Ui/Cross";
    public const string PlusBadge = "Ui/PlusBadge";
    public const string Lock = "Ui/Lock";

    // Progression screens.
    public const string Logo = "Home/Logo";
    public const string LevelButtonCurrent = "Map/LevelButtonCurrent";
    public const string LevelButtonPlayed = "Map/LevelButtonPlayed";
    public const string LevelButtonLocked = "Map/LevelButtonLocked";
    public const string LevelStar = "Map/LevelStar";
    public const string Cloud1 = "Map/Cloud1";
    public const string Cloud2 = "Map/Cloud2";
    public const string SpinPointer = "Spin/Pointer";
    public const string SpinHub = "Spin/Hub";
    public const string DailyCellNormal = "Daily/CellNormal";
    public const string DailyCellToday = "Daily/CellToday";
    public const string DailyCellClaimed = "Daily/CellClaimed";
    public const string LoadingBarFrame = "Loading/BarFrame";
    public const string LoadingBarFill = "Loading/BarFill";

    // Stand-alone textures, listed under "textures" in the manifest rather than packed.
    public const string HomeBackground = "Home/Background";
    public const string LoadingBackground = "Loading/Background";

    /// <summary>The backdrop of the game screen, behind the board; it holds nothing that looks like a piece.</summary>
    public const string GameBackground = "Game/Background";

    /// <summary>The eight-segment wheel, segment 0 centred at the top, the others following clockwise.</summary>
    public const string SpinWheel = "Spin/Wheel";
    public const string MapBackground0 = "Map/Background0";
    public const string MapBackground1 = "Map/Background1";
    public const string MapBackground2 = "Map/Background2";
    public const string MapBackground3 = "Map/Background3";

    /// <summary>Plain candies by colour.</summary>
    public static IReadOnlyList<string> Candies { get; } = [BlueCandy, GreenCandy, OrangeCandy, PurpleCandy, RedCandy, YellowCandy];

    /// <summary>Horizontally striped candies by colour.</summary>
    public static IReadOnlyList<string> HorizontalStripedCandies { get; } =
    [
        BlueCandyStripedHorizontal, GreenCandyStripedHorizontal, OrangeCandyStripedHorizontal,
        PurpleCandyStripedHorizontal, RedCandyStripedHorizontal, YellowCandyStripedHorizontal,
    ];

    /// <summary>Vertically striped candies by colour.</summary>
    public static IReadOnlyList<string> VerticalStripedCandies { get; } =
    [
        BlueCandyStripedVertical, GreenCandyStripedVertical, OrangeCandyStripedVertical,
        PurpleCandyStripedVertical, RedCandyStripedVertical, YellowCandyStripedVertical,
    ];

    /// <summary>Wrapped candies by colour.</summary>
    public static IReadOnlyList<string> WrappedCandies { get; } =
    [
        BlueCandyWrapped, GreenCandyWrapped, OrangeCandyWrapped, PurpleCandyWrapped, RedCandyWrapped, YellowCandyWrapped,
    ];

    /// <summary>Candy explosion effects by colour.</summary>
    public static IReadOnlyList<string> CandyExplosions { get; } =
    [
        BlueCandyExplosion, GreenCandyExplosion, OrangeCandyExplosion, PurpleCandyExplosion, RedCandyExplosion,
        YellowCandyExplosion,
    ];

    /// <summary>
    /// The rounded outline round the playable cells, one piece per grid point, indexed by which of the four cells
    /// meeting there are playable: bit 1 the top-left cell, 2 top-right, 4 bottom-left, 8 bottom-right (top meaning
    /// the row drawn higher on screen). Index 0 (no cell) and 15 (all four: the inside of the board) have no piece
    /// (null). Each piece is one cell in size and is drawn centred on its grid point, above the checkerboard and
    /// below the pieces; it carries the rim, a soft shadow outside it and the tray's inner shadow inside it.
    /// </summary>
    public static IReadOnlyList<string?> BoardOutlines { get; } =
        [.. Enumerable.Range(0, 16).Select(m => m is 0 or 15 ? null : BoardOutlineName(m))];

    /// <summary>Shard frames by colour, then by frame: <c>CandyShards[colour][frame]</c>.</summary>
    public static IReadOnlyList<IReadOnlyList<string>> CandyShards { get; } =
    [
        .. Candies.Select(c => (IReadOnlyList<string>)[.. Enumerable.Range(1, ShardFrameCount).Select(f => "Fx/" + c[5..] + "Shards" + f)]),
    ];

    /// <summary>The outline piece for a grid point with those playable neighbours, or null where none is drawn.</summary>
    public static string? BoardOutline(bool topLeft, bool topRight, bool bottomLeft, bool bottomRight) =>
        BoardOutlines[(topLeft ? 1 : 0) | (topRight ? 2 : 0) | (bottomLeft ? 4 : 0) | (bottomRight ? 8 : 0)];

    /// <summary>Special blocks in block-type order: marshmallow, chocolate, unbreakable.</summary>
    public static IReadOnlyList<string> SpecialBlocks { get; } = [Marshmallow, Chocolate, Unbreakable];

    /// <summary>Collectables in collectable-type order: cherry, watermelon.</summary>
    public static IReadOnlyList<string> Collectables { get; } = [Cherry, Watermelon];

    /// <summary>Booster icons in booster-type order: lollipop, bomb, switch, colour bomb.</summary>
    public static IReadOnlyList<string> Boosters { get; } = [BoosterLollipop, BoosterBomb, BoosterSwitch, BoosterColorBomb];

    /// <summary>Coin piles from smallest to largest, one per coin prize of the daily bonus and the wheel.</summary>
    public static IReadOnlyList<string> CoinPiles { get; } = [Coins1, Coins2, Coins3, Coins4, Coins5, Coins6];

    /// <summary>Compliment pictures in compliment order: good, super, yummy.</summary>
    public static IReadOnlyList<string> Compliments { get; } = [ComplimentGood, ComplimentSuper, ComplimentYummy];

    /// <summary>The level map's background tiles from the bottom of the map (level 1) upward.</summary>
    public static IReadOnlyList<string> MapBackgrounds { get; } = [MapBackground0, MapBackground1, MapBackground2, MapBackground3];

    // "Game/BoardOutline" followed by 0 or 1 for the top-left, top-right, bottom-left and bottom-right cells.
    private static string BoardOutlineName(int mask) =>
        "Game/BoardOutline" + (mask & 1) + ((mask >> 1) & 1) + ((mask >> 2) & 1) + ((mask >> 3) & 1);

    /// <summary>The stand-alone textures.</summary>
    public static IReadOnlyList<string> Textures { get; } =
    [
        HomeBackground, LoadingBackground, GameBackground, SpinWheel, MapBackground0, MapBackground1, MapBackground2,
        MapBackground3,
    ];

    /// <summary>Every picture packed into the atlas.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        .. Candies, .. HorizontalStripedCandies, .. VerticalStripedCandies, .. WrappedCandies, ColorBomb,
        Marshmallow, Chocolate, Unbreakable, Cherry, Watermelon, Honey, Ice, Syrup1, Syrup2, LightBgTile, DarkBgTile,
        BoardFrame, .. BoardOutlines.OfType<string>(),
        .. CandyExplosions, .. CandyShards.SelectMany(f => f), BeamBody, BeamCap, Glint, Shine, HorizontalStripedExplosion, VerticalStripedExplosion, WrappedExplosion, ColorBombExplosion,
        HoneyExplosion, IceExplosion, SyrupExplosion, MarshmallowExplosion, ChocolateExplosion, CollectableExplosion,
        SpawnSparkle, ParticleDot, ParticleStar, ParticleShard, ParticleSparkle, .. Compliments,
        White, Panel, PanelInner, ButtonGreen, ButtonBlue, ButtonOrange, ButtonRed, ButtonPurple, ButtonGrey,
        CloseButton, BackButton, SettingsButton, StarOn, StarOff, ProgressBarFrame, ProgressBarFill,
        AvatarGirl, AvatarBoy, Heart, HeartEmpty, Coin, .. CoinPiles, .. Boosters,
        SoundOn, SoundOff, MusicOn, MusicOff, Finger, Tick, Cross, PlusBadge, Lock,
        Logo, LevelButtonCurrent, LevelButtonPlayed, LevelButtonLocked, LevelStar, Cloud1, Cloud2,
        SpinPointer, SpinHub, DailyCellNormal, DailyCellToday, DailyCellClaimed,
        LoadingBarFrame, LoadingBarFill,
    ];
}
