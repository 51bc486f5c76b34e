namespace Bonbrook.Game.Common;

/// <summary>The board's big moments, told to whoever draws over the screen.</summary>
public sealed partial class GameBoard
{
    /// <summary>Raised when a colour bomb goes off or two special candies (or a colour bomb and a candy) combine.</summary>
    public event Action? BigBlast;

    /// <summary>Tells the listeners a colour bomb or a combo has gone off.</summary>
    internal void RaiseBigBlast() => BigBlast?.Invoke();
}
