using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>A new player's nickname: at least three characters and no backtick, then the title registers it.</summary>
public sealed partial class RegisterNickname : BaseObject
{
    public static readonly int MinLength = NameRules.Nickname.Min;
    readonly TitleManager? TitleVC;

    public RegisterNickname(TitleManager? title)
        : base("RegisterNicknameVC") => TitleVC = title;

    public string Nickname { get; private set; } = "";
    public bool RegisterEnabled { get; private set; }

    protected override void OnStarted()
    {
        Nickname = "";
        BuildView();
        setButtonEnabled(false);
    }

    public static bool checkValidString(string text) => NameRules.IsClean(text);

    public void OnInputChanged(string text) => Nickname = NameRules.Tidy(text);

    string? ended;

    /// <summary>Enter and leaving the field both end its editing; the same text is judged once.</summary>
    public void OnInputEnded(string text)
    {
        Nickname = NameRules.Tidy(text);
        if (text == ended)
            return;
        ended = text;
        Check();
    }

    public void OnRegister()
    {
        gl.PlaySound_ClickButton();
        if (Check())
            TitleVC?.RegisterNickname(Nickname);
    }

    public void OnClose()
    {
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    /// <summary>True when the nickname may be sent; otherwise Register greys out and the box says why.</summary>
    bool Check()
    {
        if (Nickname.Length < MinLength)
        {
            setButtonEnabled(false);
            showMessageBox(Box.Error, Msg.NicknameTooShort);
            return false;
        }
        if (!checkValidString(Nickname))
        {
            setButtonEnabled(false);
            showMessageBox(Box.Error, Msg.NoBacktick);
            return false;
        }
        setButtonEnabled(true);
        return true;
    }

    public void setButtonEnabled(bool enabled)
    {
        RegisterEnabled = enabled;
        RefreshView();
    }

    partial void BuildView();

    partial void RefreshView();
}
