/*
 * Shows the company's money, date and marks in the status bar and animates its cash, value and
 * credit. OnCreated builds the widgets, starts the turn-over countdown and fills each field once
 * from the store, gl. Later, other code calls the Update methods when the store changes.
 * UpdateMoneyVC sets flags and speeds, then starts CountTask, which moves the past_ numbers a step
 * at a time through CountStep and Toward until they equal the store. DirectUpdateMoneyVC writes
 * the store's numbers at once, without counting.
 */
using System.Globalization;
using Brevanto.Engine.Core;
using Etc.Classes.Lang;

namespace Brevanto.Client;

/// <summary>
/// The status bar at the top of the main view: the company, its cash, value and credits counting to
/// their new values, the game date and the countdown to the turn-over, the ranking, news, alarm and
/// mail buttons with their marks, and the option menu. While another company is viewed it shows that
/// company's figures instead.
/// </summary>
public sealed partial class MoneyVC : BaseObject, IMoneyPanel
{
    /// <summary>
    /// Divides a difference into the amount added per step, so a count takes about this many steps.
    /// </summary>
    public const long vc_change_frame = 20;

    /// <summary>
    /// The numbers now on the bar, which during a count lie between the old store value and the new
    /// one. A change is detected by comparing the store with these.
    /// </summary>
    long past_cash,
        past_value;
    int past_credit;
    /// <summary>
    /// Amounts per step, at least 1 once UpdateMoneyVC has set them, so that a small difference
    /// still moves.
    /// </summary>
    long cash_change_speed,
        value_change_speed;
    int credit_change_speed;
    /// <summary>
    /// Set by UpdateMoneyVC and cleared by CountStep once the number has arrived; CountTask runs
    /// while one of them is true.
    /// </summary>
    bool is_cash_change,
        is_value_change,
        is_credit_change;
    Lang? lang;

    public MoneyVC()
        : base("MoneyVC") { }

    public bool is_option_show { get; private set; }
    public bool isOptionShow => is_option_show;

    /// <summary>The countdown to the turn-over as shown: "0:00" from the scheduled moment until the new turn is loaded.</summary>
    public string TurnOverTime => turnOverTime.Text;
    public string Date => date.Text;
    public string UserClass => userClass.Text;
    public (string Name, int Logo) Company => (userName.Text, logo.Logo);

    /// <summary>
    /// Falls back to the key itself when there is no language table or its text is empty.
    /// </summary>
    public string Word(string key) => lang?.getString(key) is { Length: > 0 } s ? s : key;

    protected override void OnCreated()
    {
        base.OnCreated();
        SceneLoader.MoneyVCmgr = this;
        // Without a store nothing is built, so the widgets that the Update methods write to do not
        // exist.
        if (gl is null)
            return;
        lang = new Lang("language", "moneyvc_" + gl.Language.ToString(CultureInfo.InvariantCulture));
        Build();
        date.Text = DateText(gl.TurnNum);
        StartTask(TurnOverTimer());
        // The tutorial's freeze takes precedence over the ending's, and the rule for turn 0
        // applies only when neither holds.
        if (gl.TutorialOn)
            FreezeAllButton(true);
        else if (gl.IsEndTurn)
            FreezeButtonForEnding();
        else if (gl.TurnNum == 0)
            screenButtons[1].Enabled = false;
        optionGroup.Visible = false;
        string number = string.Format(
            CultureInfo.InvariantCulture,
            ScreenWords.Of(gl, "moneyvc_").getString("channel_short"),
            gl.ChannelNum
        );
        channel.Text = gl.StarChannel switch
        {
            0 => number,
            1 => number + " Star",
            2 => number + " Pro",
            _ => channel.Text,
        };
        UpdateCompanyInfo();
        // Also sets the past_ numbers, so the first UpdateMoneyVC counts from the real figures and
        // not from zero.
        DirectUpdateMoneyVC();
        UpdateUserClass();
        UpdateNewNewsMark();
        UpdateNewMailMark();
        UpdateNewAlarmMark();
    }

    /// <summary>"year.month" of a turn, unpadded: turn 13 is 1961.2.</summary>
    public static string DateText(int turn) =>
        string.Format(CultureInfo.InvariantCulture, "{0}.{1}", 1960 + turn / 12, turn % 12 + 1);

    public void UpdateTurn()
    {
        date.Text = DateText(gl.TurnNum);
        // The tutorial's freeze and the ending's keep the buttons as they set them.
        if (!gl.TutorialOn && !gl.IsEndTurn)
            screenButtons[1].Enabled = gl.TurnNum != 0;
    }

