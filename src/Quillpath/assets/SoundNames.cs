using Quillpath.Platform;

namespace Quillpath.Assets;

/// <summary>
/// Names of every sound effect the game plays by name; each is a file "sounds/Name.wav" in the assets. The match
/// and cascade pops come in several takes, "sounds/Name.wav" being the first and "sounds/Name_2.wav" and on the
/// others (see <see cref="TakeCount"/>). The music loop is separate, see <see cref="Music"/>.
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

    /// <summary>The background music loop, "music/Music.qoa".</summary>
    public const string Music = "Music";

    /// <summary>Match pops rising in pitch, for the first, second, ... cascade of one move.</summary>
    public static IReadOnlyList<string> Cascades { get; } = [Cascade1, Cascade2, Cascade3, Cascade4, Cascade5];

    /// <summary>How many takes the match and cascade pops come in.</summary>
    public const int PopTakes = 4;

    /// <summary>How many takes of the sound there are: <see cref="PopTakes"/> for the pops, 1 for the others.</summary>
    public static int TakeCount(string name) => name == CandyMatch || Cascades.Contains(name) ? PopTakes : 1;

    /// <summary>The clip name of take <paramref name="take"/> (0 first) of a sound.</summary>
    public static string TakeName(string name, int take) => take == 0 ? name : name + "_" + (take + 1);

    /// <summary>The sound a take belongs to: "CandyMatch_3" gives "CandyMatch"; any other name is itself.</summary>
    public static string BaseName(string name)
    {
        var cut = name.LastIndexOf('_');
        return cut > 0 && int.TryParse(name.AsSpan(cut + 1), out _) ? name[..cut] : name;
    }

    /// <summary>Every sound effect name (the music loop is not among them).</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        CandyMatch, CandyFalling, Error, Chocolate, ChocolateExpand, Marshmallow, Honey, Syrup, Ice, Collectable,
        BoosterAward, ColorBomb, LineVerticalHorizontal, CandyWrap, ComplimentText, StarProgressBar, ReachedGoal,
        Button, CoinsPopButton, BuyPopButton, Rain,
        Swap, .. Cascades, Click, PopupOpen, PopupClose, Win, Lose, Sparkle, SpinWheel, Prize,
    ];

    /// <summary>Every sound effect clip: each name of <see cref="All"/> with all of its takes.</summary>
    public static IReadOnlyList<string> AllTakes { get; } =
        [.. All.SelectMany(n => Enumerable.Range(0, TakeCount(n)).Select(t => TakeName(n, t)))];
}
