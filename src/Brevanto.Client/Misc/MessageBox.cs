using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// A message box: its look by group and number, its text from the language's messages and
/// <see cref="Global.MessageAdd"/>, and its buttons. An unbound button only closes the box.
/// </summary>
public sealed partial class MessageBox : Node
{
    // 121 asks about a refit whose total cost follows on its own line.
    static readonly int[] TwoPartTexts = [0, 1, 15, 30, 55, 56, 69, 105, 111, 121];
    static readonly int[] FormattedTexts =
    [
        14,
        57,
        63,
        77,
        78,
        87,
        123,
        124,
        125,
        163,
        171,
        192,
        207,
        208,
        209,
        210,
        211,
        213,
        217,
    ];

    readonly Global gl;

    public MessageBox(Global gl, int group, int index)
        : base("MessageBox")
    {
        this.gl = gl;
        Group = group;
        Index = index;
    }

    public int Group { get; }
    public int Index { get; }

    public Action? OnOk { get; set; }
    public Action? OnCancel { get; set; }
    public Action? OnSingle { get; set; }

    /// <summary>The text shown, laid out when the box first shows.</summary>
    public string Text { get; private set; } = "";

    public BoxLayout Layout { get; private set; }

    public BoxPicture Picture { get; private set; }

    /// <summary>Box 211 is drawn beneath the other canvases.</summary>
    public bool DrawnBeneath => Index == 211;

    /// <summary>The message text is larger for the languages of CJK script.</summary>
    public bool LargeText => gl.Language is 1 or 4 or 5 or 6;

    protected override void OnStarted() => updateView();

    public void updateView()
    {
        switch (Group)
        {
            case Box.Question:
                gl.PlaySound_YesNoQuestion();
                Layout = BoxLayout.Question;
                break;
            case Box.Error:
                gl.PlaySound_ErrorMessage();
                Layout = BoxLayout.Error;
                break;
            case Box.Notice:
                gl.PlaySound_NoticeMessage();
                Layout = BoxLayout.Notice;
                break;
            default:
                Layout = BoxLayout.Plain;
                break;
        }
        Picture = Index switch
        {
            55 => BoxPicture.Plane,
            56 => BoxPicture.Slot,
            111 => BoxPicture.Airport,
            195 or 196 => BoxPicture.ErrorCharacter,
            _ => Group switch
            {
                Box.Error => BoxPicture.ErrorCharacter,
                Box.Question => BoxPicture.QuestionCharacter,
                _ => BoxPicture.NoticeCharacter,
            },
        };
        Text = MessageText(gl, Index);
        BuildView();
    }

    /// <summary>The text of box <paramref name="index"/> with what the caller put in MessageAdd.</summary>
    public static string MessageText(Global gl, int index)
    {
        if (index == -1)
            return gl.MessageAdd;
        string message = (uint)index < gl.MessageContent.Length ? gl.MessageContent[index] : "";
        if (TwoPartTexts.Contains(index))
            return message + "\n" + gl.MessageAdd;
        if (FormattedTexts.Contains(index))
            return SafeFormat(message, gl.MessageAdd);
        if (index == 206)
            return SafeFormat(message, gl.MessageAdd, SocialSignIn.Name(gl));
        return message;
    }

    static string SafeFormat(string format, params object[] args)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    public void PressOk() => (OnOk ?? closeMessage)();

    public void PressCancel() => (OnCancel ?? closeMessage)();

    public void PressSingle() => (OnSingle ?? closeMessage)();

    public void closeMessage()
    {
        if (IsDestroyed)
            return;
        if (gl.TutorialOn && (gl.TutorialIdx == 14 || (gl.TutorialIdx == 21 && Index == 56)))
            SceneLoader.tutorialMgr?.Next();
        gl.PlaySound_ClickButton();
        Destroy();
    }

    partial void BuildView();
}

public enum BoxLayout
{
    Plain,
    Notice,
    Error,
    Question,
}

public enum BoxPicture
{
    NoticeCharacter,
    ErrorCharacter,
    QuestionCharacter,
    Plane,
    Slot,
    Airport,
}
