using Quillpath.Platform;

namespace Quillpath.Assets;

/// <summary>
/// Names of every sound effect the game plays by name; each is a file "sounds/Name.wav" in the assets. The music
/// loop is separate, see <see cref="Music"/>.
/// </summary>
public static class SoundNames
{
    public const string CandyMatch = "CandyMatch";
    public const string CandyFalling = "CandyFalling";
    public const string Error = "Error";
    public const string Chocolate = "Chocolate";
    public const string ChocolateExpand = "ChocolateExpand";
    public const string Marshmallow = "Marshmallow";
    public const string Honey = "Honey";
    public const string Syrup = "Syrup";
    public const string Ice = "Ice";
    public const string Collectable = "Collectable";
    public const string BoosterAward = "BoosterAward";
    public const string ColorBomb = "ColorBomb";
    public const string LineVerticalHorizontal = "LineVerticalHorizontal";
    public const string CandyWrap = "CandyWrap";
    public const string ComplimentText = "ComplimentText";
    public const string StarProgressBar = "StarProgressBar";
    public const string ReachedGoal = "ReachedGoal";
    public const string Button = "Button";
    public const string CoinsPopButton = "CoinsPopButton";
    public const string BuyPopButton = "BuyPopButton";

    /// <summary>A seamless rain loop, started by the lose popup and stopped by name when it goes away.</summary>
    public const string Rain = "Rain";

    // Sounds for moments the scene templates bind: swaps, cascades, screens and popups.
    public const string Swap = "Swap";
    public const string Cascade1 = "Cascade1";
    public const string Cascade2 = "Cascade2";
    public const string Cascade3 = "Cascade3";
    public const string Cascade4 = "Cascade4";
    public const string Cascade5 = "Cascade5";
    public const string Click = "Click";
    public const string PopupOpen = "PopupOpen";
    public const string PopupClose = "PopupClose";
    public const string Win = "Win";
    public const string Lose = "Lose";
    public const string Sparkle = "Sparkle";
    public const string SpinWheel = "SpinWheel";
    public const string Prize = "Prize";

    /// <summary>The background music loop, "music/Music.wav".</summary>
    public const string Music = "Music";

    /// <summary>Match pops rising in pitch, for the first, second, ... cascade of one move.</summary>
    public static IReadOnlyList<string> Cascades { get; } = [Cascade1, Cascade2, Cascade3, Cascade4, Cascade5];

    /// <summary>Every sound effect name (the music loop is not among them).</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        CandyMatch, CandyFalling, Error, Chocolate, ChocolateExpand, Marshmallow, Honey, Syrup, Ice, Collectable,
        BoosterAward, ColorBomb, LineVerticalHorizontal, CandyWrap, ComplimentText, StarProgressBar, ReachedGoal,
        Button, CoinsPopButton, BuyPopButton, Rain,
        Swap, .. Cascades, Click, PopupOpen, PopupClose, Win, Lose, Sparkle, SpinWheel, Prize,
    ];
}
