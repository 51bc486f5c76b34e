/*
 * Checks how the folder for saved data is chosen from an optional override, the operating system
 * and the host's paths. Choose is given made-up hosts, so the rules for the three systems can be
 * tested on any machine, while Resolve runs against a real temporary folder.
 */
using Quillpath.Platform;

namespace Quillpath.Tests.Platform;

public sealed class DataFoldersTests
{
    private const string Home = "/home/ada";
    private const string AppData = "/users/ada/roaming";

    /// <summary>
    /// On Unix an unset, empty or relative XDG_DATA_HOME falls back to .local/share under the home
    /// folder. Windows and macOS ignore the variable even when it is set.
    /// </summary>
    public static TheoryData<string, string?, string> Hosts => new()
    {
        { "Unix", "/data/xdg", Path.Combine("/data/xdg", "quillpath") },
        { "Unix", null, Path.Combine(Home, ".local", "share", "quillpath") },
        { "Unix", "", Path.Combine(Home, ".local", "share", "quillpath") },
        { "Unix", "relative/dir", Path.Combine(Home, ".local", "share", "quillpath") },
        { "Windows", "/data/xdg", Path.Combine(AppData, "Quillpath") },
        { "MacOs", "/data/xdg", Path.Combine(Home, "Library", "Application Support", "Quillpath") },
    };

    [Theory]
    [MemberData(nameof(Hosts))]
    public void Choose_FollowsEachSystemsHabit(string system, string? xdgDataHome, string expected)
    {
        HostOs os = Enum.Parse<HostOs>(system);
        // Answers for XDG_DATA_HOME only, so a lookup under another name would get null and fail
        // the first row.
        var host = new HostPaths(os, variable => variable == "XDG_DATA_HOME" ? xdgDataHome : null, Home, AppData);

        Assert.Equal(expected, DataFolders.Choose(null, host));
    }

    [Theory]
    [InlineData("Unix")]
    [InlineData("Windows")]
    [InlineData("MacOs")]
    public void Choose_PrefersTheOverride_MadeAbsolute(string system)
    {
        HostOs os = Enum.Parse<HostOs>(system);
        // The variable lookup always offers a usable folder here, so the override has to win over
        // it.
        var host = new HostPaths(os, _ => "/data/xdg", Home, AppData);

        Assert.Equal(Path.GetFullPath("/games/save"), DataFolders.Choose("/games/save", host));
        Assert.Equal(Path.GetFullPath("saves"), DataFolders.Choose("saves", host));
        // An override of blanks counts as none, and the normal choice applies.
        Assert.Equal(Path.Combine(Home, ".local", "share", "quillpath"),
            DataFolders.Choose("  ", new HostPaths(HostOs.Unix, _ => null, Home, AppData)));
    }

    [Fact]
    public void Resolve_CreatesTheOverrideFolder()
    {
        using var temp = new TempFolder();
        // Neither nested nor profile exists yet, so Resolve has to create the parent as well.
        string wanted = Path.Combine(temp.Path, "nested", "profile");

        string resolved = DataFolders.Resolve(wanted);

        Assert.Equal(wanted, resolved);
        Assert.True(Directory.Exists(wanted));
    }
}
