using System.Collections;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>Announces the end-of-level award of special candies; closes itself after 1.5 s.</summary>
public sealed class SpecialCandiesAwardPopup : Popup
{
    /// <summary>Seconds the popup stays open.</summary>
    public const float ShowTime = 1.5f;

    private static readonly WaitForSeconds ShowWait = new(ShowTime);

    /// <summary>Closes the popup after <see cref="ShowTime"/>.</summary>
    public IEnumerator AutoClose()
    {
        yield return ShowWait;
        Close();
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        base.Start();
        StartRoutine(AutoClose());
    }
}
