/*
 * Checks how SoundManager turns sound names into plays on the audio backend, and how it lends
 * players from a pool and takes them back. Start writes the two settings into the store, installs
 * the sound objects and runs a frame; the headless backend then records each play with its name
 * and pitch. Tests compare that record with the number of players out of the pool. Several also
 * watch the engine's random generator, since sounds with several takes draw from the same sequence
 * as the game. Board sounds are known only while a board is open, so tests of them open one first.
 */
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Frame;
using Quillpath.Platform;
using Quillpath.Tests.Board;
using Quillpath.Assets;

namespace Quillpath.Tests.Frame;

public sealed class SoundManagerTests
{
    private static (HeadlessGame Game, HeadlessAudioBackend Audio, SoundManager Sound) Start(int soundEnabled = 1)
    {
        var game = BoardFixture.CreateGame(["R G B", "G B R", "B R G"]);
        var audio = (HeadlessAudioBackend)game.Engine.Audio.Backend;
        // Both settings go into the store before the sound objects are installed, so that these
        // come up with them already in force.
        ProfileKeys.SoundEnabled.Set(game.Engine.Store, soundEnabled);
        ProfileKeys.MusicEnabled.Set(game.Engine.Store, 1);
        GameSetup.InstallSound(game.Engine);
        game.Step();
        return (game, audio, SoundManager.Of(game.Engine)!);
    }

    /// <summary>
    /// Players lent out and not yet returned. It needs a started manager, as the pool is null until
    /// it has been made.
    /// </summary>
    private static int PlayersOut(SoundManager sound) => sound.soundPool!.CountActive;

    /// <summary>
    /// Checks the pool as well as the backend: a player taken out for a sound that is never heard
    /// would still be missing from the pool.
    /// </summary>
    [Fact]
    public void SoundOff_TakesNoPlayerFromThePool()
    {
        var (_, audio, sound) = Start(soundEnabled: 0);
        sound.PlaySound(SoundNames.Button, false);
        Assert.Equal(0, PlayersOut(sound));
        Assert.Equal(0, audio.PlayCount(SoundNames.Button));
    }

    /// <summary>
    /// The player is kept for the clip plus a tenth of a second: 1.1 seconds at 60 frames a second
    /// is 66 frames. It is therefore still out after 65 and back after one more.
    /// </summary>
    [Fact]
    public void OneSecondClip_ReturnsItsPlayer_ATenthOfASecondAfterItEnds()
    {
        var (game, audio, sound) = Start();
        audio.SetClipLength(SoundNames.Button, 1.0);
        sound.PlaySound(SoundNames.Button, false);
        Assert.Equal(1, PlayersOut(sound));
        Assert.Equal(1, audio.PlayCount(SoundNames.Button));
        game.Step(65);
        Assert.Equal(1, PlayersOut(sound));
        game.Step(1);
        Assert.Equal(0, PlayersOut(sound));
    }

    [Fact]
    public void StopSound_StopsEveryPlayerOfThatName_AndOnlyThose()
    {
        var (game, _, sound) = Start();
        sound.PlaySound(SoundNames.Rain, true);
        sound.PlaySound(SoundNames.Rain, true);
        sound.PlaySound(SoundNames.Click, false);
        Assert.Equal(3, PlayersOut(sound));
        // Two players share the name and both must stop; the one left over is the click.
        sound.StopSound(SoundNames.Rain);
        Assert.Equal(1, PlayersOut(sound));
        // Runs a frame after the stop, where an update that still relied on a stopped player would
        // surface as an engine fault.
        game.Step();
    }

