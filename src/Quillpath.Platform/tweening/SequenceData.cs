namespace Quillpath.Platform;

/// <summary>The pooled state of one sequence: its entries in time order and its own clock bookkeeping.</summary>
internal sealed class SequenceData
{
    public readonly List<SequenceEntry> entries = new(16);
    public int version = 1;
    public bool alive;
    public bool paused;
    public double createdAt;
    public double pausedAt;
    public float delay;
    public bool realTime;
    public object? id;
    public double appendEnd;
    public double lastAppendStart;
    public TweenCallback onComplete;
    public TweenCallback onKill;

    public double StartTime => createdAt + delay;

    public double Duration
    {
        get
        {
            var end = appendEnd;
            for (var i = 0; i < entries.Count; i++)
            {
                end = Math.Max(end, entries[i].End);
            }

            return end;
        }
    }

    public void Reset()
    {
        version++;
        alive = false;
        paused = false;
        delay = 0f;
        realTime = false;
        id = null;
        appendEnd = 0;
        lastAppendStart = 0;
        entries.Clear();
        onComplete = default;
        onKill = default;
    }

    /// <summary>Adds an entry, keeping the list in time order and entries of equal time in the order added.</summary>
    public void Add(in SequenceEntry entry)
    {
        var index = entries.Count;
        while (index > 0 && entries[index - 1].time > entry.time)
        {
            index--;
        }

        entries.Insert(index, entry);
    }
}
