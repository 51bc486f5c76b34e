using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>
/// The in-game HUD: limit, score, star bar and goals. Holds what the board last told it, which the HUD widgets show.
/// </summary>
public sealed class GameUi : Component
{
    /// <summary>Whether the level counts moves or seconds.</summary>
    public Bonbrook.Game.Common.LimitType LimitType { get; private set; }

    /// <summary>Moves or seconds left, as last shown.</summary>
    public int Limit { get; private set; }

    /// <summary>The score as last shown.</summary>
    public int Score { get; private set; }

    /// <summary>The star thresholds of the level.</summary>
    public (int Star1, int Star2, int Star3) Thresholds { get; private set; }

    /// <summary>The score the star bar was last filled to.</summary>
    public int ProgressScore { get; private set; }

    /// <summary>The goals shown.</summary>
    public IReadOnlyList<Bonbrook.Game.Common.Goal> Goals { get; private set; } = [];

    /// <summary>Shows the kind of limit.</summary>
    public void SetLimitType(Bonbrook.Game.Common.LimitType type) => LimitType = type;

    /// <summary>Shows the moves or seconds left.</summary>
    public void SetLimit(int limit) => Limit = limit;

    /// <summary>Shows the level's goals.</summary>
    public void SetGoals(List<Bonbrook.Game.Common.Goal> goals, bool reset)
    {
        _ = reset;
        Goals = goals;
    }

    /// <summary>Sets the three star thresholds of the score bar.</summary>
    public void InitializeProgressBar(int star1, int star2, int star3) => Thresholds = (star1, star2, star3);

    /// <summary>Shows the score.</summary>
    public void SetScore(int score) => Score = score;

    /// <summary>Fills the star bar to the score.</summary>
    public void SetProgressBar(int score) => ProgressScore = score;
}
