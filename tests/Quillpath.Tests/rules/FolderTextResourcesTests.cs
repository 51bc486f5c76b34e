/*
 * Checks that FolderTextResources finds a text by its one exact name under a root folder and that
 * other spellings find nothing. The constructor writes two files inside game and secret.json
 * beside it, then roots the resources at game. xUnit builds a new instance for each test case, so
 * the cases share no TempFolder, and Dispose releases it afterwards.
 */
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Quillpath.Tests.Rules;

public sealed class FolderTextResourcesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly FolderTextResources resources;

    public FolderTextResourcesTests()
    {
        // Lies outside the game root, so a name that climbs out has a real file to reach and
        // cannot miss merely because nothing is there.
        folder.Write("secret.json", "{ \"id\": 99 }");
        folder.Write("game/Levels/7.json", "{ \"id\": 7 }");
        folder.Write("game/game_configuration.json", "{ \"maxLives\": 5 }");
        resources = new FolderTextResources(Path.Combine(folder.Root, "game"));
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Name_MapsToAJsonFileUnderTheRoot()
    {
        Assert.True(resources.TryLoadText("Levels/7", out var text));
        Assert.Equal("{ \"id\": 7 }", text);
        Assert.True(FileUtils.FileExists(resources, "game_configuration"));
        Assert.Equal(7, FileUtils.LoadJsonFile<Level>(new GameJsonReader(resources), "Levels/7").id);
    }

    /// <summary>
    /// Several names would reach 7.json if the path were normalised ("Levels/./7", "Levels//7") or
    /// matched without case ("levels/7"), while "Levels" is a folder and "Levels/8" has no file.
    /// </summary>
    public static TheoryData<string> NamesThatFindNothing => new()
    {
        "Levels/07",
        "Levels/7.json",
        "levels/7",
        "Levels/8",
        "Levels",
        "../secret",
        "Levels/../../secret",
        "Levels/./7",
        "/Levels/7",
        "Levels\\7",
        "..\\secret",
        "Levels//7",
        "C:/Levels/7",
        "",
    };

    [Theory]
    [MemberData(nameof(NamesThatFindNothing))]
    public void Name_ThatIsNotExactlyAResourceName_FindsNothing(string name)
    {
        Assert.False(resources.TextExists(name));
        Assert.False(resources.TryLoadText(name, out var text));
        Assert.Null(text);
    }

    [Fact]
    public void LeadingZero_IsNotDropped_WhenLoading()
    {
        var error = Assert.Throws<RecordLoadException>(() => FileUtils.LoadJsonFile<Level>(new GameJsonReader(resources), "Levels/07"));

        Assert.Contains("no such resource", error.Cause, StringComparison.Ordinal);
    }

    [Fact]
    public void EscapingName_IsRefusedEvenThoughTheFileExists()
    {
        Assert.True(File.Exists(Path.Combine(folder.Root, "secret.json")));

        Assert.False(FolderTextResources.IsValidName("../secret"));
        Assert.False(resources.TryLoadText("../secret", out _));
    }
}
