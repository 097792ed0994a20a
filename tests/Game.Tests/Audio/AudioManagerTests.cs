/*
 * Runs the audio manager inside the real game scene and checks its named sounds, looping music and
 * saved on/off switch. Open builds the fixture, can store a switch value first, then loads the
 * game and hands back the manager. The switch pauses the whole audio system and doesn't stop
 * single sources, so several tests compare playback time as well as IsPlaying. The caller must
 * dispose the returned fixture.
 */
using InkDuel.Engine;
using InkDuel.Engine.Audio;
using InkDuel.Game.Audio;
using InkDuel.Game.Flow;
using InkDuel.Game.Tests.Scenes;

namespace InkDuel.Game.Tests.Audio;

/// <summary>The named sounds, the music and the sound switch, in the real game scene.</summary>
public sealed class AudioManagerTests
{
    public static TheoryData<string> GameSoundNames => new(
    [
        "bgm", "victory", "defeat", "dropFail", "waterSplash",
        "pierce1", "pierce2", "pierce3", "shot1", "shot2", "shot3",
        "breakSegment1", "breakSegment2", "breakSegment3", "block1", "block2", "block3",
        "scribble", "outOfInk", "itemConnected", "newSegment",
        "upgradePaid", "inkUpgrade", "powerUpgrade", "healthUpgrade", "earningsUpgrade", "uiTransition2",
    ]);

    static (GameFixture Game, AudioManager Audio) Open(int? storedSwitch = null)
    {
        var f = new GameFixture();
        // Must be stored before the game opens, because the manager reads it while starting.
        if (storedSwitch is { } value) f.Store.SetInt(AudioManager.SoundKey, value);
        f.OpenGame();
        return (f, f.Controller.audioManager!);
    }

    /// <summary>
    /// Fails the test if the manager has no sound of that name.
    /// </summary>
    static AudioSource Source(AudioManager audio, string name) => audio.sounds.First(s => s.name == name).source!;

    [Theory]
    [MemberData(nameof(GameSoundNames))]
    public void Every_sound_the_game_asks_for_plays(string name)
    {
        var (f, audio) = Open();
        using (f)
        {
            audio.Play(name, 0f);
            Assert.True(Source(audio, name).IsPlaying);
            // An unknown name would only log a warning, so the count catches a missing sound as
            // well.
            Assert.Equal(0, f.Log.Count(LogLevel.Warning));
        }
    }

