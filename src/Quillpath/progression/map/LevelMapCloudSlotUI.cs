using System.Numerics;
using Quillpath.Platform;

/// <summary>Which way a cloud drifts first.</summary>
public enum Direction
{
    /// <summary>To the left.</summary>
    Left = 0,

    /// <summary>To the right.</summary>
    Right = 1,
}

/// <summary>The place of one cloud on the map; it drifts the cloud sideways and back, forever.</summary>
public sealed class LevelMapCloudSlotUI : Component
{
    /// <summary>Canvas units a cloud drifts from its place.</summary>
    public const float DriftDistance = 1500f;

    /// <summary>Which way the cloud drifts first.</summary>
    public Direction direction;

    /// <summary>Starts drifting: toward one side over 25 to 50 seconds, then back, forever.</summary>
    public void StartAnimation()
    {
        var seconds = Engine.InterfaceRandom.Range(25f, 50f);
        var x = direction == Direction.Left ? -DriftDistance : DriftDistance;
        var to = new Vector3(x, GameObject.LocalPosition.Y, GameObject.LocalPosition.Z);
        Tweens.Of(Engine).LocalMove(GameObject, to, seconds).SetLoops(-1, LoopType.Yoyo);
    }
}
