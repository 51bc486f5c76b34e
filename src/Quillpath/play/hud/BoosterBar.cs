using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>The four booster buttons: the boosters the level offers, each with the player's stock.</summary>
public sealed class BoosterBar : Component
{
    /// <summary>The buttons for lollipop, bomb, switch and colour bomb, in that order (scene data).</summary>
    public BuyBoosterButton? button1, button2, button3, button4;

    private readonly bool[] offered = new bool[4];

    /// <summary>Whether the level offers <paramref name="type"/>.</summary>
    public bool IsOffered(BoosterType type) => offered[(int)type];

    /// <summary>The button of <paramref name="type"/>, or null.</summary>
    public BuyBoosterButton? Button(BoosterType type) => type switch
    {
        BoosterType.Lollipop => button1,
        BoosterType.Bomb => button2,
        BoosterType.Switch => button3,
        BoosterType.ColorBomb => button4,
        _ => null,
    };

    /// <summary>
    /// Shows the boosters <paramref name="level"/> offers with their stock and hides the others; a level missing
    /// any of the four entries is an error.
    /// </summary>
    public void SetData(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var map = level.availableBoosters ?? throw new InvalidDataException($"Level {level.id} has no availableBoosters.");
        foreach (var type in Enum.GetValues<BoosterType>())
        {
            if (!map.TryGetValue(type, out var shown))
            {
                throw new InvalidDataException($"Level {level.id}: availableBoosters has no entry for {type}.");
            }

            offered[(int)type] = shown;
            var button = Button(type);
            if (button == null)
            {
                continue;
            }

            button.GameObject.SetActive(shown);
            if (shown)
            {
                button.UpdateAmount(ProfileKeys.NumBoosters(type).Get(Engine.Store));
            }
        }
    }
}
