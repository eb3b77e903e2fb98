/*
 * Reads the quit dialog's texts as soon as it is created and then builds its view, whose buttons
 * call back into OnTouchQuit and OnTouchClose.
 */
namespace Brevanto.Client;

/// <summary>The quit dialog behind the back key: quit the game, or close the dialog and play on.</summary>
public sealed partial class QuitVC : BaseObject
{
    public QuitVC()
        : base("QuitVC") { }

    public string textTitle { get; private set; } = "";
    public string textMessage { get; private set; } = "";
    public string textCancel { get; private set; } = "";
    public string textQuit { get; private set; } = "";

    protected override void OnCreated()
    {
        base.OnCreated();
        var lang_mgr = ScreenWords.Of(gl, "quit_");
        textTitle = lang_mgr.getString("title");
        textMessage = lang_mgr.getString("message");
        textCancel = lang_mgr.getString("cancel");
        textQuit = lang_mgr.getString("appquit");
        // Must come last: the layout hands the strings to its widgets as it builds them, so texts
        // read later would not show.
        BuildView();
    }

    /// <summary>
    /// Hands over to the platform services and leaves the dialog in place.
    /// </summary>
    public void OnTouchQuit() => gl.Services.Quit();

    public void OnTouchClose()
    {
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    partial void BuildView();
}
