namespace Bonbrook.Game.Common;

/// <summary>Destroy <see cref="amount"/> blocks of one kind.</summary>
public partial class CollectSpecialBlockGoal : Goal
{
    public SpecialBlockType specialBlockType;
    public int amount;
}
