namespace Quillpath.Desktop;

/// <summary>The desktop entry point: reads the command line and runs the game, a screenshot or a command.</summary>
public static class Program
{
    /// <summary>Exit code of a wrong command line or a missing display.</summary>
    public const int UsageError = 2;

    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args);
        switch (options.Kind)
        {
            case CommandKind.Help:
                Console.Out.WriteLine(CommandLine.Usage);
                return 0;
            case CommandKind.Error:
                Console.Error.WriteLine($"{CommandLine.ProgramName}: {options.Error}");
                if (options.ShowUsage)
                {
                    Console.Error.WriteLine(CommandLine.Usage);
                }

                return UsageError;
            case CommandKind.CheckLevel:
                return LevelCheckCommand.Run(options.CheckPaths, Console.Out, options.Strict);
            case CommandKind.Profile:
                return ProfileCommand.Run(options, Console.Out, Console.Error);
            case CommandKind.Gallery:
                return GalleryCommand.Run(options);
            case CommandKind.Simulate:
                return SimulateCommand.Run(options.CommandArgs, Console.Out, Console.Error);
            case CommandKind.SoundCheck:
                return SoundCheckCommand.Run(AppFolders.FindAssets(), Console.Out);
            default:
                return DesktopGame.Run(options);
        }
    }
}