    [Fact]
    public void The_music_starts_with_the_manager_and_loops()
    {
        var (f, audio) = Open();
        using (f)
        {
            var music = Source(audio, "bgm");
            Assert.True(music.IsPlaying);
            Assert.True(music.Loop);
            // One second past the end of the clip, where music that didn't loop would have
            // stopped.
            f.Run(music.Clip!.Length + 1f);
            Assert.True(music.IsPlaying);
        }
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_stored_switch_decides_whether_audio_starts_paused(int? stored, bool on)
    {
        // No stored value means on, and otherwise 1 alone does: 2 starts paused just like 0.
        var (f, audio) = Open(stored);
        using (f)
        {
            Assert.Equal(on, AudioManager.soundEnable);
            Assert.Equal(!on, AudioSystem.Current.Paused);
            var music = Source(audio, "bgm");
            // True even when the switch is off, since a paused source still counts as playing.
            // Whether its time advances tells the two states apart.
            Assert.True(music.IsPlaying);
            float before = music.Time;
            f.Run(0.5f);
            Assert.Equal(on, music.Time > before);
        }
    }

    [Fact]
    public void Turning_the_switch_on_resumes_the_silent_music_and_is_saved_at_once()
    {
        using var folder = new TempFolder();
        var (f, audio) = Open(0);
        using (f)
        {
            // Swapped in after the game has opened, so the switch was read from the fixture's
            // store as 0 and later changes are written to the folder.
            Prefs.Use(new PreferencesStore(folder.Path));
            var music = Source(audio, "bgm");
            AudioManager.soundEnable = true;
            Assert.False(AudioSystem.Current.Paused);
            float before = music.Time;
            f.Run(0.2f);
            Assert.True(music.Time > before);
            // A new store reads the folder afresh, which shows that the value was saved and not
            // just held in memory. The default of -1 keeps a missing key from looking like a
            // stored 0.
            Assert.Equal(1, new PreferencesStore(folder.Path).GetInt(AudioManager.SoundKey, -1));

            AudioManager.soundEnable = false;
            Assert.True(AudioSystem.Current.Paused);
            Assert.Equal(0, new PreferencesStore(folder.Path).GetInt(AudioManager.SoundKey, -1));
        }
    }

    [Fact]
    public void The_switch_survives_a_restart_of_the_game()
    {
        using var folder = new TempFolder();
        // The first game is disposed before the second starts, so the folder is what carries the
        // switch across.
        using (var first = new GameFixture())
        {
            Prefs.Use(new PreferencesStore(folder.Path));
            first.OpenGame();
            AudioManager.soundEnable = false;
        }
        using var second = new GameFixture();
        // Here the store must be in place before the game opens, or the manager would start from
        // the fixture's own store.
        Prefs.Use(new PreferencesStore(folder.Path));
        second.OpenGame();
        Assert.False(AudioManager.soundEnable);
        Assert.True(AudioSystem.Current.Paused);
    }

    [Fact]
    public void A_reload_keeps_the_first_manager_and_its_music_running()
    {
        var (f, audio) = Open();
        using (f)
        {
            var music = Source(audio, "bgm");
            f.Run(1f);
            float playedBefore = music.Time;
            f.Controller.Restart();
            // The reload needs a tick before the new scene can be inspected.
            f.Tick();

            // The new controller must pick up the surviving manager, and the scene's own copy must
            // be gone, or the music would play twice.
            Assert.Same(audio, f.Controller.audioManager);
            Assert.Same(audio, AudioManager.instance);
            Assert.Single(GameObject.FindObjectsOfType<AudioManager>());
            Assert.True(music.Time >= playedBefore);
            Assert.Single(AudioSystem.Current.Playing, v => v.Clip?.Name == "bgm");
        }
    }

    [Fact]
    public void Playing_again_restarts_and_levels_stay_within_the_spread()
    {
        var (f, audio) = Open();
        using (f)
        {
            var victory = Source(audio, "victory");
            for (int i = 0; i < 50; i++)
            {
                // A pitch of 0 asks for a random one near 1. Volume varies by 5 percent around
                // 0.75, so from 0.7125 to 0.7875; fifty rounds give the spread a fair chance to
                // leave its range.
                audio.Play("victory", 0f);
                Assert.Equal(0f, victory.Time);
                Assert.InRange(victory.Volume, 0.75f * 0.95f, 0.75f * 1.05f);
                Assert.InRange(victory.Pitch, 0.95f, 1.05f);
                // Lets the sound move on, so the zero time after the next Play proves a restart.
                f.Tick(3);
                Assert.True(victory.Time > 0f);
            }
            // Fifty plays leave one voice, as a restart reuses the sound's source.
            Assert.Single(AudioSystem.Current.Playing, v => v.Clip?.Name == "victory");
        }
    }

    [Fact]
    public void A_given_pitch_is_used_as_it_is_and_the_sound_still_plays()
    {
        var (f, audio) = Open();
        using (f)
        {
            // Any random spread would move the pitch away from exactly 1.3.
            audio.Play("newSegment", 1.3f);
            var source = Source(audio, "newSegment");
            Assert.True(source.IsPlaying);
            Assert.Equal(1.3f, source.Pitch);
        }
    }

    [Fact]
    public void With_the_sounds_flag_off_nothing_plays_but_stop_still_stops()
    {
        var (f, audio) = Open();
        using (f)
        {
            var music = Source(audio, "bgm");
            // Set after the music has started: the flag keeps Play and PlayUI silent, but Stop
            // ignores it.
            ABTestManager.instance.sounds = false;
            audio.Play("victory", 0f);
            audio.PlayUI("defeat");
            Assert.False(Source(audio, "victory").IsPlaying);
            Assert.False(Source(audio, "defeat").IsPlaying);

            audio.Stop("bgm");
            Assert.False(music.IsPlaying);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unknown_name_logs_a_warning_and_plays_nothing(bool stop)
    {
        var (f, audio) = Open();
        using (f)
        {
            // The music is already in this count, so comparing before and after shows that the
            // unknown name neither started nor stopped anything.
            int playing = AudioSystem.Current.Playing.Count;
            if (stop) audio.Stop("pierce4");
            else audio.Play("pierce4", 0f);
            Assert.Equal("Sound: pierce4 not found!", Assert.Single(f.Log.Lines, l => l.Level == LogLevel.Warning).Message);
            Assert.Equal(playing, AudioSystem.Current.Playing.Count);
        }
    }

    [Theory]
    [InlineData(true, "victory")]
    [InlineData(false, "defeat")]
    public void An_outcome_plays_its_sound(bool win, string sound)
    {
        var (f, audio) = Open();
        using (f)
        {
            // Goes through the controller, so the link from the outcome to its sound is tested and
            // not just the sound itself.
            if (win) f.Controller.Win();
            else f.Controller.Lose();
            Assert.True(Source(audio, sound).IsPlaying);
        }
    }
}
