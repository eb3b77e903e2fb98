using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The ten-day reward ladder: today's step is claimed with OK, the server pays it, and the store is
/// credited with a burst over that day. Passed days show whether they were claimed or missed.
/// </summary>
public sealed partial class DailyLoginReward : NetworkObject
{
    public const string Template = "SubView/LoginRewardVC";

    public enum REQUEST
    {
        DAILY_LOGIN_REWARD = 0,
    }

    public DailyLoginReward()
        : base("LoginRewardVC") { }

    REQUEST? request_idx;

    /// <summary>Kind (0 cash, 1 credits) and amount of each step.</summary>
    public int[,] rewardCash { get; } = new int[TurnResults.LoginSteps, 2];

    public bool Claimed { get; private set; }

    /// <summary>True when the ladder is offered now, as the callers test before they open it.</summary>
    public static bool IsDue(Global gl) =>
        gl.DailyLoginCount is >= 0 and <= 9
        && TurnResults.LoginRewardOffered(gl.DailyLoginCount, gl.DailyLoginCheck[gl.DailyLoginCount], gl.EndTurnNum);

    protected override void OnStarted()
    {
        SceneLoader.iDailyLoginRewardVC = this;
        initData();
        BuildView();
        updateView();
    }

    public void initData()
    {
        for (int step = 0; step < TurnResults.LoginSteps; step++)
        {
            var (credits, amount) = TurnResults.LoginReward(step);
            (rewardCash[step, 0], rewardCash[step, 1]) = (credits ? 1 : 0, amount);
        }
    }

    /// <summary>Today's step, or −1 when the count lies outside the ladder.</summary>
    int Today => gl.DailyLoginCount is >= 0 and < TurnResults.LoginSteps ? gl.DailyLoginCount : -1;

    public void OK()
    {
        // No step outside the ladder is ever claimed.
        if (Today < 0 || Claimed)
            return;
        gl.PlaySound_ClickButton();
        request_idx = REQUEST.DAILY_LOGIN_REWARD;
        RequestToServer(Paths.LoginReward, Fields.Join(gl.UserID, gl.Passwd));
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.DAILY_LOGIN_REWARD)
            return;
        int today = Today;
        if (content != "login_reward_ok" || today < 0)
        {
            ShowUnexpectedReply(content);
            EnableClose();
            return;
        }
        if (rewardCash[today, 0] == 1)
            gl.Credit += rewardCash[today, 1];
        else
        {
            gl.CompanyCash += rewardCash[today, 1];
            gl.CompanyValue[0] += rewardCash[today, 1];
        }
        gl.DailyLoginCheck[today] = 1;
        Claimed = true;
        Celebrate(today, rewardCash[today, 0] == 1);
        UpdateMoneyView();
        ShowClaimed(today);
    }

    /// <summary>A refused or lost claim leaves the player a way out.</summary>
    protected override void ResponseErrorFromServer(string error)
    {
        base.ResponseErrorFromServer(error);
        EnableClose();
    }

    public void Close()
    {
        if (SceneLoader.iDailyLoginRewardVC == this)
            SceneLoader.iDailyLoginRewardVC = null;
        Destroy();
    }

    public void OnTouchClose()
    {
        // The back key, like the close button, waits for the claim.
        if (!CloseEnabled)
            return;
        gl.PlaySound_ClosingPage();
        Close();
    }

    partial void BuildView();

    partial void updateView();

    partial void ShowClaimed(int today);

    partial void EnableClose();

    partial void Celebrate(int today, bool credits);
}
