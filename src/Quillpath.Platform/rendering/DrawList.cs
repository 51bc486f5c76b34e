namespace Quillpath.Platform;

/// <summary>The commands of one frame, back to front. Reused frame after frame; it grows but never shrinks.</summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[512];

    /// <summary>Number of commands this frame.</summary>
    public int Count { get; private set; }

    /// <summary>Colour the screen is cleared to before drawing.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>The command at <paramref name="index"/>.</summary>
    public ref DrawCommand this[int index] => ref commands[index];

    /// <summary>Empties the list for a new frame.</summary>
    public void Clear() => Count = 0;

    /// <summary>Appends a command.</summary>
    public void Add(in DrawCommand command)
    {
        if (Count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        commands[Count++] = command;
    }

    /// <summary>The commands as a span, for backends.</summary>
    public ReadOnlySpan<DrawCommand> AsSpan() => commands.AsSpan(0, Count);
}
