namespace Bonbrook.Game.Common;

/// <summary>An in-game booster button as the booster shop sees it: which booster it arms, and showing a new stock.</summary>
public interface IBoosterButton
{
    /// <summary>The booster the button arms.</summary>
    BoosterType BoosterType { get; }

    /// <summary>Shows <paramref name="amount"/> as the button's stock.</summary>
    void UpdateAmount(int amount);
}
