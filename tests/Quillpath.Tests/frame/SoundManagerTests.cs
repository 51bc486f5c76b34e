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
        game.Engine.Store.SetInt("sound_enabled", soundEnabled);
        game.Engine.Store.SetInt("music_enabled", 1);
        GameSetup.InstallSound(game.Engine);
        game.Step();
        return (game, audio, SoundManager.Of(game.Engine)!);
    }

    private static int PlayersOut(SoundManager sound) => sound.soundPool!.CountActive;

    [Fact]
    public void SoundOff_TakesNoPlayerFromThePool()
    {
        var (_, audio, sound) = Start(soundEnabled: 0);
        sound.PlaySound(SoundNames.Button, false);
        Assert.Equal(0, PlayersOut(sound));
        Assert.Equal(0, audio.PlayCount(SoundNames.Button));
    }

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
        sound.StopSound(SoundNames.Rain);
        Assert.Equal(1, PlayersOut(sound));
        game.Step();
    }

    [Fact]
    public void ToggleMusicTwice_RestoresTheSettingAndTheMute()
    {
        var (game, audio, sound) = Start();
        Assert.Equal("Music", audio.MusicName);
        sound.ToggleMusic();
        Assert.Equal(0, game.Engine.Store.GetInt("music_enabled"));
        Assert.True(BackgroundMusic.Of(game.Engine)!.Muted);
        Assert.Equal(0f, audio.MusicVolume);
        sound.ToggleMusic();
        Assert.Equal(1, game.Engine.Store.GetInt("music_enabled"));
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
        Assert.False(sound.HasSound(SoundNames.CandyMatch));
        Assert.True(sound.HasSound(SoundNames.Button));
    }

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
}
