using System.Text;

namespace Bonbrook.Core;

/// <summary>String helpers that share one builder. Main thread only.</summary>
public static class StringUtilities
{
    /// <summary>The one shared builder, reused by every call.</summary>
    public static readonly StringBuilder sBuilder = new();

    /// <summary>The concatenation of every element in order; the empty string for a missing or empty array.</summary>
    public static string CombineStrings(params string?[]? parameters)
    {
        sBuilder.Clear();
        if (parameters == null || parameters.Length == 0)
        {
            return string.Empty;
        }

        foreach (var part in parameters)
        {
            sBuilder.Append(part);
        }

        return sBuilder.ToString();
    }
}
