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
    private ReturnLater? returnLater;
    private WaitUntil? waitReturn;
    private double returnAt;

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
        pendingReturn = default;
        if (!loop)
        {
            // One return routine per player, armed again for every sound, so playing a sound allocates nothing.
            returnAt = Engine.Time.RealTime + (clip.Length / pitch) + 0.1;
            waitReturn ??= new WaitUntil(() => Engine.Time.RealTime >= returnAt);
            pendingReturn = StartRoutine((returnLater ??= new ReturnLater(this)).Arm());
        }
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

    private sealed class ReturnLater(SoundFx player) : IEnumerator
    {
        private int stage;

        public object? Current => stage == 1 ? player.waitReturn : null;

        public ReturnLater Arm()
        {
            stage = 0;
            return this;
        }

        public bool MoveNext()
        {
            if (stage == 0)
            {
                stage = 1;
                return true;
            }

            if (stage == 1)
            {
                stage = 2;
                player.pendingReturn = default;
                player.DisableSoundFx();
            }

            return false;
        }

        public void Reset() => stage = 0;
    }
}
