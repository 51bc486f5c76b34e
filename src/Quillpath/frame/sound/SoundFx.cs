using System.Collections;
using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// One pooled sound player. A one-shot goes back to its pool 0.1 s after its clip ends (in real time, as sound
/// plays); a looping sound plays until it is stopped by name or its pool is reset.
/// </summary>
public sealed class SoundFx : Component
{
    /// <summary>The object's audio player.</summary>
    public AudioSource? audioSource;

    private RoutineHandle pendingReturn;

    /// <summary>Plays <paramref name="clip"/> at <paramref name="pitch"/>; a one-shot schedules its own return.</summary>
    public void Play(AudioClip? clip, bool loop, float pitch = 1f)
    {
        if (clip == null || audioSource == null)
        {
            return;
        }

        audioSource.Clip = clip;
        audioSource.Loop = loop;
        pitch = pitch > 0f ? pitch : 1f;
        audioSource.Pitch = pitch;
        audioSource.Play();
        StopRoutine(pendingReturn);
        pendingReturn = loop ? default : StartRoutine(ReturnAfter((clip.Length / pitch) + 0.1));
    }

    /// <summary>Gives the player back to its pool, which stops it.</summary>
    public void DisableSoundFx()
    {
        StopRoutine(pendingReturn);
        pendingReturn = default;
        var pooled = GetComponent<PooledObject>();
        if (pooled != null)
        {
            pooled.Return();
        }
        else
        {
            audioSource?.Stop();
        }
    }

    /// <inheritdoc />
    protected internal override void Awake() => audioSource = GetComponent<AudioSource>();

    private IEnumerator ReturnAfter(double seconds)
    {
        yield return new WaitForSecondsRealtime((float)seconds);
        pendingReturn = default;
        DisableSoundFx();
    }
}
