using System.Text;

namespace Bonbrook.Core;

/// <summary>
/// String helpers that share one builder. Each game calls them from its own main thread, but several games (tests,
/// the simulator) run side by side in one process, so the builder is taken under a lock.
/// </summary>
public static class StringUtilities
{
    /// <summary>The one shared builder, reused by every call.</summary>
    public static readonly StringBuilder sBuilder = new();

    /// <summary>The concatenation of every element in order; the empty string for a missing or empty array.</summary>
    public static string CombineStrings(params string?[]? parameters)
    {
        lock (sBuilder)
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

            var combined = sBuilder.ToString();
            sBuilder.Clear();
            return combined;
        }
    }
}
