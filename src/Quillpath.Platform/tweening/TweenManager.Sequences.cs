/*
 * Steps a sequence along its entries and ends it, when its time is up or on a kill. An entry holds
 * either a callback or a tween with the version expected of it. StepSequence works from elapsed
 * time, runs the entries that have begun in order and marks each done once over; KillSequence
 * deals with those not yet done. A callback may end the sequence midway, so stepping tests alive
 * again after running one.
 */
namespace Quillpath.Platform;

/// <summary>Stepping and ending sequences.</summary>
public sealed partial class TweenManager
{
    internal void KillSequence(SequenceData sequence, bool complete)
    {
        if (!sequence.alive)
        {
            return;
        }

        busy++;
        try
        {
            var entries = sequence.entries;
            for (var i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                if (entry.done)
                {
                    continue;
                }

                // The entry is a copy, so the flag must be written back. This is done before
                // callbacks run, so a nested kill skips the entry.
                entry.done = true;
                entries[i] = entry;
                var tween = entry.tween;
                if (tween == null)
                {
                    if (complete)
                    {
                        Invoke(entry.callback);
                    }
                }
                else if (tween.version == entry.tweenVersion && tween.alive)
                {
                    // Reset raises the version, so a tween pooled and rented again, say now at 4
                    // where the entry holds 3, is left to its new user.
                    KillTween(tween, complete);
                }
            }

            ReleaseChildren(sequence);
            // Cleared before the callbacks, so a kill made from inside them returns at the top.
            sequence.alive = false;
            if (complete)
            {
                Invoke(sequence.onComplete);
            }

            Invoke(sequence.onKill);
        }
        finally
        {
            busy--;
            Flush();
        }
    }

    private void StepSequence(SequenceData sequence, double clock)
    {
        // Entry times count from the sequence's start: at clock 12 with StartTime 10, elapsed is 2
        // and a tween entry at 0.5 advances to 1.5.
        var elapsed = clock - sequence.StartTime;
        if (elapsed < -TweenData.Tolerance)
        {
            return;
        }

        var entries = sequence.entries;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.done)
            {
                continue;
            }

            // Entries are in start order: nothing after this one has begun.
            if (elapsed < entry.time - TweenData.Tolerance)
            {
                break;
            }

            var tween = entry.tween;
            if (tween == null)
            {
                entry.done = true;
                entries[i] = entry;
                Invoke(entry.callback);
                if (!sequence.alive)
                {
                    return;
                }

                continue;
            }

            if (tween.version != entry.tweenVersion || !tween.alive || tween.TargetGone)
            {
                entry.done = true;
                entries[i] = entry;
                // On a version mismatch the object no longer stands for this entry's tween, so
                // null is passed and nothing is killed.
                KillIfAny(tween.version == entry.tweenVersion ? tween : null);
                continue;
            }

            if (!tween.started)
            {
                // Reached only before the first Advance, which sets started. The sequence or the
                // tween may have ended by the time it returns, hence both tests.
                Claim(tween);
                if (!sequence.alive)
                {
                    return;
                }

                if (!tween.alive)
                {
                    entry.done = true;
                    entries[i] = entry;
                    continue;
                }
            }

            bool finished;
            try
            {
                // Tolerance lets an entry begin up to 1e-6 seconds early, so the difference can be
                // just below zero and is clamped.
                finished = tween.Advance(Math.Max(elapsed - entry.time, 0));
            }
            catch (Exception e)
            {
                // As outside a sequence, a failing setter ends its tween without completing it.
                Report("tween setter", e);
                sequence.appendEnd = Math.Max(sequence.appendEnd, entry.End);
                entry.done = true;
                entries[i] = entry;
                KillTween(tween, complete: false);
                if (!sequence.alive)
                {
                    return;
                }

                continue;
            }

            if (finished)
            {
                // Keep this entry's end: the tween is pooled at the next flush and its length goes with it.
                sequence.appendEnd = Math.Max(sequence.appendEnd, entry.End);
                entry.done = true;
                entries[i] = entry;
                // Handles to the tween are already stale when its callbacks run.
                tween.alive = false;
                Invoke(tween.onComplete);
                Invoke(tween.onKill);
                if (!sequence.alive)
                {
                    return;
                }
            }
        }

        // Both tests are needed: with a Duration of 3 and the last entry done at 2, the sequence
        // stays alive until 3.
        if (elapsed >= sequence.Duration - TweenData.Tolerance && AllDone(sequence))
        {
            ReleaseChildren(sequence);
            sequence.alive = false;
            Invoke(sequence.onComplete);
            Invoke(sequence.onKill);
        }
    }

    private void KillIfAny(TweenData? tween)
    {
        if (tween != null)
        {
            KillTween(tween, complete: false);
        }
    }

    private static bool AllDone(SequenceData sequence)
    {
        var entries = sequence.entries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (!entries[i].done)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Clears alive without running callbacks; the version test spares tweens already reused
    /// elsewhere.
    /// </summary>
    private static void ReleaseChildren(SequenceData sequence)
    {
        // Children end with their sequence; the next flush returns them to the pool.
        var entries = sequence.entries;
        for (var i = 0; i < entries.Count; i++)
        {
            var tween = entries[i].tween;
            if (tween != null && tween.version == entries[i].tweenVersion)
            {
                tween.alive = false;
            }
        }
    }
}
