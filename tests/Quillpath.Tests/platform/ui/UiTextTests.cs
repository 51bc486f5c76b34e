/*
 * Checks how UiText breaks, shrinks, aligns and draws its lines. Text puts a label on a fixture's
 * canvas, one frame lays it out, and the tests then compare the label's lines and used size with
 * the text commands that were drawn. Expected numbers come from the fixed letter widths of the
 * measurer, not from a real font. The default fixture draws one canvas unit as one pixel, with the
 * canvas centre at (540, 960) and screen Y growing downward.
 */
using System.Numerics;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Ui;

public class UiTextTests
{
    // The headless measurer: 0.55 em per letter, 1.2 em per line. At size 20 a letter is 11 wide, a line 24 high.
    private static UiText Text(UiFixture ui, string text, Vector2 size, float fontSize = 20f)
    {
        var label = ui.Element("Label", Vector2.Zero, size).AddComponent<UiText>();
        label.text = text;
        label.fontSize = fontSize;
        return label;
    }

    /// <summary>
    /// At 11 units a letter the widths hold 10, 6, 18 and 2 letters. The words are all short enough
    /// for their width, so no word has to be split.
    /// </summary>
    public static TheoryData<string, float> Wrapping => new()
    {
        { "the quick brown fox jumps over the lazy dog", 120f },
        { "one two three four five six", 70f },
        { "line one\nline two is longer than the rest", 200f },
        { "a  b   c", 25f },
    };

