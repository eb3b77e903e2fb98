namespace Brevanto.Client;

/// <summary>
/// The monthly report of the month the server settled last, on two tabs: what the company owns and
/// carries, and its books with every change against the month before. Graph buttons open the
/// history of five figures. It redraws in place when a new turn's loads arrive.
/// </summary>
public sealed partial class ReportVC : BaseObject
{
    public const string Template = "SubView/Report/ReportVC";

    public ReportVC()
        : base("ReportVC") { }

    public int now_tab { get; private set; } = -1;
    bool isStarted;
    public ReportFigures Figures { get; private set; } = new();

    protected override void OnStarted()
    {
        SceneLoader.iReportVC = this;
        Figures = ReportFigures.Of(gl);
        BuildView();
        updateView();
        selectTab(1);
        isStarted = true;
    }

    /// <summary>Redraws both tabs, the figures worked out again first, so all of it is of one month.</summary>
    public void updateView()
    {
        Figures = ReportFigures.Of(gl);
        DrawTabs();
    }

    public void selectTab(int tab_num)
    {
        if (tab_num == now_tab)
            return;
        if (isStarted)
            gl.PlaySound_ClickButton();
        now_tab = tab_num;
        ShowTab(tab_num);
    }

    public void OnTouchGraph(int graphIndex)
    {
        gl.GraphIndex = graphIndex;
        gl.PlaySound_OpeningPage();
        ScreenTemplates.Open(GraphVC.Template, Parent ?? Tree!.Root);
    }

    public void OnTouchHelp()
    {
        gl.HelpNum = 17;
        gl.PlaySound_HelpButton();
        (Parent ?? Tree!.Root).Add(new Help());
    }

    public void OnTouchClose()
    {
        gl.PlaySound_ClosingPage();
        if (SceneLoader.iReportVC == this)
            SceneLoader.iReportVC = null;
        Destroy();
    }

    partial void BuildView();

    partial void DrawTabs();

    partial void ShowTab(int tab);
}