    public void DirectUpdateMoneyVC()
    {
        cash.Text = Currency.currencyL(gl.CompanyCash);
        value.Text = Currency.currencyL(gl.CompanyValue[0]);
        credit.Text = Currency.currency(gl.Credit);
        past_cash = gl.CompanyCash;
        past_value = gl.CompanyValue[0];
        past_credit = gl.Credit;
    }

    public void UpdateMoneyVC()
    {
        if (gl.CompanyCash != past_cash)
        {
            is_cash_change = true;
            // Measured from the number on show, so a change in mid-count goes on from there. A
            // rise of 1050 gives 52 a step: 20 steps add 1040 and the 21st is cut to the last 10.
            // A rise of 7 would divide to 0, so it goes by 1.
            cash_change_speed = Math.Max(1, Math.Abs((gl.CompanyCash - past_cash) / vc_change_frame));
        }
        if (gl.CompanyValue[0] != past_value)
        {
            is_value_change = true;
            value_change_speed = Math.Max(1, Math.Abs((gl.CompanyValue[0] - past_value) / vc_change_frame));
        }
        if (gl.Credit != past_credit)
        {
            is_credit_change = true;
            credit_change_speed = Math.Max(1, Math.Abs((gl.Credit - past_credit) / (int)vc_change_frame));
        }
        if (is_cash_change || is_value_change || is_credit_change)
            StartTask(CountTask());
    }

    IEnumerable<Wait> CountTask()
    {
        CountStep();
        while (is_cash_change || is_value_change || is_credit_change)
        {
            yield return Wait.NextStep;
            // Each UpdateMoneyVC that finds a change starts a task over the same numbers and
            // flags, so another task may have finished the count during the wait.
            if (!(is_cash_change || is_value_change || is_credit_change))
                yield break;
            CountStep();
        }
    }

    void CountStep()
    {
        if (is_cash_change)
            is_cash_change = Toward(
                ref past_cash,
                gl.CompanyCash,
                cash_change_speed,
                v => cash.Text = Currency.currencyL(v)
            );
        if (is_value_change)
            is_value_change = Toward(
                ref past_value,
                gl.CompanyValue[0],
                value_change_speed,
                v => value.Text = Currency.currencyL(v)
            );
        if (is_credit_change)
        {
            // Toward works on a long, so the credit passes through a copy. The cast back loses
            // nothing, as the count stays between two int values.
            long c = past_credit;
            is_credit_change = Toward(ref c, gl.Credit, credit_change_speed, v => credit.Text = Currency.currency(v));
            past_credit = (int)c;
        }
    }

    /// <summary>One step of a count towards the store's value, never past it; false once it has arrived.</summary>
    static bool Toward(ref long shown, long target, long speed, Action<long> show)
    {
        // The clamp to the target stops the count from overshooting and swinging back and forth.
        if (shown < target)
            shown = Math.Min(target, shown + speed);
        else if (shown > target)
            shown = Math.Max(target, shown - speed);
        else
        {
            show(shown);
            return false;
        }
        // True even if this step reached the target; the next one finds the two equal and ends the
        // count.
        show(shown);
        return true;
    }

    IEnumerable<Wait> TurnOverTimer()
    {
        while (true)
        {
            // With 59 added, an interval of 1 gives 60 and an interval of 0 gives 59, so a text
            // that counts whole sixties reaches zero only when the interval does. Once the moment
            // is well past, the sum turns negative and is held at 0.
            long s = (int)DateFunc.getTimeInterval(gl.CurrentTime, gl.NextTurnOverTime) + 59;
            turnOverTime.Text = get_timer.getTurnOverTimer(Math.Max(0, s));
            yield return Wait.Real(1);
        }
    }

    public void UpdateCompanyInfo()
    {
        userName.Text = gl.CompanyName[gl.CompanyIndex];
        logo.Show(gl.CompanyLogoIndex[gl.CompanyIndex]);
    }

    public void UpdateUserClass() =>
        userClass.Text = ScreenWords.Level(gl, gl.CompanyIndex == 0 ? gl.User.level : gl.OtherUser.level);

    public void UpdateNewNewsMark() { }

    public void UpdateNewMailMark()
    {
        bool on = gl.IsNewMail || gl.IsNewAllianceMail;
        // Plays on each call that finds new mail, including the one from OnCreated, not only when
        // the mark first appears.
        if (on)
            gl.PlaySound_AlarmMessage();
        mailBadge.Visible = on;
    }

    public void UpdateNewAlarmMark() => alarmBadge.Visible = gl.IsNewAlarm || gl.IsNewAnnounce;
}
