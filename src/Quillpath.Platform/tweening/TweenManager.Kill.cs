/*
 * Ends tweens and sequences, picked by what they drive or by id, or all at once, and answers
 * whether a target has one alive. The pending lists are searched as well as the active ones,
 * because whatever is made while busy is above zero waits there. KillTween and KillSequence do the
 * ending; busy stays raised around the loops, and Flush follows once it is lowered.
 */
namespace Quillpath.Platform;

/// <summary>Killing and finding tweens by what they drive.</summary>
public sealed partial class TweenManager
{
    /// <summary>Kills every tween and sequence whose target object, component or id is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var count = 0;
        // Callbacks run by a kill may make new tweens. With busy raised these go to the pending
        // lists, so the active lists do not grow under the loops.
        busy++;
        try
        {
            count += KillMatching(tweens, target, complete);
            count += KillMatching(pendingTweens, target, complete);
            for (var pass = 0; pass < 2; pass++)
            {
                var list = pass == 0 ? sequences : pendingSequences;
                for (var i = 0; i < list.Count; i++)
                {
                    var sequence = list[i];
                    if (sequence.alive && Equals(sequence.id, target))
                    {
                        // A sequence is found by its id alone and counts as one: ending one that
                        // holds three tweens adds 1.
                        KillSequence(sequence, complete);
                        count++;
                    }
                }
            }
        }
        finally
        {
            busy--;
            Flush();
        }

        return count;
    }

    /// <summary>Kills every tween and sequence.</summary>
    public void KillAll(bool complete = false)
    {
        busy++;
        try
        {
            // Sequences go first, so children still alive are ended through their entries, in
            // entry order, before the tween lists are walked.
            for (var i = 0; i < sequences.Count; i++)
            {
                KillSequence(sequences[i], complete);
            }

            for (var i = 0; i < pendingSequences.Count; i++)
            {
                KillSequence(pendingSequences[i], complete);
            }

            for (var i = 0; i < tweens.Count; i++)
            {
                KillTween(tweens[i], complete);
            }

            for (var i = 0; i < pendingTweens.Count; i++)
            {
                KillTween(pendingTweens[i], complete);
            }
        }
        finally
        {
            busy--;
            Flush();
        }
    }

    /// <summary>True when a running tween or sequence has <paramref name="target"/> as its object, component or id.</summary>
    public bool IsTweening(object target) =>
        AnyMatching(tweens, target) || AnyMatching(pendingTweens, target) || AnySequence(sequences, target) || AnySequence(pendingSequences, target);

    private int KillMatching(List<TweenData> list, object target, bool complete)
    {
        var count = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var tween = list[i];
            // A tween owned by a sequence is passed over, even when its target matches.
            if (tween.alive && tween.owner == null && Matches(tween, target))
            {
                KillTween(tween, complete);
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Driven objects match by reference but ids by Equals, so an id string matches another with
    /// the same text.
    /// </summary>
    private static bool Matches(TweenData tween, object target) =>
        ReferenceEquals(tween.target, target) || ReferenceEquals(tween.alphaTarget, target)
        || ReferenceEquals(tween.colorTarget, target) || ReferenceEquals(tween.setter.State, target) || Equals(tween.id, target);

    private static bool AnyMatching(List<TweenData> list, object target)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].alive && Matches(list[i], target))
            {
                return true;
            }
        }

        return false;
    }

    private static bool AnySequence(List<SequenceData> list, object target)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].alive && Equals(list[i].id, target))
            {
                return true;
            }
        }

        return false;
    }
}
