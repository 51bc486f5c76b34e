namespace Quillpath.Desktop;

/// <summary>What the command line asks the desktop program to do.</summary>
public enum CommandKind
{
    /// <summary>Open the game window.</summary>
    Run,

    /// <summary>Print the usage text.</summary>
    Help,

    /// <summary>Check level files and report their problems.</summary>
    CheckLevel,

    /// <summary>Play every sound and the music through the sound device and report.</summary>
    SoundCheck,

    /// <summary>Start the game's systems without a window, change the profile as asked and print it.</summary>
    Profile,

    /// <summary>Play a level headless and print the settled board.</summary>
    Simulate,

    /// <summary>Save a picture of the level screen in play and of each in-game popup.</summary>
    Gallery,

    /// <summary>The command line is wrong; see <see cref="CommandLineOptions.Error"/>.</summary>
    Error,
}
