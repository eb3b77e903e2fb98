using System.Globalization;
using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>One help page, chosen by <see cref="Global.HelpNum"/> (0 to 17), in the current language.</summary>
public sealed partial class Help : BaseObject
{
    public const int PageCount = 18;

    public Help()
        : base("HelpVC") { }

    public string Title { get; private set; } = "";
    public string Contents { get; private set; } = "";

    protected override void OnStarted()
    {
        var section = ScreenWords.Of(gl, "help_");
        Title = section.getString("help_title");
        Contents = "";
        StartTask(FillContents(section));
    }

    IEnumerable<Wait> FillContents(ITextSection section)
    {
        yield return Wait.Real(Global.DelayInitSeconds);
        Contents = PageText(gl, section);
        BuildView();
    }

    /// <summary>The page's text; page 7 names the share that depends on the size of the fleet.</summary>
    public static string PageText(Global gl, ITextSection section)
    {
        string text = section.getString("help_content_" + gl.HelpNum.ToString(CultureInfo.InvariantCulture));
        if (gl.HelpNum != 7)
            return text;
        int planes = gl.PlaneNum[0];
        int share =
            planes >= 1000 ? 100
            : planes < 500 ? 50
            : 75;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, share);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    public void Close()
    {
        if (gl.HelpNum == 0 && gl.IsAirportSubView)
            gl.IsAirportSubView = false;
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    partial void BuildView();
}

/// <summary>The manual, a page shipped with the game in the language closest to the player's.</summary>
public sealed partial class WebViewVC : BaseObject
{
    public WebViewVC()
        : base("WebViewVC") { }

    public static string PageCode(int language) =>
        language switch
        {
            1 => "ko",
            4 => "cht",
            5 => "jp",
            6 => "chs",
            _ => "en",
        };

    /// <summary>The page's path among the game's resources.</summary>
    public static string PagePath(int language) => "Manual/bvo_manual_" + PageCode(language) + ".html";

    public void OnTouchBack() => Destroy();
}
