namespace Bonbrook.Game.Common;

/// <summary>Bring <see cref="amount"/> collectables of one kind out at the bottom of the board.</summary>
public partial class CollectCollectableGoal : Goal
{
    public CollectableType collectableType;
    public int amount;
}
