/*
 * Feeds damaged, oversized and unreadable input to GameJsonReader, LevelChecker and
 * LevelCheckCommand, and requires a short, readable cause each time. The reader tests pass bytes
 * or text directly and expect a RecordLoadException, so they need no files. The checker and
 * command tests work on real paths in a temporary folder, where folders, pipes and huge files can
 * exist, and expect an error result or an exit code instead of an exception.
 */
using System.Text;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Desktop;
using Quillpath.Platform;

namespace Quillpath.Tests.Rules;

/// <summary>Input made to break the reader: it must fail as a file with a readable cause, never with anything else.</summary>
public sealed class RecordFileHostileInputTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Content is given as bytes because a C# string cannot hold invalid UTF-8: 0xC3 must be
    /// followed by a continuation byte, which 0x28 is not, and 0xFF occurs nowhere in UTF-8. The
    /// surrogate rows are plain ASCII escapes, so their fault appears only once the string is
    /// unescaped. The 70 brackets lie inside an object, well past the limit of 64.
    /// </summary>
    public static TheoryData<string, byte[], string> HostileFiles => new()
    {
        { "lone surrogate in a value", Encoding.UTF8.GetBytes("{ \"notes\": \"ab\\uD800cd\" }"), "half of a character" },
        { "lone surrogate in a member name", Encoding.UTF8.GetBytes("{ \"\\uDC00x\": 1 }"), "half of a character" },
        { "lone surrogate in a goal's $type", Encoding.UTF8.GetBytes("{ \"goals\": [ { \"$type\": \"\\uD83D\" } ] }"), "half of a character" },
        { "invalid UTF-8 in a string", [.. "{ \"notes\": \""u8, 0xC3, 0x28, .. "\" }"u8], "not UTF-8 text (byte 0xC3" },
        { "invalid UTF-8 outside strings", [.. "{ \"width\": 3 "u8, 0xFF, .. " }"u8], "not UTF-8 text (byte 0xFF" },
        { "raw tab in a string", Encoding.UTF8.GetBytes("{ \"notes\": \"a\tb\" }"), "the control character 0x09" },
        { "raw newline in a string", Encoding.UTF8.GetBytes("{ \"notes\": \"first line\nsecond\" }"), "a string runs on to the next line; close it with \" on the same line, or write the line break as \\n" },
        { "empty", [], "the file is empty" },
        { "only white space", Encoding.UTF8.GetBytes(" \n\t "), "the file is empty" },
        { "nested too deep", Encoding.UTF8.GetBytes("{ \"notes\": " + new string('[', 70) + new string(']', 70) + " }"), "nested more than 64 deep" },
        { "a value for an ElementType", Encoding.UTF8.GetBytes("{ \"tiles\": [ { \"elementType\": true } ] }"), "expected an ElementType name" },
        { "a number for an AwardedSpecialCandyType", Encoding.UTF8.GetBytes("{ \"awardedSpecialCandyType\": 1.5 }"), "is not an AwardedSpecialCandyType value" },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void HostileFile_FailsAsARecordFile_WithAReadableCause(string description, byte[] content, string cause)
    {
        var error = Assert.Throws<RecordLoadException>(() => new GameJsonReader(new MemoryTextResources([])).ReadBytes<Level>(content, "Levels/3"));

        // The description serves only to name the failing row.
        Assert.True(error.Cause.Contains(cause, StringComparison.Ordinal), $"{description}: cause was \"{error.Cause}\"");
        // isFinalBlock is a parameter name that System.Text.Json puts into some of its own
        // messages; finding it would mean the library's text had reached the user unedited.
        Assert.DoesNotContain("isFinalBlock", error.Message, StringComparison.Ordinal);
        // Reports are printed one per line, so a line break in a message would split it.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void LongValue_IsQuotedCutTo60Characters_WithAnEllipsis()
    {
        var huge = new string('x', 100_000);
        var json = $"{{ \"limitType\": \"{huge}\" }}";

        var error = Assert.Throws<RecordLoadException>(() => new GameJsonReader(new MemoryTextResources([])).ReadText<Level>(json, "Levels/3"));

        // The cut applies to the value, not to the quotes: 60 characters, then the ellipsis,
        // inside the closing quote.
        Assert.Equal($"\"{new string('x', 60)}…\" is not a LimitType name", error.Cause);
    }

    [Fact]
    public void LongMemberName_IsCutInThePathAndTheCause()
    {
        // The same name occurs twice, so it can appear in the cause and in the path. Uncut, it
        // would take 500 characters on its own and exceed the bound of 300 below.
        var name = new string('n', 500);
        var json = $"{{ \"{name}\": 1, \"{name}\": 2 }}";

        var error = Assert.Throws<RecordLoadException>(() => new GameJsonReader(new MemoryTextResources([])).ReadText<Level>(json, "Levels/3"));

        Assert.True(error.Message.Length < 300, error.Message);
        Assert.EndsWith("…\" occurs twice in one object", error.Cause, StringComparison.Ordinal);
    }

    [Fact]
    public void FileOverOneMegabyte_IsRefused_BeforeItIsParsed()
    {
        // The spaces alone fill the limit and the 15 characters around them exceed it. The text is
        // otherwise well-formed JSON, so only its size can be the reason for refusal.
        var json = "{ \"notes\": \"" + new string(' ', (int)GameJsonReader.MaxFileBytes) + "\" }";

        var error = Assert.Throws<RecordLoadException>(() => new GameJsonReader(new MemoryTextResources([])).ReadText<Level>(json, "Levels/3"));

        Assert.Contains("more than the 1 MB", error.Cause, StringComparison.Ordinal);
    }

    /// <summary>
    /// Kinds rather than paths, because the folder they are created in exists only once a test
    /// instance does.
    /// </summary>
    public static TheoryData<string> UnreadablePaths => new() { "folder", "big", "device", "pipe" };

    /// <summary>
    /// The time limit turns a read that blocks or does not end, as on a pipe or /dev/zero, into a
    /// failed test instead of a hung run.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreadablePaths))]
    public async Task CheckLevel_RefusesWhatIsNoLevelFile_WithoutReadingItWhole(string kind)
    {
        var path = kind switch
        {
            "folder" => Directory.CreateDirectory(Path.Combine(folder.Root, "5.json")).FullName,
            "big" => SparseFile(Path.Combine(folder.Root, "big.json"), 50L * 1024 * 1024),
            "pipe" => NamedPipe(Path.Combine(folder.Root, "6.json")),
            _ => "/dev/zero",
        };
        if (path.Length == 0 || !Path.Exists(path))
            return; // a system without devices or named pipes has none to refuse

        // Opening a pipe with no writer waits for ever; a refused pipe is never opened.
        var result = await Task.Run(() => LevelChecker.CheckFile(path)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.StartsWith("the file is not read: it ", result.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns an empty path when no pipe can be made, which the caller takes as a reason to leave
    /// the test early.
    /// </summary>
    private static string NamedPipe(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists("/usr/bin/mkfifo"))
            return "";
        using var made = System.Diagnostics.Process.Start("/usr/bin/mkfifo", [path]);
        made.WaitForExit();
        return made.ExitCode == 0 ? path : "";
    }

    [Fact]
    public void CheckLevel_ReportsEveryFile_WhateverHappenedToAnEarlierOne()
    {
        // Copies a shipped level under its own number, so that its id still matches the file name.
        // It is passed last, which shows that the three failures before it do not stop the run.
        var good = folder.Write("1.json", File.ReadAllText(Path.Combine(FolderTextResources.ForAppFolder().RootFolder, "Levels", "1.json")));
        var surrogate = folder.Write("2.json", "{ \"id\": \"\\uD800\" }");
        var empty = folder.Write("3.json", "");
        var output = new StringWriter();

        var exit = LevelCheckCommand.Run([surrogate, empty, Path.Combine(folder.Root, "none.json"), good], output);

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1, exit);
        // One line per file, in the order of the arguments; this relies on the shipped level
        // having no warnings.
        Assert.Equal(4, lines.Length);
        Assert.StartsWith($"{surrogate}: error: ", lines[0], StringComparison.Ordinal);
        Assert.Equal($"{empty}: error: line 1, column 1: malformed JSON: the file is empty", lines[1]);
        Assert.EndsWith(": error: no such file", lines[2], StringComparison.Ordinal);
        Assert.Equal($"{good}: ok", lines[3]);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void CheckLevel_Warnings_FailOnlyWhenStrict(bool strict, int expectedExit)
    {
        var text = File.ReadAllText(Path.Combine(FolderTextResources.ForAppFolder().RootFolder, "Levels", "1.json"));
        // JsonNode.Parse throws on comments by default, so they are skipped here.
        var level = System.Text.Json.Nodes.JsonNode.Parse(text, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        // Emptying the goals gives a single warning and no error. The printed line is the same in
        // both cases; only the exit code depends on strict.
        level["goals"] = new System.Text.Json.Nodes.JsonArray();
        var path = folder.Write("1.json", level.ToJsonString());
        var output = new StringWriter();

        var exit = LevelCheckCommand.Run([path], output, strict);

        Assert.Equal(expectedExit, exit);
        Assert.Equal($"{path}: warning: goals is empty; the level is won before the first move", output.ToString().Trim());
    }

    private static string SparseFile(string path, long length)
    {
        using var stream = new FileStream(path, FileMode.Create);
        // Sets the length without writing 50 MB of content, which keeps the test quick.
        stream.SetLength(length);
        return path;
    }
}
