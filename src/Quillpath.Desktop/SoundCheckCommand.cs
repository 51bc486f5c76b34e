/*
 * Tests the sounds by really playing them and timing them on the wall clock, so a run takes about
 * as long as the clips last together. Run opens the device, passes the clips to CheckSound and the
 * music to CheckMusic, and turns the number of failures into the exit code. Both checks print
 * their own result line and unload what they loaded before they return, so nothing is still loaded
 * when Run closes the device.
 */
using System.Globalization;
using Quillpath.Platform;
using Quillpath.Assets;
using Raylib_cs;

namespace Quillpath.Desktop;

/// <summary>
/// The <c>sound-check</c> command: plays every sound of the game through raylib's sound device, one after another,
/// and the music stream across its loop point, and reports what played. Exits 1 when a sound is missing or does not
/// play, 3 when there is no sound device at all.
/// </summary>
public static class SoundCheckCommand
{
    private static readonly SystemWallClock Wall = new();

    /// <summary>Runs the check with the sounds of <paramref name="assetsDir"/>; returns the exit code.</summary>
    public static int Run(string assetsDir, TextWriter output)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        // InitAudioDevice returns no result, so the device has to be asked. This exit lies before
        // the try, so CloseAudioDevice runs only for a device that did open.
        if (!Raylib.IsAudioDeviceReady())
        {
            output.WriteLine("sound-check: no sound device could be opened.");
            return 3;
        }

        try
        {
            var failed = 0;
            foreach (var name in SoundNames.AllTakes)
            {
                // The music is streamed and has its own path lookup, so CheckMusic takes it after
                // the loop.
                if (name == SoundNames.Music)
                {
                    continue;
                }

                failed += CheckSound(Path.Combine(assetsDir, "sounds", name + ".wav"), name, output) ? 0 : 1;
            }

            failed += CheckMusic(RaylibAudioBackend.MusicFile(assetsDir, SoundNames.Music), output) ? 0 : 1;
            output.WriteLine(failed == 0 ? "sound-check: every sound played." : $"sound-check: {failed} failed.");
            return failed == 0 ? 0 : 1;
        }
        finally
        {
            Raylib.CloseAudioDevice();
        }
    }

    private static bool CheckSound(string path, string name, TextWriter output)
    {
        if (!File.Exists(path))
        {
            output.WriteLine($"{name}: missing file");
            return false;
        }

        var sound = Raylib.LoadSound(path);
        try
        {
            if (!Raylib.IsSoundValid(sound))
            {
                output.WriteLine($"{name}: could not be loaded");
                return false;
            }

            // A length that cannot be read counts as 0, which leaves the wait below only its 2
            // spare seconds.
            var expected = WavLength.ReadSeconds(path) ?? 0;
            Raylib.PlaySound(sound);
            var clock = new Elapsed(Wall);
            // Sampled right after the start, because a sound that never began and one that has
            // ended both read as not playing after the loop.
            var started = Raylib.IsSoundPlaying(sound);
            // The deadline keeps a stuck sound from hanging the check: a 1.50 s clip is given up
            // after 3.50 s and reported as not played.
            while (Raylib.IsSoundPlaying(sound) && clock.Seconds < expected + 2)
            {
                Thread.Sleep(5);
            }

            var seconds = clock.Seconds;
            var ok = started && !Raylib.IsSoundPlaying(sound);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {(ok ? "played" : "did not play")} for {seconds:0.00} s (clip {expected:0.00} s)"));
            return ok;
        }
        finally
        {
            Raylib.UnloadSound(sound);
        }
    }

    private static bool CheckMusic(string? path, TextWriter output)
    {
        if (path == null)
        {
            output.WriteLine("Music: missing file");
            return false;
        }

        var music = Raylib.LoadMusicStream(path);
        try
        {
            var length = Raylib.GetMusicTimeLength(music);
            // A track of one second or less is also treated as not loaded. Past this point the
            // seek target is above 0.5 s and a wrap can drop the position by more than a second.
            if (length <= 1f)
            {
                output.WriteLine("Music: could not be loaded");
                return false;
            }

            // Start just before the end and listen across the loop point: the stream must come round to its start.
            Raylib.PlayMusicStream(music);
            Raylib.SeekMusicStream(music, length - 0.5f);
            var clock = new Elapsed(Wall);
            var before = Raylib.GetMusicTimePlayed(music);
            var wrapped = false;
            // Half a second reaches the end of the track and the remaining second listens to what
            // follows.
            while (clock.Seconds < 1.5)
            {
                // raylib refills a stream's buffers only in this call, so it must run often while
                // the music plays.
                Raylib.UpdateMusicStream(music);
                var now = Raylib.GetMusicTimePlayed(music);
                // Only a drop of more than a second counts as the loop, for example from 59.98 to
                // 0.02; smaller steps back are ignored. Once seen, it stays true.
                wrapped |= now < before - 1f;
                before = now;
                Thread.Sleep(5);
            }

            var playing = Raylib.IsMusicStreamPlaying(music);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Music: {length:0.0} s stream, {(wrapped && playing ? "looped back to its start and kept playing" : "did not loop")}"));
            return wrapped && playing;
        }
        finally
        {
            Raylib.UnloadMusicStream(music);
        }
    }

    private readonly struct Elapsed(IWallClock clock)
    {
        private readonly DateTime start = clock.UtcNow;

        public double Seconds => (clock.UtcNow - start).TotalSeconds;
    }
}
