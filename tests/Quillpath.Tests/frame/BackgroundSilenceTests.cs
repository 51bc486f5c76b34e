/*
 * Checks that sound falls silent while the game window is unfocused or minimised, and returns with
 * it. Start builds a headless game with sound and music on, and Away sets the window's state and
 * steps one frame so that the change is noticed. The tests then read volumes and play counts from
 * the headless audio backend. The setting lives in the profile store, and SoundManager exposes it
 * as SilentInBackground.
 */
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Assets;
using Quillpath.Frame;
using Quillpath.Platform;
using Quillpath.Tests.Board;

namespace Quillpath.Tests.Frame;

public sealed class BackgroundSilenceTests
{
    /// <summary>
    /// Without an argument the key is left unset, so the game's own default applies. The keys are
    /// written before InstallSound, so they are in place when the sound manager is created.
    /// </summary>
    private static (HeadlessGame Game, HeadlessAudioBackend Audio, SoundManager Sound) Start(int? silentSetting = null)
    {
        var game = BoardFixture.CreateGame(["R G B", "G B R", "B R G"]);
        var store = game.Engine.Store;
        ProfileKeys.SoundEnabled.Set(store, 1);
        ProfileKeys.MusicEnabled.Set(store, 1);
        if (silentSetting is { } setting)
        {
            ProfileKeys.MuteInBackground.Set(store, setting);
        }

        GameSetup.InstallSound(game.Engine);
        game.Step();
        return (game, (HeadlessAudioBackend)game.Engine.Audio.Backend, SoundManager.Of(game.Engine)!);
    }

    /// <summary>
    /// Also brings the window back, when both flags are false.
    /// </summary>
    private static void Away(HeadlessGame game, bool unfocused, bool minimized)
    {
        game.Backend.Focused = !unfocused;
        game.Backend.Minimized = minimized;
        game.Step();
    }

    /// <summary>
    /// Either state is enough on its own, and both together must behave the same.
    /// </summary>
    public static TheoryData<bool, bool> WaysToLeave => new()
    {
        { true, false },
        { false, true },
        { true, true },
    };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void LeavingTheWindow_SilencesMusicLoopsAndNewSounds_AndComingBackRestoresThem(bool unfocused, bool minimized)
    {
        var (game, audio, sound) = Start();
        // The loop plays at 0.6 and not at full volume, so the test can tell that its own level
        // comes back and not just 1.
        var loop = game.Engine.Audio.Play(game.Engine.Audio.GetClip(SoundNames.Rain), 0.6f, loop: true);
        Assert.Equal(1f, audio.MusicVolume);

        Away(game, unfocused, minimized);
        Assert.Equal((0f, (float?)0f), (audio.MusicVolume, audio.VoiceVolume(loop)));
        // A sound asked for while away is not started at all, so the count stays 0. After the
        // return the count is 1, not 2, which shows that it was not saved up for later either.
        sound.PlaySound(SoundNames.Button, false);
        game.Step();
        Assert.Equal(0, audio.PlayCount(SoundNames.Button));

        Away(game, unfocused: false, minimized: false);
        Assert.Equal((1f, (float?)0.6f), (audio.MusicVolume, audio.VoiceVolume(loop)));
        sound.PlaySound(SoundNames.Button, false);
        Assert.Equal(1, audio.PlayCount(SoundNames.Button));
    }

    [Fact]
    public void WithTheSettingOff_SoundPlaysOnInTheBackground()
    {
        var (game, audio, sound) = Start(silentSetting: 0);
        Assert.False(sound.SilentInBackground);
        Away(game, unfocused: true, minimized: false);
        sound.PlaySound(SoundNames.Button, false);
        Assert.Equal((1f, 1), (audio.MusicVolume, audio.PlayCount(SoundNames.Button)));
    }

    [Fact]
    public void TheSetting_IsOnAtFirst_Stored_AndReadWhenTheWindowLeaves()
    {
        var (game, audio, sound) = Start();
        Assert.True(sound.SilentInBackground);
        // Setting the property writes 0 to the store at once. The test then writes 1 to the store
        // directly, and the silence that follows shows that the store is read again when the
        // window leaves.
        sound.SilentInBackground = false;
        Assert.Equal(0, ProfileKeys.MuteInBackground.Get(game.Engine.Store));

        // Stored by the settings straight into the profile, it still counts the next time the window leaves.
        ProfileKeys.MuteInBackground.Set(game.Engine.Store, 1);
        Away(game, unfocused: true, minimized: false);
        Assert.Equal(0f, audio.MusicVolume);
    }

    /// <summary>
    /// Muting and background silence are separate, and music is heard only when neither applies.
    /// Muted while away, it stays at 0 on return; unmuted during the next absence, it stays at 0
    /// until the window is back, then rises to 1.
    /// </summary>
    [Fact]
    public void MutingWhileAway_StaysMutedOnReturn_AndUnmutingWhileAwayStaysSilentUntilThen()
    {
        var (game, audio, _) = Start();
        Away(game, unfocused: true, minimized: false);
        game.Engine.Audio.Muted = true;
        Away(game, unfocused: false, minimized: false);
        Assert.Equal(0f, audio.MusicVolume);

        Away(game, unfocused: true, minimized: false);
        game.Engine.Audio.Muted = false;
        Assert.Equal(0f, audio.MusicVolume);
        Away(game, unfocused: false, minimized: false);
        Assert.Equal(1f, audio.MusicVolume);
    }
}
