using System.Globalization;

namespace Quillpath.Fuzz;

/// <summary>
/// <c>levels [--count N] [--seed S] [--set-up]</c> fuzzes the level reader and checker (and, with <c>--set-up</c>, sets
/// every accepted level up on a headless board); <c>kills [--kills N] [--seed S]</c> runs
/// the store kill test; <c>store-child DIR</c> is the writer the kill test starts.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var command = args.Length > 0 && !args[0].StartsWith('-') ? args[0] : "levels";
        if (command == "store-child")
            return args.Length == 2 ? StoreChild.Run(args[1]) : Usage();

        var rest = command == args.FirstOrDefault() ? args[1..] : args;
        var count = 10_000;
        var kills = 200;
        var seed = 1;
        var setUp = rest.Contains("--set-up");
        rest = [.. rest.Where(a => a != "--set-up")];
        for (var i = 0; i + 1 < rest.Length; i += 2)
        {
            if (!int.TryParse(rest[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value))
                return Usage();
            switch (rest[i])
            {
                case "--count":
                    count = value;
                    break;
                case "--kills":
                    kills = value;
                    break;
                case "--seed":
                    seed = value;
                    break;
                default:
                    return Usage();
            }
        }

        if (rest.Length % 2 != 0)
            return Usage();

        switch (command)
        {
            case "levels":
                var fuzz = LevelFuzzer.Run(count, seed, setUp);
                fuzz.WriteTo(Console.Out);
                return fuzz.Escaped.Count == 0 && fuzz.Hangs == 0 ? 0 : 1;
            case "kills":
                var killed = StoreKillTest.Run(kills, seed);
                killed.WriteTo(Console.Out);
                return killed.Corrupt + killed.LostAcknowledged + killed.Torn + killed.NotStarted + killed.BeyondPromise == 0 ? 0 : 1;
            default:
                return Usage();
        }
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Quillpath.Fuzz [levels] [--count N] [--seed S] [--set-up] | kills [--kills N] [--seed S] | store-child DIR");
        return 2;
    }
}
