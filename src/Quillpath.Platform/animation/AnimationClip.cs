using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// Keyframed tracks over time on an object's visual offsets, with named events at times within the clip. A clip
/// either loops or holds its last frame. Clips are built once in code and shared by every animator that plays them;
/// properties a clip has no track for are drawn at their rest values (no offset, scale 1, no turn, opaque).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(AnimatedProperty Property, Keyframe[] Keys)> tracks = [];
    private readonly List<(float Time, string Name)> events = [];

    /// <summary>Creates an empty clip of <paramref name="length"/> seconds.</summary>
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = MathF.Max(length, 0f);
        Loop = loop;
    }

    /// <summary>The clip's name, for logs.</summary>
    public string Name { get; }

    /// <summary>Seconds in one pass.</summary>
    public float Length { get; }

    /// <summary>True when the clip starts again at its end; otherwise it holds its last frame.</summary>
    public bool Loop { get; }

    /// <summary>True when the clip has at least one track.</summary>
    public bool HasTracks => tracks.Count > 0;

    internal int EventCount => events.Count;

    /// <summary>Adds a track; keys are sorted by time.</summary>
    public AnimationClip Track(AnimatedProperty property, params Keyframe[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
        }

        var sorted = (Keyframe[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        tracks.Add((property, sorted));
        return this;
    }

    /// <summary>Adds an event raised each pass when play crosses <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string name)
    {
        events.Add((Math.Clamp(time, 0f, Length), name));
        return this;
    }

    internal float EventTime(int index) => events[index].Time;

    internal string EventName(int index) => events[index].Name;

    /// <summary>Writes the visual offsets at <paramref name="time"/> seconds into the clip.</summary>
    internal void Sample(GameObject target, float time)
    {
        var offset = Vector2.Zero;
        var scale = Vector2.One;
        var rotation = 0f;
        var alpha = 1f;
        for (var i = 0; i < tracks.Count; i++)
        {
            var (property, keys) = tracks[i];
            var value = Evaluate(keys, time);
            switch (property)
            {
                case AnimatedProperty.OffsetX:
                    offset.X = value;
                    break;
                case AnimatedProperty.OffsetY:
                    offset.Y = value;
                    break;
                case AnimatedProperty.Scale:
                    scale = new Vector2(value);
                    break;
                case AnimatedProperty.ScaleX:
                    scale.X = value;
                    break;
                case AnimatedProperty.ScaleY:
                    scale.Y = value;
                    break;
                case AnimatedProperty.Rotation:
                    rotation = value;
                    break;
                default:
                    alpha = value;
                    break;
            }
        }

        target.VisualOffset = offset;
        target.VisualScale = scale;
        target.VisualRotation = rotation;
        target.VisualAlpha = alpha;
    }

    private static float Evaluate(Keyframe[] keys, float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (time < next.Time)
            {
                var key = keys[i - 1];
                var span = next.Time - key.Time;
                var t = span <= 0f ? 1f : (time - key.Time) / span;
                return key.Value + ((next.Value - key.Value) * Easing.Evaluate(key.Ease, t));
            }
        }

        return keys[^1].Value;
    }
}