    /// <summary>
    /// The stored setting, the Muted flag and the backend's volume have to move together, so all
    /// three are read after each toggle.
    /// </summary>
    [Fact]
    public void ToggleMusicTwice_RestoresTheSettingAndTheMute()
    {
        var (game, audio, sound) = Start();
        Assert.Equal("Music", audio.MusicName);
        sound.ToggleMusic();
        Assert.Equal(0, ProfileKeys.MusicEnabled.Get(game.Engine.Store));
        Assert.True(BackgroundMusic.Of(game.Engine)!.Muted);
        Assert.Equal(0f, audio.MusicVolume);
        sound.ToggleMusic();
        Assert.Equal(1, ProfileKeys.MusicEnabled.Get(game.Engine.Store));
        Assert.False(BackgroundMusic.Of(game.Engine)!.Muted);
        Assert.Equal(1f, audio.MusicVolume);
    }

    [Fact]
    public void BoardSounds_ExistOnlyWhileABoardIsOnScreen()
    {
        var (game, _, sound) = Start();
        Assert.False(sound.HasSound(SoundNames.CandyMatch));
        var fixture = BoardFixture.Open(game);
        Assert.True(sound.HasSound(SoundNames.CandyMatch));
        fixture.Board.GameObject.Destroy();
        // The names go as soon as the board is destroyed, with no frame in between, while the
        // general sounds stay.
        Assert.False(sound.HasSound(SoundNames.CandyMatch));
        Assert.True(sound.HasSound(SoundNames.Button));
    }

    /// <summary>
    /// The first copy wins. The number of music starts is compared before and after, because a
    /// second BackgroundMusic that started playing before it destroyed itself would leave the right
    /// objects but restart the track.
    /// </summary>
    [Fact]
    public void LaterCopies_DestroyThemselves_AndTheMusicDoesNotRestart()
    {
        var (game, audio, sound) = Start();
        var plays = audio.Events.Count(e => e.Kind == AudioEventKind.MusicPlay);
        var second = new GameObject(game.Engine, "again").AddComponent<SoundManager>();
        var music = new GameObject(game.Engine, "BackgroundMusic").AddComponent<BackgroundMusic>();
        game.Step();
        Assert.True(second.GameObject.IsDestroyed);
        Assert.True(music.GameObject.IsDestroyed);
        Assert.Same(sound, SoundManager.Of(game.Engine));
        Assert.Equal(plays, audio.Events.Count(e => e.Kind == AudioEventKind.MusicPlay));
    }

    [Fact]
    public void MatchPops_PlayAllTheirTakes_EachPitchedWithinASemitone()
    {
        var (game, audio, _) = Start();
        BoardFixture.Open(game);
        var sound = SoundManager.Of(game.Engine)!;
        // Clears earlier records, so that the plays from the loop start at index 0 and alternate:
        // even for CandyMatch, odd for Cascade3.
        audio.ClearEvents();
        for (var i = 0; i < 60; i++)
        {
            sound.PlaySound(SoundNames.CandyMatch, false);
            sound.PlaySound(SoundNames.Cascade3, false);
        }

        var plays = audio.Events.Where(e => e.Kind == AudioEventKind.Play).ToArray();
        Assert.Equal(120, plays.Length);
        // An equal-tempered semitone is the twelfth root of two, about 1.0595, so pitches may run
        // from about 0.944 to 1.0595. The small margin below absorbs float rounding.
        var semitone = MathF.Pow(2f, 1f / 12f);
        foreach (var (name, take) in new[] { (SoundNames.CandyMatch, plays.Where((_, i) => i % 2 == 0)), (SoundNames.Cascade3, plays.Where((_, i) => i % 2 == 1)) })
        {
            var takes = Enumerable.Range(0, SoundNames.PopTakes).Select(t => SoundNames.TakeName(name, t)).ToHashSet();
            Assert.All(take, e => Assert.Contains(e.Name, takes));
            // Comparing the sets demands that every take is heard at least once in 60 plays, where
            // the check above only rules out foreign names.
            Assert.Equal(takes, take.Select(e => e.Name).ToHashSet());
            Assert.All(take, e => Assert.InRange(e.Pitch, (1f / semitone) - 1e-4f, semitone + 1e-4f));
            Assert.True(take.Select(e => e.Pitch).Distinct().Count() > 10, $"{name} barely varies its pitch.");
        }
    }

