using System.Numerics;
using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>
/// A number or a minutes-and-seconds time drawn as one text per character, each taken from a fixed table, so
/// showing a new value allocates nothing. The characters sit in equal cells, centred in the label's rectangle.
/// </summary>
public sealed class NumberLabel : Component
{
    /// <summary>The most characters the label shows; longer numbers show their last digits.</summary>
    public const int MaxCharacters = 10;

    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
    private const string Colon = ":";
    private const string Minus = "-";

    private readonly UiText[] cells = new UiText[MaxCharacters];
    private readonly string[] shown = new string[MaxCharacters];
    private int count;

    /// <summary>Font size of the characters, in canvas units.</summary>
    public float fontSize = 64f;

    /// <summary>Colour of the characters.</summary>
    public Color color = Color.White;

    /// <summary>Outline colour of the characters.</summary>
    public Color outlineColor = Color.FromHex("#3b1f4a");

    /// <summary>The value last shown as a number, or <see cref="long.MinValue"/> when it shows a time or text.</summary>
    public long Value { get; private set; } = long.MinValue;

    /// <summary>The characters shown, read back as a string (for tests and tools; allocates).</summary>
    public string Text
    {
        get
        {
            var text = string.Empty;
            for (var i = 0; i < count; i++)
            {
                text += shown[i];
            }

            return text;
        }
    }

    /// <summary>Shows <paramref name="value"/> in decimal.</summary>
    public void SetNumber(int value)
    {
        if (Value == value && count > 0)
        {
            return;
        }

        Value = value;
        Span<int> digits = stackalloc int[MaxCharacters];
        var n = 0;
        var rest = Math.Abs((long)value);
        var room = value < 0 ? MaxCharacters - 1 : MaxCharacters;
        do
        {
            digits[n++] = (int)(rest % 10);
            rest /= 10;
        }
        while (rest > 0 && n < room);

        count = 0;
        if (value < 0)
        {
            shown[count++] = Minus;
        }

        for (var i = n - 1; i >= 0; i--)
        {
            shown[count++] = Digits[digits[i]];
        }

        Apply();
    }

    /// <summary>Shows a time as two-digit minutes and seconds, "01:05".</summary>
    public void SetTime(int minutes, int seconds)
    {
        Value = long.MinValue;
        minutes = Math.Clamp(minutes, 0, 99);
        seconds = Math.Clamp(seconds, 0, 99);
        shown[0] = Digits[minutes / 10];
        shown[1] = Digits[minutes % 10];
        shown[2] = Colon;
        shown[3] = Digits[seconds / 10];
        shown[4] = Digits[seconds % 10];
        count = 5;
        Apply();
    }

    /// <summary>Shows <paramref name="text"/> made only of digits, ':' and '-' (other characters show as gaps).</summary>
    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Value = long.MinValue;
        count = 0;
        for (var i = 0; i < text.Length && count < MaxCharacters; i++)
        {
            var c = text[i];
            shown[count++] = c is >= '0' and <= '9' ? Digits[c - '0'] : c == ':' ? Colon : c == '-' ? Minus : string.Empty;
        }

        Apply();
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        for (var i = 0; i < MaxCharacters; i++)
        {
            var node = new GameObject(Engine, "Char" + i, GameObject);
            node.AddComponent(new UiRect { size = new Vector2(fontSize * 0.7f, fontSize * 1.3f) });
            cells[i] = node.AddComponent(new UiText { fontSize = fontSize, color = color, outlineColor = outlineColor, outlineWidth = fontSize * 0.06f, wordWrap = false });
            node.SetActive(false);
        }
    }

    private void Apply()
    {
        // Digits are equally wide in the game's fonts; the colon takes a narrower cell.
        var digitWidth = fontSize * 0.62f;
        var colonWidth = fontSize * 0.36f;
        var total = 0f;
        for (var i = 0; i < count; i++)
        {
            total += ReferenceEquals(shown[i], Colon) ? colonWidth : digitWidth;
        }

        var x = -total * 0.5f;
        for (var i = 0; i < MaxCharacters; i++)
        {
            var cell = cells[i];
            if (cell == null)
            {
                continue;
            }

            if (i >= count)
            {
                cell.GameObject.SetActive(false);
                continue;
            }

            var width = ReferenceEquals(shown[i], Colon) ? colonWidth : digitWidth;
            cell.text = shown[i];
            cell.GameObject.LocalPosition = new Vector3(x + (width * 0.5f), 0f, 0f);
            cell.GameObject.SetActive(true);
            x += width;
        }
    }
}
