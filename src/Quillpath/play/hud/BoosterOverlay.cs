using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>
/// The darkening of booster mode as one opacity: at 1 the backdrop behind the board is veiled and the HUD dimmed;
/// while it blocks input the HUD's buttons cannot be pressed, so a tap anywhere but the board cancels the booster.
/// </summary>
public sealed class BoosterOverlay : Component, IHasAlpha
{
    /// <summary>How dark the veil gets at full opacity.</summary>
    public const float VeilDarkness = 0.7f;

    /// <summary>How far the HUD dims at full opacity.</summary>
    public const float HudDimming = 0.45f;

    /// <summary>The veil behind the board (scene data).</summary>
    public SpriteRenderer? veil;

    /// <summary>The HUD's opacity group (scene data).</summary>
    public CanvasGroup? hud;

    private float alpha;

    /// <inheritdoc />
    public float Alpha
    {
        get => alpha;
        set
        {
            alpha = Math.Clamp(value, 0f, 1f);
            if (veil != null)
            {
                veil.Alpha = alpha * VeilDarkness;
                veil.Enabled = alpha > 0f;
            }

            if (hud != null)
            {
                hud.alpha = 1f - (alpha * HudDimming);
            }
        }
    }

    /// <summary>True while the overlay stops the HUD's buttons.</summary>
    public bool BlocksInput
    {
        get => hud != null && !hud.blocksRaycasts;
        set
        {
            if (hud != null)
            {
                hud.blocksRaycasts = !value;
            }
        }
    }

    /// <inheritdoc />
    protected internal override void Start() => Alpha = alpha;
}
