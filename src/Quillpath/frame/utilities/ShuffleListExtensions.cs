using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>Shuffling lists in place.</summary>
public static class ShuffleListExtensions
{
    /// <summary>
    /// Fisher-Yates from the end: while n &gt; 1, draw k from 0 to n - 1, decrement n, swap k and n. A list of n
    /// elements takes exactly n - 1 draws. The draws come from the game's one generator, so a replay shuffles alike.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
