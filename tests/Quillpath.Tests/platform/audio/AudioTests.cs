/*
 * Tests audio sources, the audio system above them and the headless backend that records what is
 * played. Most tests play through an AudioSource or directly through the engine's audio system,
 * advance game time, then read the backend's events, active voices and volumes. Playback ends by
 * game time and not real time, so lengths are exact. The later tests cover loading clips from a
 * folder, allocation and truncated WAV files.
 */
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Audio;

public class AudioTests
{
    /// <summary>
    /// xUnit creates an instance per test, so recorded events and voices do not carry over.
    /// </summary>
    private readonly HeadlessGame game = new();

    private HeadlessAudioBackend Backend => (HeadlessAudioBackend)game.Engine.Audio.Backend;

    private AudioSource NewSource(string clip, bool loop = false)
    {
        var source = new GameObject(game.Engine, "Speaker").AddComponent<AudioSource>();
        source.SetClip(clip);
        source.Loop = loop;
        return source;
    }

    [Fact]
    public void Play_IsRecordedWithTheGameTime_AndEndsAfterTheClipLength()
    {
        Backend.SetClipLength("Match", 0.5);
        var source = NewSource("Match");
        game.Step(30);

        source.Play();

        var played = Assert.Single(Backend.Events);
        Assert.Equal((AudioEventKind.Play, "Match", false), (played.Kind, played.Name, played.Loop));
        // The 30 steps before Play put the game time at 0.5 seconds.
        Assert.Equal(0.5, played.Time, 6);
        Assert.True(source.IsPlaying);
        // The clip lasts 0.5 seconds: still playing after 0.45, over after 0.55.
        game.RunFor(0.45);
        Assert.True(source.IsPlaying);
        game.RunFor(0.1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, Backend.ActiveVoices);
    }

