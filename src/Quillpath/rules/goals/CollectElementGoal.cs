namespace Bonbrook.Game.Common;

/// <summary>Clear <see cref="amount"/> element layers of one kind.</summary>
public partial class CollectElementGoal : Goal
{
    public ElementType elementType;
    public int amount;
}
