using System.Globalization;
using Brevanto.Engine.Core;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;

namespace Brevanto.Client;

/// <summary>
/// The popup after every settled turn: the month, the turns left, and when the company's value has
/// earned the next level, the level-up with its bonus and the new waiting times. Closing it opens the
/// ending at the channel's last turn, claims a due level from the server, or simply closes.
/// </summary>
public sealed partial class TurnOverVC : NetworkObject
{
    public const string Template = "SubView/Misc/TurnOverVC";

    public enum REQUEST
    {
        LEVEL_UP = 0,
    }

    public TurnOverVC()
        : base("TurnOverVC") { }

    public int next_level { get; private set; }
    public long cash_reward { get; private set; }
    REQUEST? request_idx;

    /// <summary>Opacity of the whole popup, which gates the tap.</summary>
    public float Opacity => root?.Opacity ?? 0;

    protected override void OnStarted()
    {
        SceneLoader.iTurnOverVC = this;
        if (SceneLoader.gl is null)
            return;
        cash_reward = TurnResults.LevelBonus(gl.EndTurnNum);
        CheckPromotionCityNum();
        CheckLevelUp();
        BuildView();
        UpdateView();
        StartTask(FadeIn());
    }

    public void CheckPromotionCityNum() => gl.PromotionCityNum = UserDataLoads.PromotedCities(gl);

    /// <summary>
    /// The level this turn earns. The last turn claims none, so it shows none either, rather than a
    /// level-up that closing would not bring.
    /// </summary>
    public void CheckLevelUp() =>
        next_level = gl.IsEndTurn ? gl.User.level : TurnResults.NextLevel(gl.CompanyValue[0], gl.User.level);

    public bool LevelUpDue => gl.User.level < next_level;

    /// <summary>"{0} turn left" from 120 turns before the end, then "Last Turn" and "End Turn".</summary>
    public static string TurnsLeftKey(int turn, int endTurn) =>
        turn >= endTurn - 120 && turn < endTurn - 1 ? "turn_left"
        : turn == endTurn - 1 ? "last_turn"
        : turn == endTurn ? "end_turn"
        : "";

    /// <summary>Seconds as "{0} sec", "{0} min" or "{0} min {1} sec".</summary>
    public static string TimeText(ITextSection words, int seconds)
    {
        var inv = CultureInfo.InvariantCulture;
        if (seconds < 60)
            return string.Format(inv, words.getString("sec"), seconds);
        if (seconds % 60 == 0)
            return string.Format(inv, words.getString("min"), seconds / 60);
        return string.Format(inv, words.getString("min_sec"), seconds / 60, seconds % 60);
    }

    /// <summary>Delivery and slot seconds at the new level; level 5 early on a long channel takes twice as long.</summary>
    public (int Delivery, int Slot) LevelWaits()
    {
        int d = gl.PlaneDeliverSecondByLevel[next_level];
        int s = gl.SlotRequestSecondByLevel[next_level];
        return (
            Waits.Applied(d, next_level, gl.TurnNum, gl.EndTurnNum),
            Waits.Applied(s, next_level, gl.TurnNum, gl.EndTurnNum)
        );
    }

    IEnumerable<Wait> FadeIn()
    {
        yield return Wait.NextStep;
        while (true)
        {
            root!.Opacity = Math.Min(1, root.Opacity + 0.1f);
            if (root.Opacity >= 1)
                yield break;
            yield return Wait.NextStep;
        }
    }

    IEnumerable<Wait> FadeOut()
    {
        while (true)
        {
            root!.Opacity = Math.Max(0, root.Opacity - 0.1f);
            if (root.Opacity <= 0)
            {
                DestroyAction();
                yield break;
            }
            yield return Wait.NextStep;
        }
    }

    public void OnTouchDestroy()
    {
        if (root is { Opacity: >= 1 } && !fading)
        {
            fading = true;
            StartTask(FadeOut());
        }
    }

    bool fading;

    /// <summary>The closing step, run at the end of the fade and by the reload of the next turn.</summary>
    public void DestroyAction()
    {
        if (SceneLoader.gl is not null)
        {
            if (gl.IsEndTurn)
            {
                var settings = gl.Services.Settings;
                if (gl.IsPreGame == 0 && settings.GetInt("CHECK_ENDING", 0) == 0)
                {
                    // Not under the globe's side, which the finale hides when it goes over to the airport.
                    ScreenTemplates.Open(Ending.Template, Tree!.Root);
                    settings.SetInt("CHECK_ENDING", 1);
                    settings.Save();
                }
            }
            else if (LevelUpDue)
            {
                // The popup, now clear, no longer takes the pointer while the claim is under way.
                if (root is not null)
                    root.Visible = false;
                request_idx = REQUEST.LEVEL_UP;
                RequestToServer(Paths.CompanyLevelUp, Fields.Join(gl.UserID, gl.Passwd));
                return;
            }
        }
        Close();
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.LEVEL_UP)
            return;
        if (content == "company_level_up_ok")
        {
            gl.User.level = next_level;
            gl.CompanyCash += cash_reward;
            gl.CompanyValue[0] += cash_reward;
            UpdateMoneyView();
            (SceneLoader.MoneyVCmgr as MoneyVC)?.UpdateUserClass();
        }
        else
            ShowUnexpectedReply(content);
        Close();
    }

    void Close()
    {
        // A late reply of an earlier popup must not take the newer one's place.
        if (SceneLoader.iTurnOverVC == this)
            SceneLoader.iTurnOverVC = null;
        Destroy();
    }

    protected override void OnDestroyed()
    {
        if (SceneLoader.gl is not { } store)
            return;
        if (store.EndTurnNum == TurnResults.ShortChannelEnd && store.DailyCredit == 1)
        {
            store.DailyCredit = 0;
            store.Credit += 1;
            SceneLoader.MoneyVCmgr?.UpdateMoneyVC();
        }
    }

    partial void BuildView();

    partial void UpdateView();
}
