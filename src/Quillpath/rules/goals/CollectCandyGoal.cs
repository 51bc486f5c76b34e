namespace Bonbrook.Game.Common;

/// <summary>Destroy <see cref="amount"/> candies of one colour. The member is called candyType but holds a colour.</summary>
public partial class CollectCandyGoal : Goal
{
    public CandyColor candyType;
    public int amount;
}
