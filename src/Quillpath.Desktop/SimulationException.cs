namespace Quillpath.Desktop;

/// <summary>A simulation that cannot be run as asked; its message is the one line shown to the user.</summary>
public sealed class SimulationException : Exception
{
    /// <summary>Creates the exception with its one-line message.</summary>
    public SimulationException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception with its one-line message and cause.</summary>
    public SimulationException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>Creates the exception with no message.</summary>
    public SimulationException()
    {
    }
}
