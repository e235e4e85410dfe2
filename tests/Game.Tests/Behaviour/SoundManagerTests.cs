/*
 * Checks which clip the sound manager plays on which channel, and how the stored settings, fades
 * and pausing affect it. Each sound test builds a SoundRig, optionally planting prefs before the
 * manager starts, then calls the manager and reads the state of its audio channels. Music fades
 * are driven by frame time, so those tests run the host for part of a fade and then past its end.
 * Starting a track, stopping it or changing the music setting must take over from a fade still
 * under way, and several tests interrupt one on purpose.
 */
using CashJet.Core;
using Game.Tests.Support;

namespace Game.Tests.Behaviour;

public class SoundManagerTests
{
    [Fact]
    public void MusicOff_ANewTrackFadesToSilence_AndMusicOnSetsFullVolumeAtOnce()
    {
        var rig = new SoundRig(p => p.SetInt("MusicSetting", 0));
        var bg = rig.Sound.bgMusic;
        Assert.True(bg.mute);

        // A new track fades towards the volume the setting allows, which is zero while music is
        // off. It still plays, so switching music on later makes it audible without starting it
        // again.
        rig.Sound.PlayFxSound(GameSound.Lobby);
        rig.World.Host.RunFor(0.5f);
        Assert.Equal(0f, bg.volume);
        rig.Sound.SettingMusic(true);
        Assert.Equal(1f, bg.volume);
        Assert.False(bg.mute);

        // The fade that began with music off must not pull the volume back down.
        rig.World.Host.RunFor(1f);
        Assert.Equal(1f, bg.volume);
        Assert.True(bg.isPlaying);
        // Only the start of the name is checked, because the entry chosen from the lobby list is
        // not fixed.
        Assert.StartsWith("AudioLobby[", bg.clip!.name);
    }

    [Fact]
    public void MusicOn_ATrackFadesInOverOneSecond()
    {
        var rig = new SoundRig();
        var bg = rig.Sound.bgMusic;

        rig.Sound.PlayBGM(1);
        Assert.Equal(0f, bg.volume);
        Assert.Equal(("AudioBgs[1]", true, 1f), (bg.clip!.name, bg.loop, bg.pitch));
        rig.World.Host.RunFor(0.5f);
        // The range is wide on purpose: halfway through, the volume must be on its way up, but the
        // exact curve is left open.
        Assert.InRange(bg.volume, 0.3f, 0.95f);
        rig.World.Host.RunFor(0.6f);
        Assert.Equal(1f, bg.volume);

        rig.Sound.PlaySoundPhaoHoa();
        // The firework clip takes over the music channel and sets its own pitch, so the pitch of 1
        // from the previous track does not carry over.
        Assert.Equal(("phaohoa", 0.42f), (bg.clip!.name, bg.pitch));
    }

    [Fact]
    public void StoppingTheMusic_FadesOutThenStops_UnlessANewTrackStarts()
    {
        var rig = new SoundRig();
        var bg = rig.Sound.bgMusic;
        rig.Sound.PlayFxSound(GameSound.Lobby);
        // Runs past the one second fade-in, so the fade-out below begins from full volume.
        rig.World.Host.RunFor(1.1f);

        rig.Sound.StopSound(GameSound.Lobby);
        rig.World.Host.RunFor(0.5f);
        Assert.True(bg.isPlaying);
        // The channel is stopped at the end of the fade-out, not when the stop is requested: still
        // playing after 0.5 seconds, silent after 1.1.
        rig.World.Host.RunFor(0.6f);
        Assert.False(bg.isPlaying);

        rig.Sound.PlayFxSound(GameSound.BGM);
        rig.Sound.StopSound(GameSound.BGM);
        rig.World.Host.RunFor(0.3f);
        rig.Sound.PlayFxSound(GameSound.BGM);   // the lobby → game switch: the new track survives the old fade
        // Long enough for both the 0.7 seconds left of the old fade-out and the whole fade-in of
        // the new track. If the old fade were still alive, it would stop the music within this
        // time.
        rig.World.Host.RunFor(1.5f);
        Assert.True(bg.isPlaying);
        Assert.Equal(1f, bg.volume);
    }

    [Fact]
    public void MusicOffDuringAFadeOut_StopsTheTrack()
    {
        var rig = new SoundRig();
        rig.Sound.PlayFxSound(GameSound.Lobby);
        rig.World.Host.RunFor(1.1f);
        rig.Sound.StopSound(GameSound.Lobby);
        rig.World.Host.RunFor(0.3f);

        // No frame runs between this call and the check, so the track has to stop at once and not
        // wait for the rest of the fade.
        rig.Sound.SettingMusic(false);

        Assert.False(rig.Sound.bgMusic.isPlaying);
    }

