using System.Collections;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>Covers the board while it is dealt afresh: "Regenerating level..." with dots that come and go, for 3 s.</summary>
public sealed class RegenLevelPopup : Popup
{
    /// <summary>Seconds the popup stays open.</summary>
    public const float ShowTime = 3f;

    /// <summary>Seconds each step of the dots shows.</summary>
    public const float DotTime = 0.4f;

    /// <summary>The three steps of the text.</summary>
    public static IReadOnlyList<string> Steps { get; } = ["Regenerating level.", "Regenerating level..", "Regenerating level..."];

    private static readonly WaitForSeconds ShowWait = new(ShowTime);
    private static readonly WaitForSeconds DotWait = new(DotTime);

    /// <summary>The line of text (scene data).</summary>
    public UiText? text;

    /// <summary>Cycles the dots, 100 times at most (the popup closes long before).</summary>
    public IEnumerator AnimateText()
    {
        for (var cycle = 0; cycle < 100; cycle++)
        {
            for (var step = 0; step < Steps.Count; step++)
            {
                if (text != null)
                {
                    text.text = Steps[step];
                }

                yield return DotWait;
            }
        }
    }

    /// <summary>Closes the popup after <see cref="ShowTime"/>.</summary>
    public IEnumerator AutoKill()
    {
        yield return ShowWait;
        Close();
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        base.Start();
        StartRoutine(AnimateText());
        StartRoutine(AutoKill());
    }
}
