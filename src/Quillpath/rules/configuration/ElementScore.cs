namespace Bonbrook.Game.Common;

/// <summary>The score of one kind of cleared element layer.</summary>
public class ElementScore : ScoreOverride
{
    public ElementType type;
}