    [Fact]
    public void EffectsOff_SilencesThreeChannels_ButNotTheCasinoLoop()
    {
        var rig = new SoundRig();
        // Started before effects go off, to show that a loop already playing carries on with its
        // volume and mute state unchanged.
        rig.Sound.PlaySoundSpinning();

        rig.Sound.SettingFxSound(false);

        foreach (var ch in new[] { rig.Sound.fxSound, rig.Sound.fxSound2, rig.Sound.fxSoundFootStep })
            Assert.Equal((0f, true), (ch.volume, ch.mute));
        var casino = rig.Sound.fxSoundLoopCasino;
        Assert.Equal((1f, false, true, "spinning"), (casino.volume, casino.mute, casino.isPlaying, casino.clip!.name));

        rig.Sound.SettingFxSound(true);
        Assert.Equal((1f, false), (rig.Sound.fxSound.volume, rig.Sound.fxSound.mute));
    }

    [Fact]
    public void StoredEffectsSetting_IsAppliedAtStart()
    {
        // A stored 2 counts as off, since only an exact 1 is on. Music has no stored value here
        // and keeps its default of on.
        var rig = new SoundRig(p => p.SetInt("SoundSetting", 2));
        Assert.True(rig.Sound.fxSound.mute);
        Assert.False(rig.Sound.bgMusic.mute);
    }

    [Fact]
    public void Footsteps_PlayOnce_AndTakingOffRestartsWithTheFlightLoop()
    {
        var rig = new SoundRig();
        var foot = rig.Sound.fxSoundFootStep;

        rig.Sound.PlayFootStep(false, 1.3f, false);
        // The play version goes up with each start, so it tells a restart from a sound that simply
        // carries on, which isPlaying cannot do. Footsteps may be requested again and again and
        // must not start over each time.
        int first = foot.playVersion;
        rig.Sound.PlayFootStep(false, 1.3f, false);
        Assert.Equal(first, foot.playVersion);
        Assert.Equal(("AudioFootStep", 1.3f), (foot.clip!.name, foot.pitch));

        // Taking off switches the clip, which needs exactly one restart. The flight loop plays at
        // pitch 1 even though 1.3 is passed in.
        rig.Sound.PlayFootStep(false, 1.3f, true);
        Assert.Equal(first + 1, foot.playVersion);
        Assert.Equal(("jetpack_fly", 1f), (foot.clip!.name, foot.pitch));
        rig.Sound.PlayFootStep(false, 1.3f, true);
        Assert.Equal(first + 1, foot.playVersion);

        rig.Sound.StopFootStep();
        Assert.False(foot.isPlaying);
        Assert.False(rig.Sound.isFlying || rig.Sound.isPlayFootStep);

        // The first argument picks the fast clip, again at pitch 1. It can start only because
        // StopFootStep cleared the flags that hold back repeated requests.
        rig.Sound.PlayFootStep(true, 1.3f, false);
        Assert.Equal(("AudioFootStepFast", 1f), (foot.clip!.name, foot.pitch));
    }

    [Fact]
    public void Footsteps_DoNothingWhileTheGameIsPaused()
    {
        var rig = new SoundRig();
        Time.timeScale = 0f;
        rig.Sound.PlayFootStep(false, 1f, true);
        // Set back before the checks, so a failing assertion does not leave time standing still.
        Time.timeScale = 1f;
        Assert.False(rig.Sound.fxSoundFootStep.isPlaying);
        // The flag must stay clear as well. If it were set while paused, the first call after
        // resuming would take the flight loop for already running.
        Assert.False(rig.Sound.isFlying);
    }

    [Theory]
    // stored "isGirl" → the start voice played (null: none)
    [InlineData(1, "let_go[0]")]
    [InlineData(2, "let_go[1]")]
    [InlineData(0, null)]
    public void StartVoice_FollowsTheStoredGender(int isGirl, string? clip)
    {
        // The stored value is one higher than the index of the clip: 1 plays the first voice and 2
        // the second, while 0 means no choice was made and plays nothing.
        var rig = new SoundRig(p => p.SetInt("isGirl", isGirl));
        rig.Sound.PlaySoundLetGo();
        Assert.Equal(clip, rig.Sound.fxSound2.clip?.name);
    }

