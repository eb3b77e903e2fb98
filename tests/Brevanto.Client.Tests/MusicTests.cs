/*
 * Checks when Global starts, pauses, resumes and changes music, using fakes that record the clip,
 * its position and the number of starts. The harness picks the scene, which decides between the
 * looping title track and the main rotation. That rotation waits in co_bgm_rotate, so time has to
 * be advanced through the harness for the next track to come.
 */
using Brevanto.Engine.Core;

namespace Brevanto.Client.Tests;

/// <summary>The title loops its track; the main scene plays its four in turn, resumed where they paused.</summary>
public class MusicTests
{
    readonly FakeMusic music = new();
    readonly FakeSound sound = new();

    Harness In(string scene) => new(scene, music: music, sound: sound);

    [Fact]
    public void With_music_off_nothing_starts()
    {
        var h = In("Title");
        h.gl.MusicOn = 0;
        h.gl.PlayMusic();
        Assert.Equal(("", 0), (music.ClipName, music.Starts));
    }

    [Fact]
    public void A_main_track_resumes_where_it_paused_and_another_follows_when_it_ends()
    {
        var h = In("GameMain");
        h.gl.StartMainMusic();
        string first = music.ClipName;
        Assert.Matches("^Music/bgm[1-4]$", first);
        Assert.False(music.Looping);

        music.Position = 50;
        h.gl.PauseMusic();
        // Pausing also drops the wait for the next track. Otherwise the 100 seconds below would
        // outlast the remaining 70 and change the track during the pause.
        Assert.Null(h.gl.co_bgm_rotate);
        h.Seconds(100);
        h.gl.PlayMusic();
        // One start in total shows that the track was resumed and not begun again.
        Assert.Equal((first, 1, false), (music.ClipName, music.Starts, music.Paused));

        // The rest of the track, 70 of its 120 seconds, and then a different one from its start.
        h.Seconds(69);
        Assert.Equal(first, music.ClipName);
        h.Seconds(2);
        Assert.Matches("^Music/bgm[1-4]$", music.ClipName);
        Assert.NotEqual(first, music.ClipName);
        Assert.Equal(2, music.Starts);
    }

    [Fact]
    public void The_title_loops_its_track_and_ends_the_main_rotation()
    {
        var h = In("GameMain");
        h.gl.StartMainMusic();
        Assert.NotNull(h.gl.co_bgm_rotate);
        Scenes.Register("Title", () => new Scene("Title"));
        Scenes.Load(h.Tree, "Title");
        h.Step();

        h.gl.PlayMusic();
        Assert.Equal(("Music/title", true), (music.ClipName, music.Looping));
        // A rotation left running would replace the title track later.
        Assert.Null(h.gl.co_bgm_rotate);
    }

    [Fact]
    public void With_sound_off_no_interface_sound_plays_whatever_the_volume()
    {
        var h = In("Title");
        h.gl.SoundVolume = 0.8f;
        h.gl.SoundOn = 0;
        h.gl.PlaySound_ClickButton();
        Assert.Empty(sound.Played);
        h.gl.SoundOn = 1;
        h.gl.PlaySound_ClickButton();
        Assert.Equal([(Global.SOUND.CLICK_BUTTON, 0.8f)], sound.Played);
    }
}
