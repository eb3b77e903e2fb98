/*
 * Plays the interface sounds and picks the music for the active scene. PlayMusic chooses the clip
 * and, in the main scene, starts BgmRotate, which waits for the track to end, draws another and
 * calls PlayMusic again, so the two keep each other going. The field co_bgm_rotate holds the one
 * waiting rotation and is null when there is none; whoever ends a rotation has to reset it, or no
 * new one starts.
 */
using System.Globalization;
using Brevanto.Engine.Core;

namespace Brevanto.Client;

// Music and interface sounds. In the main scene the music rotates at random among four tracks.
public sealed partial class Global
{
    /// <summary>
    /// 0 turns the music off; any other value leaves it on. SoundOn works the same way.
    /// </summary>
    public int MusicOn = 1;
    public float MusicVolume;
    public int SoundOn = 1;
    public float SoundVolume;
    public StepTask? co_bgm_rotate;
    /// <summary>
    /// The main scene's current track, 1 to 4, which completes the clip name: 3 gives "Music/bgm3".
    /// </summary>
    public int bgm_idx = 1;

    public int BgmIdx
    {
        get => bgm_idx;
        set => bgm_idx = value;
    }

    IMusicOut Speaker_Music => Services.Music;

    public void PlaySound(int idx)
    {
        if (SoundOn != 0)
            Services.Sound.PlayOnce((SOUND)idx, SoundVolume);
    }

    public void PlaySound(SOUND sound) => PlaySound((int)sound);

    public void PlayMusic()
    {
        if (MusicOn == 0)
            return;
        // The clip already loaded is also the default, so a scene with no music of its own carries
        // on with what was playing.
        string before = Speaker_Music.ClipName;
        string scene = ActiveSceneName;
        string clip = before;
        bool loop = false;
        if (scene is "Title" or "CompanyLogo")
        {
            // A rotation left waiting would otherwise call PlayMusic again during the title music.
            StopRotation();
            clip = "Music/title";
            loop = true;
        }
        else if (scene == "GameMain")
            clip = "Music/bgm" + bgm_idx.ToString(CultureInfo.InvariantCulture);
        Speaker_Music.Volume = MusicVolume;
        if (clip == before)
            Speaker_Music.Resume();
        else
            Speaker_Music.Play(clip, loop);
        // Tracks of the main scene do not loop, so a rotation must be waiting to bring the next
        // one. One that is already waiting is kept, as a second would change tracks twice.
        if (co_bgm_rotate is null && scene == "GameMain")
            co_bgm_rotate = StartTask(BgmRotate());
    }

    public void PauseMusic()
    {
        // The rotation waits in real time, which would run on during the pause. PlayMusic starts a
        // new one for what is left of the track.
        if (ActiveSceneName == "GameMain")
            StopRotation();
        Speaker_Music.Pause();
    }

    /// <summary>Starts the main scene's music with a random track, as the main scene does when it opens.</summary>
    public void StartMainMusic()
    {
        Speaker_Music.Clear();
        // The upper bound is exclusive, so this draws 1 to 4.
        bgm_idx = Random.Next(1, 5);
        PlayMusic();
    }

    IEnumerable<Wait> BgmRotate()
    {
        // Waits for the rest of the track, not its full length, since it may have been resumed
        // midway. The lower limit of 0 avoids a negative wait.
        yield return Wait.Real(Math.Max(0, Speaker_Music.ClipLength - Speaker_Music.Position));
        // Has to be null before PlayMusic runs below, or that call would take this finishing task
        // for a waiting one and the rotation would end here.
        co_bgm_rotate = null;
        int next;
        // Draws until the track differs from the last one, so after track 2 comes 1, 3 or 4.
        do next = Random.Next(1, 5);
        while (next == bgm_idx);
        bgm_idx = next;
        PlayMusic();
    }

    void StopRotation()
    {
        co_bgm_rotate?.Stop();
        co_bgm_rotate = null;
    }

    /// <summary>
    /// The named methods from here on all go through PlaySound, so the sound switch and volume
    /// apply to them too.
    /// </summary>
    public void PlaySound_AccomplishQuest() => PlaySound(SOUND.ACCOMPLISH_QUEST);

    public void PlaySound_AfterOpeningNewRoute() => PlaySound(SOUND.AFTER_OPENING_NEW_ROUTE);

    public void PlaySound_AirplanePassingBy() => PlaySound(SOUND.AIRPLANE_PASSING_BY);

    public void PlaySound_AlarmMessage() => PlaySound(SOUND.ALARM_MESSAGE);

    public void PlaySound_BackButton() => PlaySound(SOUND.BACK_BUTTON);

    public void PlaySound_BuildingMaintenance() => PlaySound(SOUND.BUILDING_MAINTENANCE);

    public void PlaySound_ClickButton() => PlaySound(SOUND.CLICK_BUTTON);

    public void PlaySound_ClosingPage() => PlaySound(SOUND.CLOSING_PAGE);

    public void PlaySound_CreditPurchase() => PlaySound(SOUND.CREDIT_PURCHAGE);

    public void PlaySound_ErrorMessage() => PlaySound(SOUND.ERROR_MESSAGE);

    public void PlaySound_HelpButton() => PlaySound(SOUND.HELP_BUTTON);

    public void PlaySound_LevelUp() => PlaySound(SOUND.LEVEL_UP);

    public void PlaySound_LoginNewUser() => PlaySound(SOUND.LOGIN_NEW_USER);

    public void PlaySound_NextButton() => PlaySound(SOUND.NEXT_BUTTON);

    public void PlaySound_NoticeMessage() => PlaySound(SOUND.NOTICE_MESSAGE);

    public void PlaySound_OpeningPage() => PlaySound(SOUND.OPENING_PAGE);

    public void PlaySound_OpeningSubMenu() => PlaySound(SOUND.OPENING_SUB_MENU);

    public void PlaySound_OptionMenu() => PlaySound(SOUND.OPTION_MENU);

    public void PlaySound_PlusMinus() => PlaySound(SOUND.PLUS_MINUS);

    public void PlaySound_SelectCity() => PlaySound(SOUND.SELECT_CITY);

    public void PlaySound_SortingButton() => PlaySound(SOUND.SORTING_BUTTON);

    public void PlaySound_Turnover() => PlaySound(SOUND.TURNOVER);

    public void PlaySound_YesNoQuestion() => PlaySound(SOUND.YES_NO_QUESTION);

    public void PlaySound_RouteOpen() => PlaySound(SOUND.ROUTE_OPEN);
}