    [Theory]
    // operation → channel, clip
    [InlineData("button", "fx", "AudioClickBtn")]
    [InlineData("casinoLose", "fx", "AudioCasino[1]")]
    [InlineData("collect2", "fx", "ListAudioCollects[1]")]
    [InlineData("pickCoin", "fx", "ListAudioCollects[0]")]
    [InlineData("mine", "fx", "AudioMineExplode")]
    [InlineData("lose", "bg", "AudioLose")]
    [InlineData("spinStop", "fx2", "spinStop")]
    [InlineData("hitJutsu", "fx2", "hit[1]")]
    [InlineData("hit", "fx", "hit[0]")]
    [InlineData("chooseSad", "fx2", "sadCasino[1]")]
    [InlineData("choose", "fx2", "sadCasino[3]")]
    [InlineData("win2", "fx2", "girlWin[2]")]
    [InlineData("wood", "foot", "BreakableObjectSounds[1]")]
    public void OneShots_GoToTheirChannels(string op, string channel, string clip)
    {
        // A new rig for each row, so a clip found on a channel can only come from the operation
        // being tested.
        var rig = new SoundRig();
        var s = rig.Sound;
        switch (op)
        {
            case "button": s.PlaySoundButton(); break;
            case "casinoLose": s.PlaySoundFxCasino(false); break;
            // Collectibles are numbered from 1, so 2 plays the entry at index 1.
            case "collect2": s.PlaySoundCollectible(2); break;
            case "pickCoin": s.PlayFxSound(TypeSoundIngame.PICK_COIN); break;
            case "mine": s.PlayFxSound(Other.MineExplode); break;
            case "lose": s.PlayFxSound(LevelResult.Lose); break;
            case "spinStop": s.PlaySoundSpinStop(); break;
            // The flag changes the channel as well as the clip: true plays the second hit on the
            // second channel, false the first hit on the main one.
            case "hitJutsu": s.PlaySoundFxHit(true); break;
            case "hit": s.PlaySoundFxHit(false); break;
            case "chooseSad": s.PlaySoundFxChoose(false, true); break;
            case "choose": s.PlaySoundFxChoose(false, false); break;
            case "win2": s.PlaySoundFxWin(2); break;
            // Breakable sounds need the channel passed in; without one, the same value is
            // rejected.
            case "wood": s.PlayFxSound(BreakableObjectSound.Wood, s.fxSoundFootStep); break;
        }
        var ch = channel switch { "fx" => s.fxSound, "fx2" => s.fxSound2, "bg" => s.bgMusic, _ => s.fxSoundFootStep };
        Assert.Equal(clip, ch.clip?.name);
        Assert.True(ch.isPlaying);
    }

    [Fact]
    public void MissingClips_PlayNothing()
    {
        var rig = new SoundRig();
        // Three ways for a clip to be missing: a null entry, an empty list, and a number beyond
        // the end of a list. Each must leave its channel silent without throwing.
        rig.Data.AudioClickBtn = null;
        rig.Data.AudioBgs = Array.Empty<AudioClip>();
        rig.Sound.PlaySoundButton();
        rig.Sound.PlayFxSound(GameSound.BGM);
        rig.Sound.PlaySoundCollectible(9);
        Assert.False(rig.Sound.fxSound.isPlaying);
        Assert.False(rig.Sound.bgMusic.isPlaying);
    }

    [Fact]
    public void UnsupportedValues_AreCallerErrors()
    {
        var rig = new SoundRig();
        var s = rig.Sound;
        // An enum type the manager does not know gives ArgumentException, while a known type with
        // an unusable value gives ArgumentOutOfRangeException. Assert.Throws accepts only the
        // exact type, so the two cases cannot be merged.
        var unknownType = Assert.Throws<ArgumentException>(() => s.PlayFxSound(TypeEquipment.HAT));
        Assert.StartsWith("TypeEquipment is not supported", unknownType.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => s.PlayFxSound(Other.FireExtinguished));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.PlayFxSound(TypeSoundIngame.NONE));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.StopSound(GameSound.BGM_BONUS));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.PlayFxSound(BreakableObjectSound.Wood));

        // What the table lets through does nothing.
        s.PlayFxSound(LevelResult.Win);
        s.PlayFxSound(GameSound.Footstep);
        s.PlayFxSound(Other.ObjectExploded);
        // Tried with an explicit channel as well, because that overload must also accept the value
        // and stay silent.
        s.PlayFxSound(Other.ObjectExploded, s.fxSound2);
        Assert.False(s.fxSound.isPlaying || s.fxSound2.isPlaying || s.bgMusic.isPlaying);
    }

    [Theory]
    // stored setting (null: missing) → vibrates
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void Vibration_OnlyWithTheSettingOn(int? stored, bool vibrates)
    {
        var device = new RecordingDevice();
        var world = new Bare();
        // Replaced before the call, so the request lands in the recording device, where its
        // duration can be read back.
        world.Host.Runtime.Services.vibrator = device;
        // A null row writes nothing, so the entry is truly missing. Vibration treats that as off,
        // unlike the player data getter, which reads a fresh store as on.
        if (stored is { } v) world.Prefs.SetInt("VibrationSetting", v);

        Vibration.Vibrate(40);

        Assert.Equal(vibrates ? new long[] { 40 } : Array.Empty<long>(), device.vibrations);
    }
}
