namespace Quillpath.Platform;

/// <summary>A fault the engine contained during a frame, thrown after the frame under <see cref="FaultPolicy.Throw"/>.</summary>
public sealed class EngineFaultException : Exception
{
    /// <summary>Creates the exception without details.</summary>
    public EngineFaultException()
        : base("The engine contained a fault.")
    {
    }

    /// <summary>Creates the exception with a message of its own.</summary>
    public EngineFaultException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception with a message and the fault behind it.</summary>
    public EngineFaultException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>What threw: the hook, routine or callback and the object it belongs to.</summary>
    public string Where { get; private init; } = "";

    internal static EngineFaultException For(string where, Exception fault) =>
        new($"{where} threw {fault.GetType().Name}: {fault.Message}", fault) { Where = where };
}
