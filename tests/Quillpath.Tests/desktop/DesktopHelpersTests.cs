/*
 * Checks the small decision rules of the desktop host by calling each helper directly with plain
 * values: which addresses may be opened and how, the window size, the display check, the resource
 * folder search, the frame statistics line, and two drawing calculations. The tests share no
 * state, so they can run in any order. Only the folder search works on real directories, in a
 * temporary tree that it deletes afterwards.
 */
using System.Numerics;
using Quillpath.Desktop;
using Quillpath.Platform;

namespace Quillpath.Tests.Desktop;

public class DesktopHelpersTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/x")]
    [InlineData("/usr/bin/env")]
    [InlineData("example.com/page")]
    [InlineData("../page.html")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("http://")]
    public void OpenUrl_RefusesAnythingButWebAddresses(string? url)
    {
        // The policy is asserted before the app is called, so a policy that wrongly accepts an
        // address fails here and OpenUrl is never reached with it.
        Assert.False(UrlPolicy.IsWebAddress(url));
        Assert.False(new DesktopApp().OpenUrl(url!));
    }

    [Theory]
    [InlineData("https://example.com/store?id=1&x=2")]
    [InlineData("http://example.com")]
    public void UrlPolicy_AcceptsWebAddresses(string url) => Assert.True(UrlPolicy.IsWebAddress(url));

    [Fact]
    public void Opener_PassesTheAddressAsOneArgumentWithoutAShell()
    {
        // The space, semicolon, ampersand and $( ) would each be split or run by a shell, so the
        // address only survives whole if it is handed over as a single argument.
        const string url = "https://example.com/a b;rm -rf ~&x=$(id)";

        var info = DesktopApp.OpenerFor(url);

        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(url, info.FileName);
        }
        else
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal([url], info.ArgumentList);
            // .NET refuses to start a process that has both ArgumentList and Arguments filled, so
            // the string form must stay empty.
            Assert.Equal(string.Empty, info.Arguments);
        }
    }

    public static TheoryData<int, int> Monitors => new()
    {
        { 1920, 1080 },
        { 2560, 1440 },
        { 1366, 768 },
        { 1280, 1024 },
        { 1080, 1920 },
        { 3440, 1440 },
        { 800, 600 },
    };

    [Theory]
    [MemberData(nameof(Monitors))]
    public void Window_Opens16By10_InsideTheMonitor(int monitorWidth, int monitorHeight)
    {
        var (width, height) = RaylibBackend.WindowFor(monitorWidth, monitorHeight);

        Assert.InRange(width, 320, monitorWidth);
        Assert.InRange(height, 200, monitorHeight);
        // Both sides are rounded to two decimals, which leaves room for whole-pixel sizes that
        // miss 16:10 by a hair.
        Assert.Equal(1.6, width / (double)height, 2);
        // It takes most of the monitor along the side that limits it.
        Assert.True(width >= monitorWidth * 0.8 || height >= monitorHeight * 0.8);
    }

    [Theory]
    [InlineData(null, false, false)]
    [InlineData("", false, false)]
    [InlineData(":99", true, true)]
    [InlineData(":99", false, false)]
    [InlineData(":0.0", true, true)]
    [InlineData("unix:1", true, true)]
    [InlineData("remotehost:0", false, true)]
    [InlineData("nonsense", true, false)]
    [InlineData(":x", true, false)]
    public void DisplayCheck_NeedsALocalSocketThatAnswers(string? display, bool socketAnswers, bool ok)
    {
        string? asked = null;
        var problem = DisplayCheck.Problem(display, path =>
        {
            asked = path;
            return socketAnswers;
        });

        // A remote display passes even though the socket probe says no, while malformed names fail
        // even though it says yes. The probe therefore decides only for well-formed local
        // displays.
        Assert.Equal(ok, problem == null);
        if (!ok)
        {
            Assert.DoesNotContain('\n', problem!);
        }

        if (ok && display is ":99" or "unix:1")
        {
            // The last two characters, less any colon, give the display number: ":99" yields "99"
            // and a path ending in X99, "unix:1" yields ":1", then "1", and a path ending in X1.
            Assert.EndsWith("X" + display[^2..].TrimStart(':'), asked, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void AppFolders_PreferTheFolderBesideTheProgram_ThenWalkUpToTheCheckout()
    {
        var root = Directory.CreateTempSubdirectory("quillpath-folders-");
        try
        {
            var exe = Directory.CreateDirectory(Path.Combine(root.FullName, "bin"));
            // The search starts beside the checkout's resources, not above them: it has to climb
            // from obj through Quillpath.Desktop and src to repo before the relative path
            // src/Quillpath/resources resolves.
            var deep = Directory.CreateDirectory(Path.Combine(root.FullName, "repo", "src", "Quillpath.Desktop", "obj"));
            var checkout = Directory.CreateDirectory(Path.Combine(root.FullName, "repo", "src", "Quillpath", "resources"));

            // Nothing named resources exists beside the program yet, so the answer has to come
            // from the walk upwards. Creating that folder any earlier would hide this case.
            Assert.Equal(checkout.FullName, AppFolders.Find(exe.FullName, deep.FullName, "resources", Path.Combine("src", "Quillpath", "resources")));

            var beside = Directory.CreateDirectory(Path.Combine(exe.FullName, "resources"));
            Assert.Equal(beside.FullName, AppFolders.Find(exe.FullName, deep.FullName, "resources", Path.Combine("src", "Quillpath", "resources")));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(0L, 16.6667, 3.25, 171, 2, "0,16.667,3.250,171,2")]
    [InlineData(12L, 0.5, double.NaN, 0, 0, "12,0.500,,0,0")]
    public void FrameStats_WriteOneCsvLinePerFrame_WithTheHeadersFields(long frame, double wall, double cpu, int commands, int switches, string expected)
    {
        var line = new char[96];
        // The formatter fills the caller's buffer and returns how many characters it wrote; the
        // rest of the buffer is not part of the line. A NaN time leaves its field empty but keeps
        // the comma, so the columns still line up with the header.
        var length = FrameStats.FormatLine(line, frame, wall, cpu, commands, switches);

        Assert.Equal(expected, new string(line, 0, length));
        Assert.Equal(FrameStats.Header.Split(',').Length, expected.Split(',').Length);
    }

    [Theory]
    // asked scale, width, height (borders 40 across and 30 down) -> scale drawn
    [InlineData(1f, 300f, 160f, 1f)]
    [InlineData(2f, 300f, 160f, 2f)]
    [InlineData(0f, 300f, 160f, 1f)]
    [InlineData(1f, 20f, 160f, 0.5f)]
    [InlineData(2f, 300f, 15f, 0.5f)]
    [InlineData(1f, 20f, 6f, 0.2f)]
    public void NineSlice_NarrowerThanItsBorders_ShrinksThemEvenly(float asked, float width, float height, float expected)
    {
        // The scale drops to the tighter of the two fits: 20 wide against borders of 40 gives 0.5,
        // 6 high against 30 gives 0.2, and 0.2 wins. An asked scale of 0 counts as 1.
        var scale = RaylibRenderer.NineSliceScale(asked, new Vector2(width, height), 40f, 30f);

        Assert.Equal(expected, scale, 4);
        Assert.True(40f * scale <= width + 1e-3f && 30f * scale <= height + 1e-3f);
    }

    /// <summary>
    /// Nearest is meant as a ratio. The pair 0.71 and 0.69 brackets the switch from full to half
    /// near 0.707, whereas a plain midpoint of 0.75 would already send 0.71 to the half copy.
    /// Scales beyond either end stay on the full or the quarter copy.
    /// </summary>
    [Theory]
    // drawn size / sprite size -> page copy (0 full, 1 half, 2 quarter)
    [InlineData(2f, 0)]
    [InlineData(1f, 0)]
    [InlineData(0.71f, 0)]
    [InlineData(0.69f, 1)]
    [InlineData(0.4f, 1)]
    [InlineData(0.34f, 2)]
    [InlineData(0.05f, 2)]
    [InlineData(0f, 2)]
    public void SpritesDrawnSmall_ComeFromTheNearestPageCopy(float scale, int level) =>
        Assert.Equal(level, RaylibRenderer.LevelFor(scale));
}