    /// <summary>
    /// A sound with a single take has nothing to choose and keeps pitch 1, so it must leave the
    /// shared random sequence where it was.
    /// </summary>
    [Fact]
    public void SoundsWithOneTake_PlayAsRecorded_AndDrawNothingFromTheGenerator()
    {
        var (game, audio, sound) = Start();
        var draws = game.Engine.Random.Draws;
        sound.PlaySound(SoundNames.Button, false);
        Assert.Equal(draws, game.Engine.Random.Draws);
        Assert.Equal(1f, audio.Events.Last(e => e.Kind == AudioEventKind.Play).Pitch);
    }

    [Fact]
    public void TheSoundSetting_DoesNotChangeTheGamesRandomSequence()
    {
        // Drawing a take only when sound is on would let the setting change every refill after it, and replays.
        long DrawsAfterPops(int soundEnabled)
        {
            var (game, _, sound) = Start(soundEnabled);
            BoardFixture.Open(game);
            // Read after the board is open, so that numbers drawn while it was set up do not
            // count.
            var before = game.Engine.Random.Draws;
            for (var i = 0; i < 5; i++)
            {
                SoundManager.Of(game.Engine)!.PlaySound(SoundNames.CandyMatch, false);
            }

            return game.Engine.Random.Draws - before;
        }

        Assert.Equal(DrawsAfterPops(1), DrawsAfterPops(0));
        // Two zeros would be equal as well, so this shows that the pops really draw, even with the
        // sound off.
        Assert.True(DrawsAfterPops(0) > 0);
    }

    /// <summary>
    /// Pitch changes the playing time: a clip of one second at pitch 1.05 lasts about 0.952
    /// seconds. With the tenth of a second added that is 63.1 frames, rounded up to 64, so the
    /// player must still be out after 62 frames and back after 65.
    /// </summary>
    [Fact]
    public void APitchedUpPlayer_ReturnsToThePool_WhenItsFasterClipEnds()
    {
        var (game, audio, _) = Start();
        BoardFixture.Open(game);
        var sound = SoundManager.Of(game.Engine)!;
        // Which take gets played is drawn at random, so all of them are given the same length.
        for (var t = 0; t < SoundNames.PopTakes; t++)
        {
            audio.SetClipLength(SoundNames.TakeName(SoundNames.CandyMatch, t), 1.0);
        }

        sound.PlaySound(SoundNames.CandyMatch, false);
        var pitch = audio.Events.Last(e => e.Kind == AudioEventKind.Play).Pitch;
        var frames = (int)Math.Ceiling(((1.0 / pitch) + 0.1) * 60);
        game.Step(frames - 2);
        Assert.Equal(1, PlayersOut(sound));
        game.Step(3);
        Assert.Equal(0, PlayersOut(sound));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void SoundAndMusicSwitches_AreKept_AndHonouredAfterARestart(bool soundOn, bool musicOn)
    {
        var (game, _, sound) = Start();
        sound.SetSoundEnabled(soundOn);
        sound.SetMusicEnabled(musicOn);
        Assert.Equal(musicOn ? 1f : 0f, game.Engine.Audio.MusicVolume);

        // The second game shares only the store with the first. It is built without Start, which
        // would overwrite both settings with 1 and hide what was kept.
        var restarted = BoardFixture.CreateGame(["R G B", "G B R", "B R G"], store: game.Engine.Store);
        var audio = (HeadlessAudioBackend)restarted.Engine.Audio.Backend;
        GameSetup.InstallSound(restarted.Engine);
        restarted.Step();
        SoundManager.Of(restarted.Engine)!.PlaySound(SoundNames.Button, false);
        Assert.Equal(soundOn ? 1 : 0, audio.PlayCount(SoundNames.Button));
        Assert.Equal(musicOn ? 1f : 0f, audio.MusicVolume);
        Assert.Equal((soundOn ? 1 : 0, musicOn ? 1 : 0), (ProfileKeys.SoundEnabled.Get(restarted.Engine.Store), ProfileKeys.MusicEnabled.Get(restarted.Engine.Store)));
    }
}
