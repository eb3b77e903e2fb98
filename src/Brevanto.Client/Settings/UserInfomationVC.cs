/*
 * Runs the company screen, where paint and logo are edited locally and sent as one request on
 * closing. OnStarted takes a snapshot of the colours and the logo before anything can change;
 * OnTouchClose compares against it and either closes at once or sends the whole livery and waits
 * for the reply. Colour changes go through the LiveryEditor, and each is followed by RefreshView.
 * A held button runs LongClick as a task, of which repeat holds the current one. Renaming is left
 * to ChangeInfoVC, and holding is disabled until that screen calls LongClickOn.
 */
using Brevanto.Engine.Core;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The company during play: its name, the nickname and credits, and the plane in its livery, which
/// the player recolours and gives another logo. The changes go to the server when the screen closes,
/// and only when something changed.
/// </summary>
public sealed partial class UserInfomationVC : NetworkObject, ILogoPickerOwner
{
    public enum REQUEST
    {
        CHANGE_COMPANY_INFO = 0,
    }

    /// <summary>A held ± button waits this long, then steps ever faster, down to once a step.</summary>
    public const double delay_time = 0.3;
    public const double init_speed = 0.15;
    /// <summary>
    /// Added to the wait before each step, so the first interval is already 0.14 s, not 0.15 s.
    /// </summary>
    public const double speed_change = -0.01;

    public const int RenameCredits = NameRules.RenameCredits;

    LiveryEditor editor = null!;
    StepTask? repeat;
    int[,] pre_plane_color = new int[8, 3];
    int pre_logo;

    public UserInfomationVC()
        : base("UserInfomationVC") { }

    public REQUEST request_idx;
    public LiveryEditor Editor => editor;

    /// <summary>Off while the name change screen is open.</summary>
    public bool LongClickEnabled { get; private set; } = true;

    /// <summary>
    /// Channel 2 shows UsersCredit and other channels show Credit; the invariant culture keeps the
    /// number's form the same on every device.
    /// </summary>
    public string CreditText =>
        ScreenWords.Of(gl, "user_infomation_").getString("credits")
        + " : "
        + (gl.StarChannel == 2 ? gl.UsersCredit : gl.Credit).ToString(
            System.Globalization.CultureInfo.InvariantCulture
        );

    protected override void OnStarted()
    {
        editor = new LiveryEditor(gl);
        // Must come before any edit, since OnTouchClose judges by this copy whether there is
        // something to send.
        pre_plane_color = editor.Snapshot();
        pre_logo = gl.CompanyLogoIndex[0];
        BuildView();
        editor.SelectOnly(0);
        UpdateInfo();
        UpdateLogo();
    }

    public void UpdateInfo() => RefreshView();

    public void UpdateLogo() => RefreshView();

    public void OnTouchSelectPart(int part)
    {
        gl.PlaySound_ClickButton();
        editor.Toggle(part);
        RefreshView();
    }

    public void OnValueChanged(int channel, int value)
    {
        editor.SetSlider(channel, value);
        RefreshView();
    }

    public void OnValuePlus(int channel) => StepColour(channel, +1);

    public void OnValueMinus(int channel) => StepColour(channel, -1);

    void StepColour(int channel, int delta)
    {
        // Checked before the sound, so a press at the limit of the range is silent and changes
        // nothing.
        if (!editor.CanStep(channel, delta))
            return;
        gl.PlaySound_PlusMinus();
        editor.Step(channel, delta);
        RefreshView();
    }

    /// <summary>A ± button is held down: after the delay it repeats, each wait 0.01 s shorter than the last.</summary>
    public void OnHoldStart(int channel, int delta)
    {
        // Stops a repeat that is still running, so two held buttons never step at once.
        OnHoldEnd();
        if (LongClickEnabled)
            repeat = StartTask(LongClick(channel, delta));
    }

    public void OnHoldEnd()
    {
        repeat?.Stop();
        repeat = null;
    }

    IEnumerable<Wait> LongClick(int channel, int delta)
    {
        var clock = Tree!.Clock;
        double next = clock.RealTime + delay_time;
        double now_speed = init_speed;
        while (editor.CanStep(channel, delta))
        {
            // The first step comes 0.3 + 0.14 = 0.44 s after the press, the second 0.13 s later,
            // the third 0.12 s after that. Max stops the interval at zero, from where next no
            // longer grows and each wait is already due.
            now_speed = Math.Max(0, now_speed + speed_change);
            next += now_speed;
            // Waits are measured from the planned time, not from the last frame, so late frames do
            // not add up. The 1e-9 absorbs rounding in the summed times.
            yield return Wait.For(() => clock.RealTime >= next - 1e-9);
            StepColour(channel, delta);
        }
    }

    public void OnSelectCompanyLogo()
    {
        gl.PlaySound_OpeningPage();
        var list = Add(new SelectCompanyLogo());
        list.SetParentVC(this);
        list.SetTitle(ScreenWords.Of(gl, "user_infomation_").getString("companylogo"));
    }

    public void OnTouchChangeInfo()
    {
        // Too few credits leads to the message box instead; when its question is AskOpenShop, a
        // yes reaches closeMessageYes, which opens the shop.
        if (gl.Credit < RenameCredits)
        {
            showNotEnoughCreditMessageBox();
            return;
        }
        // The flag blocks new holds and OnHoldEnd stops the current one, so no colour steps go on
        // behind the name screen.
        LongClickEnabled = false;
        OnHoldEnd();
        gl.PlaySound_OpeningPage();
        Add(new ChangeInfoVC(this));
    }

    /// <summary>The name change screen has closed.</summary>
    public void LongClickOn() => LongClickEnabled = true;

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        if (gl.MessageIndex == Msg.AskOpenShop)
            LoadInAppVC();
    }

    public void OnTouchClose()
    {
        if (!editor.Differs(pre_plane_color) && gl.CompanyLogoIndex[0] == pre_logo)
        {
            gl.PlaySound_ClosingPage();
            Destroy();
            return;
        }
        request_idx = REQUEST.CHANGE_COMPANY_INFO;
        // The order is part of the request: the packed colours, then the logo, then the account id
        // and password.
        object[] body = [.. editor.PackedAll().Cast<object>(), gl.CompanyLogoIndex[0], gl.UserID, gl.Passwd];
        RequestToServer(Paths.ChangeCompanyInfo, Fields.Join(body));
    }

    protected override void ResponseFromServer(string content)
    {
        if (content == "change_company_info_ok")
        {
            CompanyRecords.SetLogo(gl, gl.CompanyLogoIndex[0]);
            SceneLoader.MoneyVCmgr?.UpdateMoneyVC();
            SceneLoader.MoneyVCmgr?.UpdateCompanyInfo();
        }
        else
            ShowUnexpectedReply(content);
        // Reached after either kind of reply, so the screen closes even when an unexpected one was
        // shown.
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    partial void BuildView();

    partial void RefreshView();
}