    [Fact]
    public void LoopingSource_PlaysUntilStopped()
    {
        Backend.SetClipLength("Ambience", 0.2);
        var source = NewSource("Ambience", loop: true);
        source.Play();

        game.RunFor(5);
        Assert.True(source.IsPlaying);
        source.Stop();

        Assert.False(source.IsPlaying);
        // Five seconds are 25 passes of the clip, yet repeats are not recorded as new plays.
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Stop], Backend.Events.Select(e => e.Kind));
    }

    /// <summary>
    /// A source owns one voice, so playing again stops the old voice first; that is the Stop
    /// between the two Play events.
    /// </summary>
    [Fact]
    public void Play_AgainRestartsTheClip_OnOneVoice()
    {
        var source = NewSource("Tick", loop: true);
        source.Play();
        source.Play();

        Assert.Equal(1, Backend.ActiveVoices);
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Stop, AudioEventKind.Play], Backend.Events.Select(e => e.Kind));
    }

    /// <summary>
    /// Each action ends the source's running state in a different way. The parent row needs the
    /// source to have a parent, which the test sets before playing.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> WaysToSilence => new()
    {
        { "component disabled", s => s.Enabled = false },
        { "object deactivated", s => s.GameObject.SetActive(false) },
        { "parent deactivated", s => s.GameObject.Parent!.SetActive(false) },
        { "object destroyed", s => s.GameObject.Destroy() },
    };

    [Theory]
    [MemberData(nameof(WaysToSilence))]
    public void Source_StopsWhenItStopsRunning(string way, Action<AudioSource> silence)
    {
        var parent = new GameObject(game.Engine, "Parent");
        var source = NewSource("Ambience", loop: true);
        source.GameObject.SetParent(parent);
        source.Play();
        game.Step();

        silence(source);
        game.Step();

        // The row's label is passed as the message, so a failure names the way that did not
        // silence the source.
        Assert.True(Backend.ActiveVoices == 0, way);
        Assert.Equal(AudioEventKind.Stop, Backend.Events[^1].Kind);
    }

    [Fact]
    public void DisabledSource_DoesNotStart()
    {
        var source = NewSource("Match");
        source.Enabled = false;

        source.Play();

        Assert.Empty(Backend.Events);
    }

    /// <summary>
    /// A muted one-shot is never started, while a muted loop starts at volume 0 so that it can be
    /// heard once unmuted. The single recorded event is therefore the loop's.
    /// </summary>
    [Fact]
    public void MutedSource_SkipsOneShots_AndKeepsLoopsRunningSilently()
    {
        var oneShot = NewSource("Match");
        var loop = NewSource("Ambience", loop: true);
        oneShot.Mute = true;
        loop.Mute = true;

        oneShot.Play();
        loop.Play();

        Assert.Equal(0, Backend.PlayCount("Match"));
        var voice = Assert.Single(Backend.Events).Voice;
        Assert.Equal(0f, Backend.VoiceVolume(voice));
        // Set while muted: the new volume must be remembered and applied when the mute is lifted.
        loop.Volume = 0.6f;
        loop.Mute = false;
        Assert.Equal(0.6f, Backend.VoiceVolume(voice));
    }

    [Fact]
    public void MasterMute_SilencesLoopsAndMusic_AndUnmuteRestoresTheirVolumes()
    {
        var audio = game.Engine.Audio;
        audio.MusicVolume = 0.8f;
        audio.PlayMusic();
        var loop = audio.Play("Ambience", 0.5f, loop: true);

        audio.Muted = true;
        var skipped = audio.Play("Match");

        // 0 means that no voice was started, since a one-shot is skipped under master mute.
        Assert.Equal(0, skipped);
        Assert.Equal(0f, Backend.VoiceVolume(loop));
        Assert.Equal(0f, Backend.MusicVolume);
        audio.Muted = false;
        // Each volume must come back as it was set, 0.5 for the loop and 0.8 for the music, so
        // muting may not overwrite them.
        Assert.Equal(0.5f, Backend.VoiceVolume(loop));
        Assert.Equal(0.8f, Backend.MusicVolume);
        Assert.Equal(("Music", true), (Backend.MusicName, Backend.IsMusicPlaying));
    }

    [Fact]
    public void Music_PausesAndResumes()
    {
        var audio = game.Engine.Audio;
        audio.PlayMusic();
        audio.PauseMusic();
        Assert.False(audio.IsMusicPlaying);
        audio.ResumeMusic();
        Assert.True(audio.IsMusicPlaying);
        audio.StopMusic();

        Assert.False(audio.IsMusicPlaying);
        Assert.Equal(
            [AudioEventKind.MusicPlay, AudioEventKind.MusicPause, AudioEventKind.MusicResume, AudioEventKind.MusicStop],
            Backend.Events.Select(e => e.Kind));
    }

    /// <summary>
    /// Unlike an AudioSource, the audio system gives each Play call its own voice, so stopping one
    /// leaves the other playing. Clips are cached by name, so both lookups return the same object.
    /// </summary>
    [Fact]
    public void Clips_OverlapThemselves_OnSeparateVoices()
    {
        var audio = game.Engine.Audio;
        var first = audio.Play("Match");
        var second = audio.Play("Match");

        Assert.NotEqual(first, second);
        Assert.True(audio.IsPlaying(first) && audio.IsPlaying(second));
        audio.Stop(first);
        Assert.True(audio.IsPlaying(second));
        Assert.Same(audio.GetClip("Match"), audio.GetClip("Match"));
    }

    [Fact]
    public void StaleAndZeroVoices_AreIgnored()
    {
        var audio = game.Engine.Audio;
        var voice = audio.Play("Match");
        audio.Stop(voice);

        audio.Stop(voice);
        audio.Stop(0);
        audio.SetVolume(voice, 1f);

        Assert.False(audio.IsPlaying(0));
        // Only the first Play and the first Stop count; the repeated stop, the stop of voice 0 and
        // the volume change on a stopped voice record nothing.
        Assert.Equal(2, Backend.Events.Count);
    }

    [Fact]
    public void SoundsFolder_LoadsOnlyClipsWithAFile_AndTakesTheirLengthFromTheWav()
    {
        var folder = Directory.CreateTempSubdirectory("quillpath-sounds-");
        try
        {
            // 0.25 s of 16-bit mono at 8000 Hz.
            WriteWav(Path.Combine(folder.FullName, "Pop.wav"), sampleRate: 8000, samples: 2000);
            // Time is driven by hand here, without an engine.
            var time = new GameTime();
            var backend = new HeadlessAudioBackend(time, folder.FullName);
            var audio = new AudioSystem(backend);
            var missing = new List<string>();
            audio.MissingClip += missing.Add;

            Assert.Null(audio.GetClip("Nope"));
            // Asked twice on purpose: the missing clip is reported only the first time.
            Assert.Null(audio.GetClip("Nope"));
            Assert.Equal(["Nope"], missing);
            var voice = audio.Play("Pop");
            // Four advances make 0.2 seconds, inside the 0.25 second clip; a further 0.06 passes
            // its end.
            for (var i = 0; i < 4; i++)
            {
                time.Advance(0.05);
            }

            Assert.True(audio.IsPlaying(voice));
            time.Advance(0.06);
            Assert.False(audio.IsPlaying(voice));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void ManyOneShots_WithRecordingOff_AllocateNothing_AfterWarmUp()
    {
        // Nobody asks about one-shot voices, so the backend must drop finished ones by itself.
        Backend.Recording = false;
        // At about 3 frames per clip, voices overlap and finish throughout the 3000 frames, so a
        // backend that kept them would grow and allocate.
        Backend.SetClipLength("Pop", 0.05);
        var source = NewSource("Pop");
        var clip = source.Clip;
        game.Step();
        Assert.Equal(0, SteadyState.AllocatedBytes(() =>
        {
            for (var i = 0; i < 3000; i++)
            {
                source.PlayOneShot(clip);
                game.Step();
            }
        }));
    }

    /// <summary>
    /// The format chunk's header ends at byte 20 and its body at byte 36. The cuts fall right after
    /// the header, inside the sample rate, and just before the bits per sample, and each must give
    /// null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(26)]
    [InlineData(34)]
    public void WavCutShortInsideItsFormatChunk_HasNoLength(int keptBytes)
    {
        using var folder = new TempFolder();
        var path = folder.File("Cut.wav");
        WriteWav(path, sampleRate: 8000, samples: 100);
        using (var file = File.OpenWrite(path))
        {
            file.SetLength(keptBytes);
        }

        Assert.Null(WavLength.ReadSeconds(path));
    }

    /// <summary>
    /// Writes a minimal 16-bit mono PCM file: a 44-byte header, then silence. BinaryWriter writes
    /// little-endian numbers, as WAV requires. The length is data bytes over bytes per second: 2000
    /// samples at 8000 Hz give 4000 / 16000 = 0.25 seconds.
    /// </summary>
    private static void WriteWav(string path, int sampleRate, int samples)
    {
        using var writer = new BinaryWriter(File.Create(path));
        var dataBytes = samples * 2;
        writer.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes of the file, hence 36 header bytes plus the
        // data.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        writer.Write(new byte[dataBytes]);
    }
}
