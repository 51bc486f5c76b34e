namespace Bonbrook.Game.Common;

/// <summary>One condition of a level; the level is won when every goal of it is complete.</summary>
public abstract partial class Goal
{
}