    [Theory]
    [MemberData(nameof(Wrapping))]
    public void WordWrap_BreaksAtSpaces_IntoLinesThatFit_KeepingEveryWord(string text, float width)
    {
        var ui = new UiFixture();
        var label = Text(ui, text, new Vector2(width, 1000f));
        ui.Game.Step();

        Assert.True(label.Lines.Count > 1);
        for (var i = 0; i < label.Lines.Count; i++)
        {
            Assert.True(label.LineWidth(i) <= width, $"line '{label.Lines[i]}' is {label.LineWidth(i)} wide");
            // The spaces at a break belong to neither line; left in place they would shift centred
            // and right-aligned text.
            Assert.Equal(label.Lines[i].Trim(), label.Lines[i]);
        }

        var words = text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
        // Compares the words in order, so a lost, doubled or moved word fails.
        Assert.Equal(words, label.Lines.SelectMany(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        var commands = ui.Commands(DrawKind.Text);
        Assert.Equal(label.Lines, commands.Select(c => c.text));
        // Pairs each command with the next one; neighbouring lines must lie one line height of 24
        // pixels apart.
        Assert.All(commands.Zip(commands.Skip(1)), pair => Assert.Equal(24f, pair.Second.position.Y - pair.First.position.Y, 3));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(-135f)]
    public void TextUnderATurnedParent_StaysUpright_CentredWhereItsBoxWasTurnedTo(float degrees)
    {
        var ui = new UiFixture();
        var turned = ui.Element("Turned", new Vector2(100f, -50f), new Vector2(10f, 10f));
        turned.LocalRotation = degrees;
        var label = ui.Element("Label", new Vector2(0f, 200f), new Vector2(150f, 56f), turned).AddComponent<UiText>();
        label.text = "500";
        label.fontSize = 20f;
        ui.Game.Step();

        var angle = degrees * MathF.PI / 180f;
        // Turns the label's offset (0, 200) about the parent. At 90 degrees it becomes (-200, 0),
        // so the centre lies at (-100, -50) on the canvas and at pixel (440, 1010).
        var centre = new Vector2(100f, -50f) + new Vector2(-200f * MathF.Sin(angle), 200f * MathF.Cos(angle));
        var line = Assert.Single(ui.Commands(DrawKind.Text));
        // A command's position is its top left corner, so half the size is added to compare
        // centres.
        var drawn = line.position + (line.size * 0.5f);
        var expected = ui.Screen(centre);
        Assert.True(Vector2.Distance(expected, drawn) < 0.5f, $"the text is centred at {drawn}, not at {expected}");
    }

    [Fact]
    public void BestFit_ShrinksALongWord_UntilItFitsOnOneLine()
    {
        var ui = new UiFixture();
        var label = Text(ui, "Congratulations", new Vector2(100f, 50f), fontSize: 40f);
        label.bestFit = true;
        label.minFontSize = 5f;
        ui.Game.Step();

        var line = Assert.Single(label.Lines);
        Assert.Equal("Congratulations", line);
        // Fifteen letters of 0.55 em fit into 100 up to size 12.12. The lower bound of 11.5 fails
        // a search that shrinks much further than it has to.
        Assert.InRange(label.UsedFontSize, 11.5f, 100f / (15 * 0.55f));
        Assert.True(label.LineWidth(0) <= 100f);
        Assert.Equal(label.UsedFontSize, Assert.Single(ui.Commands(DrawKind.Text)).fontSize, 3);
    }

    /// <summary>
    /// At the minimum size of 10 the twenty letters need 110 units and only 60 are there, so at
    /// most ten letters go on a line. Joining the lines must give back the word with nothing added
    /// at the breaks.
    /// </summary>
    [Fact]
    public void BestFit_BreaksAWordBetweenLetters_WhenEvenTheSmallestSizeIsTooWide()
    {
        var ui = new UiFixture();
        var label = Text(ui, "Supercalifragilistic", new Vector2(60f, 200f), fontSize: 40f);
        label.bestFit = true;
        label.minFontSize = 10f;
        ui.Game.Step();

        Assert.Equal(10f, label.UsedFontSize);
        Assert.True(label.Lines.Count > 1);
        Assert.Equal("Supercalifragilistic", string.Concat(label.Lines));
        Assert.All(Enumerable.Range(0, label.Lines.Count), i => Assert.True(label.LineWidth(i) <= 60f));
    }

    [Fact]
    public void BestFit_ShrinksWhenTheLinesAreTooTall_AndKeepsTheSizeWhenTheyFit()
    {
        var ui = new UiFixture();
        // At size 30 a line holds 12 letters, so the text takes four lines of 36 and stands 144
        // high in a box of 50. "short" needs only 82.5 by 36 and keeps its size.
        var tall = Text(ui, "many words that need several lines", new Vector2(200f, 50f), fontSize: 30f);
        tall.bestFit = true;
        var fits = Text(ui, "short", new Vector2(200f, 50f), fontSize: 30f);
        fits.bestFit = true;
        ui.Game.Step();

        Assert.True(tall.UsedFontSize < 30f);
        Assert.True(tall.Lines.Count * tall.LineHeight <= 50f);
        Assert.Equal(30f, fits.UsedFontSize);
    }

    /// <summary>
    /// The box covers 440 to 640 across and 910 to 1010 down, and the four letters measure 44 by
    /// 24. Right and bottom therefore subtract the full text size, the middle half of it.
    /// </summary>
    [Theory]
    [InlineData(UiTextAlign.Left, UiTextVerticalAlign.Top, 440f, 910f)]
    [InlineData(UiTextAlign.Center, UiTextVerticalAlign.Middle, 540f - 22f, 960f - 12f)]
    [InlineData(UiTextAlign.Right, UiTextVerticalAlign.Bottom, 640f - 44f, 1010f - 24f)]
    public void Alignment_PlacesTheLineInsideTheRect(UiTextAlign horizontal, UiTextVerticalAlign vertical, float x, float y)
    {
        var ui = new UiFixture();
        var label = Text(ui, "abcd", new Vector2(200f, 100f));
        label.alignment = horizontal;
        label.verticalAlignment = vertical;
        ui.Game.Step();

        var line = Assert.Single(ui.Commands(DrawKind.Text));
        Assert.Equal(x, line.position.X, 3);
        Assert.Equal(y, line.position.Y, 3);
        Assert.Equal(new Vector2(44f, 24f), line.size);
    }

    [Fact]
    public void Lines_FollowChangesOfTextAndRect_AndScaleWithTheCanvas()
    {
        // Match 1 on a 2400 high screen gives 2400 / 1920 = 1.25, so size 20 is drawn at 25 and
        // the outline of 2 at 2.5.
        var ui = new UiFixture(1080, 2400, match: 1f);
        var label = Text(ui, "aaa bbb", new Vector2(200f, 100f));
        label.outlineColor = Color.Black;
        label.outlineWidth = 2f;
        ui.Game.Step();
        Assert.Single(label.Lines);
        var command = Assert.Single(ui.Commands(DrawKind.Text));
        Assert.Equal(25f, command.fontSize, 3);
        Assert.Equal(2.5f, command.outlineWidth, 3);

        // Seven letters need 77 units, so a width of 50 holds four and the text must break at its
        // space.
        label.Rect.size = new Vector2(50f, 100f);
        ui.Game.Step();
        Assert.Equal(["aaa", "bbb"], label.Lines);

        label.text = "c";
        ui.Game.Step();
        Assert.Equal(["c"], label.Lines);
    }

    /// <summary>Like a font rasterised at the size asked for: each letter's advance is a whole pixel, cut down.</summary>
    private sealed class WholePixelMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Rounding down makes the width disproportionate to the size: ten letters are 220 wide at
        /// 40, a third of which is 73.3, but only 70 wide at 13.3.
        /// </summary>
        public Vector2 Measure(string text, float fontSize) => new(text.Length * MathF.Floor(fontSize * 0.55f), fontSize * 1.2f);
    }

    [Theory]
    [InlineData(UiTextAlign.Left)]
    [InlineData(UiTextAlign.Center)]
    [InlineData(UiTextAlign.Right)]
    public void Text_IsMeasuredAtTheSizeItIsDrawn_SoItSitsWhereItIsAligned(UiTextAlign alignment)
    {
        // A third of the reference width: 40 canvas units of text are drawn at 13.3 pixels.
        var game = new HeadlessGame(new EngineOptions { ScreenWidth = 360, ScreenHeight = 640, TextMeasurer = new WholePixelMeasurer() });
        var canvas = new GameObject(game.Engine, "Canvas").AddComponent<Canvas>();
        var node = new GameObject(game.Engine, "Score", canvas.GameObject);
        node.AddComponent<UiRect>().size = new Vector2(600f, 100f);
        var label = node.AddComponent<UiText>();
        (label.text, label.fontSize, label.alignment) = ("Score 1234", 40f, alignment);

        game.Step();

        var line = Assert.Single(game.Loop.DrawList.AsSpan().ToArray(), c => c.kind == DrawKind.Text);
        // Measures again at the size in the command, so the expected position rests on what is
        // drawn. The box covers pixels 80 to 280, and a width of 70 puts the text at 80, 145 or
        // 210.
        var drawnWidth = new WholePixelMeasurer().Measure(line.text!, line.fontSize).X;
        var left = canvas.CanvasToScreen(new Vector2(-300f, 0f)).X;
        var right = canvas.CanvasToScreen(new Vector2(300f, 0f)).X;
        var expected = alignment switch
        {
            UiTextAlign.Left => left,
            UiTextAlign.Right => right - drawnWidth,
            _ => ((left + right) * 0.5f) - (drawnWidth * 0.5f),
        };
        Assert.Equal(expected, line.position.X, 2);
        Assert.Equal(drawnWidth, line.size.X, 2);
    }
}
