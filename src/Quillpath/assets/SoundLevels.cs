namespace Quillpath.Assets;

/// <summary>What a sound is for; each role has a loudness of its own, so sounds mix by purpose.</summary>
public enum SoundRole
{
    /// <summary>Matches, cascades, swaps, falls and the blocks and elements breaking.</summary>
    Board,

    /// <summary>Special candies going off and awarded at the end of a level.</summary>
    Special,

    /// <summary>Buttons, coins, popups and the wheel.</summary>
    Interface,

    /// <summary>Short tunes: compliments, stars, goals, winning and losing, prizes.</summary>
    Jingle,

    /// <summary>Background loops such as the rain.</summary>
    Ambient,

    /// <summary>The music loop.</summary>
    Music,
}

/// <summary>
/// The loudness each sound is made at, by role. Loudness is the level of the loudest 400 ms of the sound (its RMS,
/// in dB below a full-scale square wave); no sample of any sound goes above <see cref="PeakCeilingDb"/>. The music
/// sits 8 dB under the board sounds, so matches are heard clearly over it.
/// </summary>
public static class SoundLevels
{
    /// <summary>The loudest a sample of any sound may be, in dBFS.</summary>
    public const double PeakCeilingDb = -1.0;

    /// <summary>Length of the window that loudness is measured over, in seconds.</summary>
    public const double WindowSeconds = 0.4;

    /// <summary>The loudness a role's sounds are made at, in dBFS.</summary>
    public static double TargetDb(SoundRole role) => role switch
    {
        SoundRole.Board => -20,
        SoundRole.Special => -17,
        SoundRole.Interface => -24,
        SoundRole.Jingle => -20,
        SoundRole.Ambient => -28,
        _ => -28,
    };

    /// <summary>The role of a sound by its name (a take's name gives the role of its sound).</summary>
    public static SoundRole RoleOf(string name)
    {
        var baseName = SoundNames.BaseName(name);
        return baseName switch
        {
            SoundNames.ColorBomb or SoundNames.LineVerticalHorizontal or SoundNames.CandyWrap or SoundNames.BoosterAward => SoundRole.Special,
            SoundNames.Button or SoundNames.Click or SoundNames.CoinsPopButton or SoundNames.BuyPopButton or SoundNames.PopupOpen
                or SoundNames.PopupClose or SoundNames.SpinWheel => SoundRole.Interface,
            SoundNames.ComplimentText or SoundNames.StarProgressBar or SoundNames.ReachedGoal or SoundNames.Win or SoundNames.Lose
                or SoundNames.Sparkle or SoundNames.Prize => SoundRole.Jingle,
            SoundNames.Rain => SoundRole.Ambient,
            SoundNames.Music => SoundRole.Music,
            _ => SoundRole.Board,
        };
    }
}
