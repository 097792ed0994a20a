/*
 * Plays clips through the shared sound manager and inspects the audio system's voices and the
 * music source. The same manager and its music must still be there after a scene load.
 */
using InkDuel.Engine;
using InkDuel.Engine.Audio;
using InkDuel.Game.Audio;
using InkDuel.Game.Kept;

namespace InkDuel.Game.Tests.Audio;

public sealed class SoundManagerTests
{
    [Fact]
    public void Shots_overlap_music_loops_and_the_player_outlives_a_scene_load()
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        int scene = rt.Scenes.Register("empty", _ => { });
        var clip = SoundBank.Clip("shot1")!;
        var player = SoundManager.inst;

        player.PlayShotSound(clip);
        player.PlayShotSound(clip);
        // No frame runs between the two shots, so the second must get its own voice rather than
        // restart the first.
        Assert.Equal(2, AudioSystem.Current.Playing.Count(v => v.Clip == clip));

        player.PlayMusic(SoundBank.Clip("bgm")!);
        Assert.True(player.musicSrc!.IsPlaying);
        Assert.True(player.musicSrc.Loop);
        Assert.Equal(AudioGroup.Music, player.musicSrc.Group);

        rt.Scenes.LoadScene(scene);
        // A frame runs after the load request, so the checks below see the state that follows it.
        rt.Tick(1f / 60f);
        Assert.Same(player, SoundManager.inst);
        Assert.True(player.musicSrc.IsPlaying);
    }
}
