using System.Collections;
using Bonbrook.Game.UI;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>
/// Shown while a board without moves is shuffled: "Regenerating level" with dots that come and go, closing itself
/// after 3 s.
/// </summary>
public sealed class RegenLevelPopup : Popup
{
    /// <summary>Seconds before the popup closes itself.</summary>
    public const float ShowTime = 3f;

    private static readonly WaitForSeconds DotTime = new(0.4f);
    private static readonly WaitForSeconds ShowWait = new(ShowTime);
    private static readonly string[] Frames = ["Regenerating level.", "Regenerating level..", "Regenerating level..."];

    /// <summary>The animated line (template data).</summary>
    public UiText? text;

    /// <inheritdoc />
    protected internal override void Start()
    {
        base.Start();
        StartRoutine(AnimateText());
        StartRoutine(AutoKill());
    }

    /// <summary>Cycles the dots, 0.4 s each; it ends with the popup.</summary>
    public IEnumerator AnimateText()
    {
        for (var cycle = 0; cycle < 100; cycle++)
        {
            foreach (var frame in Frames)
            {
                if (text != null)
                {
                    text.text = frame;
                }

                yield return DotTime;
            }
        }
    }

    /// <summary>Closes the popup after <see cref="ShowTime"/>.</summary>
    public IEnumerator AutoKill()
    {
        yield return ShowWait;
        Close();
    }
}
