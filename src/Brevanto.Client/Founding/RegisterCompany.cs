using Brevanto.Engine.Core;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// Founding a company: a name, a logo and the paint of its planes, shown on a plane that the
/// player turns. Next asks for confirmation, lets the server check the name, registers the company
/// and moves on to the choice of its main hub.
/// </summary>
public sealed partial class RegisterCompany : NetworkObject, ILogoPickerOwner
{
    public enum REQUEST
    {
        CHECK_COMPANY_NAME = 0,
        REGISTER_COMPANY = 1,
    }

    /// <summary>A held ± button steps once at once, once after this, and then every <see cref="RepeatInterval"/>.</summary>
    public const double FirstRepeat = 0.5;
    public const double RepeatInterval = 0.05;

    public RegisterCompany()
        : base("RegisterCompany") => editor = null!;

    LiveryEditor editor;
    StepTask? repeat;

    public REQUEST request_idx;
    public bool set_company_logo;
    public bool is_initialized;
    public bool is_logo_blinking { get; private set; }
    public int btn_repeat_type = -1;
    public bool btn_repeating;

    public LiveryEditor Editor => editor;
    public string CompanyName { get; private set; } = "";

    protected override void OnStarted()
    {
        editor = new LiveryEditor(gl);
        BuildView();
        editor.ResetToWhite();
        gl.CompanyLogoIndex[0] = -1;
        UpdateLogo();
        OnSelectPart(0);
        is_initialized = true;
        RefreshView();
    }

    protected override void OnDestroyed()
    {
        repeatOff();
        base.OnDestroyed();
    }

    public void UpdateLogo()
    {
        if (gl.CompanyLogoIndex[0] < 0)
            is_logo_blinking = true;
        else
        {
            set_company_logo = true;
            is_logo_blinking = false;
        }
        RefreshView();
    }

    public void OnSelectPart(int part)
    {
        gl.PlaySound_ClickButton();
        editor.Toggle(part);
        RefreshView();
    }

    /// <summary>A slider moved by the player: the picked parts take the three values.</summary>
    public void OnChangeColor(int channel, int value)
    {
        if (!is_initialized)
            return;
        editor.SetSlider(channel, value);
        RefreshView();
    }

    /// <summary>A ± button went down: one step now, then more while it is held.</summary>
    public void OnPlusMinusPressed(int type)
    {
        repeatOff();
        btn_repeat_type = type;
        repeat = StartTask(RepeatButton());
    }

    public void repeatOff()
    {
        repeat?.Stop();
        repeat = null;
        btn_repeating = false;
        btn_repeat_type = -1;
    }

    /// <summary>Steps on a schedule from the press, so that waits shorter than a step do not stretch it.</summary>
    IEnumerable<Wait> RepeatButton()
    {
        btn_repeating = true;
        var clock = Tree!.Clock;
        double next = clock.RealTime + FirstRepeat;
        gl.PlaySound_PlusMinus();
        repeatMinusPlus();
        while (btn_repeating)
        {
            yield return Wait.For(() => clock.RealTime >= next - 1e-9);
            next += RepeatInterval;
            gl.PlaySound_PlusMinus();
            repeatMinusPlus();
        }
    }

    void repeatMinusPlus()
    {
        if (btn_repeat_type < 0)
            return;
        editor.Step(btn_repeat_type % 3, btn_repeat_type < 3 ? -1 : +1);
        RefreshView();
    }

    string? ended;

    /// <summary>Enter and leaving the field both end its editing; the same text is judged once.</summary>
    public void OnInputCompanyName(string text)
    {
        if (!is_initialized || text == ended)
            return;
        ended = text;
        CompanyName = text = NameRules.Tidy(text);
        if (text.Length == 0)
            showMessageBox(Box.Error, Msg.EnterCompanyName);
        else if (!RegisterNickname.checkValidString(text))
            showMessageBox(Box.Error, Msg.NoBacktick);
        else
            gl.CompanyName[0] = text;
    }

    public void OnCompanyNameChanged(string text) => CompanyName = NameRules.Tidy(text);

    public void OnNext()
    {
        gl.PlaySound_ClickButton();
        if (CompanyName.Length == 0)
            showMessageBox(Box.Error, Msg.EnterCompanyName);
        else if (!RegisterNickname.checkValidString(CompanyName))
            showMessageBox(Box.Error, Msg.NoBacktick);
        else if (!set_company_logo)
            showMessageBox(Box.Error, Msg.ChooseLogo);
        else
        {
            gl.CompanyName[0] = CompanyName;
            showMessageBox(Box.Question, Msg.AskFoundCompany);
        }
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        if (gl.MessageIndex != Msg.AskFoundCompany)
            return;
        request_idx = REQUEST.CHECK_COMPANY_NAME;
        RequestToServer(Paths.CheckChangeName, Fields.Join(gl.CompanyName[0], gl.UserID, gl.Passwd));
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx == REQUEST.CHECK_COMPANY_NAME)
        {
            if (Fields.Split(content).Length != 3)
            {
                showDelayMessageBox(Box.Error, Msg.CompanyNameTaken);
                return;
            }
            request_idx = REQUEST.REGISTER_COMPANY;
            object[] body =
            [
                .. editor.PackedAll().Cast<object>(),
                gl.CompanyLogoIndex[0],
                gl.CompanyName[0],
                gl.UserID,
                gl.Passwd,
            ];
            RequestToServer(Paths.RegisterCompany, Fields.Join(body));
        }
        else if (content == "register_ok")
            showDelayMessageBox(Box.Notice, Msg.CompanyRegistered, 1);
        else if (content == "used_company_name")
            showDelayMessageBox(Box.Error, Msg.CompanyNameTaken);
        else
            ShowUnexpectedReply(content);
    }

    public override void ChangeViewByMessageClose()
    {
        base.ChangeViewByMessageClose();
        if (gl.MessageIndex == Msg.CompanyRegistered)
            Scenes.Load(Tree!, "SelectMainHub");
    }

    public void OnSelectCompanyLogo()
    {
        gl.PlaySound_OpeningPage();
        var list = Add(new SelectCompanyLogo());
        list.SetParentVC(this);
        list.SetTitle(ScreenWords.Of(gl, "register_company_").getString("companylogo"));
    }

    partial void BuildView();

    partial void RefreshView();
}
