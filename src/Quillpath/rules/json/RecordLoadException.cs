namespace Bonbrook.Core;

/// <summary>
/// A level or configuration file that could not be read into its record: missing, not JSON, or not in the record's
/// form. The message names the resource, the line and column where there is one, the member path and the cause,
/// for example <c>Levels/3: line 14, column 22 (goals[0]): "$type" is required for Goal</c>.
/// </summary>
public sealed class RecordLoadException : Exception
{
    public RecordLoadException(string resourceName, string cause, int line = 0, int column = 0, string path = "", Exception? innerException = null)
        : base(resourceName + ": " + FormatDetail(cause, line, column, path), innerException)
    {
        ResourceName = resourceName;
        Cause = cause;
        Line = line;
        Column = column;
        Path = path;
    }

    /// <summary>The resource or file name the reader was given.</summary>
    public string ResourceName { get; }

    /// <summary>What is wrong, without position or path.</summary>
    public string Cause { get; }

    /// <summary>Line of the offending text, counted from 1; 0 when the failure has no position (a missing resource).</summary>
    public int Line { get; }

    /// <summary>Column in characters, counted from 1; 0 when there is no position.</summary>
    public int Column { get; }

    /// <summary>Where in the record the failure is, such as <c>tiles[12].type</c>; empty for the whole file.</summary>
    public string Path { get; }

    /// <summary>The message without the resource name in front.</summary>
    public string Detail => FormatDetail(Cause, Line, Column, Path);

    private static string FormatDetail(string cause, int line, int column, string path)
    {
        var where = line > 0 ? $"line {line}, column {column}" : "";
        if (path.Length > 0)
            where = where.Length > 0 ? $"{where} ({path})" : $"({path})";
        return where.Length > 0 ? $"{where}: {cause}" : cause;
    }
}
