/*
 * Checks the helpers around the desktop window: which addresses may be opened and how, how the
 * picture is fitted to the window, whether a display can be reached, and where the resource folder
 * is found. Most take their input as arguments, so no window is needed. DisplayCheck gets a
 * callback in place of a real socket, and only the folder test writes to disk.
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
        // The spaces, semicolon and $( ) would be split or expanded by a shell, so the address
        // must arrive as one unchanged argument.
        const string url = "https://example.com/a b;rm -rf ~&x=$(id)";

        var info = DesktopApp.OpenerFor(url);

        if (OperatingSystem.IsWindows())
        {
            // On Windows the address itself is the thing to start, so it stands as the file name.
            Assert.Equal(url, info.FileName);
        }
        else
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal([url], info.ArgumentList);
            // Arguments has to stay empty, since a process cannot be started with both it and
            // ArgumentList filled.
            Assert.Equal(string.Empty, info.Arguments);
        }
    }

    /// <summary>
    /// The smaller of the two ratios is the scale. For 900 by 700 these are 0.833 and 0.365, so the
    /// picture is 393.75 wide and starts 253.125 from the left. For 1080 by 3000 the width limits
    /// the scale to 1, leaving 540 above and below.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Fits => new()
    {
        // window width, height -> scale, offset x, offset y
        { 540, 960, 0.5f, 0, 0 },
        { 900, 700, 700f / 1920f, (900 - (1080 * (700f / 1920f))) / 2, 0 },
        { 1080, 3000, 1f, 0, (3000 - 1920) / 2f },
        { 2160, 3840, 2f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void Letterbox_FitsAndCentresTheVirtualScreen(float width, float height, float scale, float offsetX, float offsetY)
    {
        var fit = Letterbox.Fit(new Vector2(width, height), new Vector2(1080, 1920));

        Assert.Equal(scale, fit.Scale, 4);
        Assert.Equal(offsetX, fit.Offset.X, 2);
        Assert.Equal(offsetY, fit.Offset.Y, 2);
        // The corners of the picture map back onto the corners of the virtual screen, so clicks land where drawn.
        Assert.Equal(Vector2.Zero, fit.ToVirtual(fit.Offset));
        // Destination holds the width in Z and the height in W, so the sums give the bottom right
        // corner.
        var far = fit.ToVirtual(new Vector2(fit.Destination.X + fit.Destination.Z, fit.Destination.Y + fit.Destination.W));
        Assert.Equal(1080f, far.X, 2);
        Assert.Equal(1920f, far.Y, 2);
    }

    [Fact]
    public void Letterbox_MinimisedWindow_StaysFinite()
    {
        var fit = Letterbox.Fit(Vector2.Zero, new Vector2(1080, 1920));

        // A window of size zero would give a scale of zero, and dividing by that would yield
        // infinity or NaN.
        Assert.True(float.IsFinite(fit.ToVirtual(new Vector2(3, 4)).X));
    }

    /// <summary>
    /// A local display needs a socket that answers, while one on a named host passes without it.
    /// Text with no display number fails even when the socket would answer.
    /// </summary>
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
            // Records which socket path was asked for, so the test can check how it was derived
            // from the display name.
            asked = path;
            return socketAnswers;
        });

        Assert.Equal(ok, problem == null);
        if (!ok)
        {
            Assert.DoesNotContain('\n', problem!);
        }

        if (ok && display is ":99" or "unix:1")
        {
            // The last two characters are 99 for ":99" and :1 for "unix:1"; trimming the colon
            // gives the expected endings X99 and X1.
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
            var deep = Directory.CreateDirectory(Path.Combine(root.FullName, "repo", "src", "Quillpath.Desktop", "obj"));
            var checkout = Directory.CreateDirectory(Path.Combine(root.FullName, "repo", "src", "Quillpath", "resources"));

            // Nothing lies beside the program yet, so the search climbs from obj to repo, the
            // first folder that contains src/Quillpath/resources.
            Assert.Equal(checkout.FullName, AppFolders.Find(exe.FullName, deep.FullName, "resources", Path.Combine("src", "Quillpath", "resources")));

            var beside = Directory.CreateDirectory(Path.Combine(exe.FullName, "resources"));
            // The same call now finds the folder beside the program, which wins although the
            // checkout still exists.
            Assert.Equal(beside.FullName, AppFolders.Find(exe.FullName, deep.FullName, "resources", Path.Combine("src", "Quillpath", "resources")));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}
