/*
 * Runs the competitor screen from opening to closing. OnStarted builds the view, then draws the
 * rows already in gl or requests them. Each request sets request_idx before it is sent, and
 * ResponseFromServer uses that value to pick the handler for the reply. The handlers check a reply
 * before they change the shared state in gl. Back, a good company reply and the closing of the
 * code-share notice each clear IsViewCompetitorFromMakeRoute and destroy the screen.
 */
using System.Globalization;
using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>
/// Every company that flies one city pair in one class, the player's own route first: planes, flights,
/// fares as amounts or ratios, satisfaction, occupancy, traffic and profit. From a row the player views
/// the company, writes to its owner, or, while opening a direct route, asks an ally for a code-share.
/// Opened from a route's detail it asks the server for the list; from a new route it shows the one
/// that screen loaded.
/// </summary>
public sealed partial class CompetitorList : NetworkObject
{
    /// <summary>
    /// Names the request whose reply is awaited; the choice of reply handler rests on it and not on
    /// the reply's text.
    /// </summary>
    public enum REQUEST
    {
        GET_COMPETITOR = 0,
        GET_OTHER_COMPANY_DATA = 1,
        REQUEST_CODE_SHARE = 2,
    }

    public const string Template = "SubView/CompetitorList/CompetitorListVC";

    public CompetitorList()
        : base("CompetitorListVC(Clone)") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new CompetitorList());

    /// <summary>
    /// 0 shows fares as amounts, 1 as ratios to the basic fare.
    /// </summary>
    public int fare_type;
    public REQUEST request_idx;
    /// <summary>
    /// The row asked about, kept from the question through the player's Yes to the server's reply,
    /// since neither callback is given a row.
    /// </summary>
    public int codeshare_idx;

    /// <summary>The company whose data is being loaded; stored as row 1's name only with the good reply.</summary>
    string viewing = "";

    /// <summary>
    /// The first index into CompetitorRoute and CompetitorRouteNum, so requests, drawing and row
    /// actions work on the same leg.
    /// </summary>
    int Leg => gl.MakeRouteIdx;

    partial void BuildView();

    partial void DrawRows();

    protected override void OnStarted()
    {
        fare_type = 0;
        BuildView();
        if (gl.IsViewCompetitorFromMakeRoute)
            DrawRows();
        else
            RequestCompetitors();
    }

    /// <summary>
    /// Class and cities come from the route being opened or, for an existing route, from its own
    /// record.
    /// </summary>
    void RequestCompetitors()
    {
        var R = CompetitorRows.SelectedRoute(gl);
        int cls = gl.IsNewRoute ? gl.IsCargo : R.classify;
        int a = gl.IsNewRoute ? gl.CityForRoute[0] : R.city[0],
            b = gl.IsNewRoute ? gl.CityForRoute[1] : R.city[1];
        request_idx = REQUEST.GET_COMPETITOR;
        RequestToServer(Paths.GetCompetitor, Fields.Join(cls, a, b, gl.UserID, gl.Passwd));
    }

    public void Back()
    {
        gl.PlaySound_ClosingPage();
        // The opener is chosen while the flag still tells where the player came from; clearing it
        // earlier would lead to route management every time. For a route being opened, -1 as third
        // city means no stop-over.
        string opener =
            !gl.IsViewCompetitorFromMakeRoute ? "SubView/MakeRoute/RouteManagementVC"
            : gl.CityForRoute[2] == -1 ? MakeRoute.Template
            : "SubView/MakeRoute/MakeRouteStopOverVC";
        if ((Parent ?? SceneLoader.GameMainScene) is { } parent)
            ScreenTemplates.Open(opener, parent);
        gl.IsViewCompetitorFromMakeRoute = false;
        Destroy();
    }

    public void Fare()
    {
        gl.PlaySound_SortingButton();
        fare_type = (fare_type + 1) % 2;
        DrawRows();
    }

    public void View(int row)
    {
        gl.PlaySound_ClickButton();
        // The name is kept because CompanyReply needs it to apply the data when the answer comes.
        viewing = gl.CompetitorRoute[Leg, row].company_name;
        request_idx = REQUEST.GET_OTHER_COMPANY_DATA;
        var (path, body) = OtherCompanyData.Request(gl, viewing);
        RequestToServer(path, body);
    }

    public void Mail(int row)
    {
        gl.PlaySound_ClickButton();
        // The composer gets the owner's nickname, not the company name; if the opened screen is no
        // composer, nothing is filled in.
        if (ScreenTemplates.Open(SendMessageVC.Template, Tree!.Root) is IMessageComposer composer)
            composer.SetMessageInfo(gl.CompetitorRoute[Leg, row].nick_name, "0");
    }

    public void CodeShare(int row)
    {
        codeshare_idx = row;
        // The limits are checked before the question is put, so a player with no room for another
        // route, or too many waiting requests, gets the refusal at once.
        int refusal = CompetitorRows.CodeShareRefusal(gl);
        if (refusal != 0)
            showMessageBox(Box.Error, refusal);
        else
            showMessageBox(Box.Question, Msg.AskRequestCodeShare);
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        // Yes may answer another question box, so only the code-share question goes on to send the
        // request.
        if (gl.MessageIndex != Msg.AskRequestCodeShare)
            return;
        request_idx = REQUEST.REQUEST_CODE_SHARE;
        // Leg 0 is read because the code-share button is offered only on a route without a
        // stop-over.
        RequestToServer(
            Paths.RequestCodeShare,
            Fields.Join(
                gl.CompetitorRoute[0, codeshare_idx].company_name,
                gl.CityForRoute[0],
                gl.CityForRoute[1],
                gl.IsCargo,
                gl.UserID,
                gl.Passwd
            )
        );
    }

    public override void ChangeViewByMessageClose()
    {
        base.ChangeViewByMessageClose();
        // Only closing the notice of a sent request ends the screen; after an error box it stays
        // open.
        if (gl.MessageIndex != Msg.CodeShareRequested)
            return;
        gl.IsViewCompetitorFromMakeRoute = false;
        Destroy();
    }

    protected override void ResponseFromServer(string content)
    {
        switch (request_idx)
        {
            case REQUEST.GET_COMPETITOR:
                CompetitorsReply(content);
                break;
            case REQUEST.GET_OTHER_COMPANY_DATA:
                CompanyReply(content);
                break;
            case REQUEST.REQUEST_CODE_SHARE:
                CodeShareReply(content);
                break;
        }
    }

    void CompetitorsReply(string content)
    {
        string[] f = Fields.Split(content);
        // Counts the fields between the last record and the closing status. Two records end at
        // index 41: 42 fields in all give 0 extra, and 48 give the 6 of a joined host route. A leg
        // that cannot be read gives -1, which is refused below.
        int extra = CompetitorReply.TryRead(f, 0, out var leg) ? f.Length - 1 - leg.Next : -1;
        if (
            f[^1] != "load_competitor_ok"
            || (extra != 0 && extra != CompetitorRows.HostFields)
            || (extra > 0 && !f[leg.Next..^1].All(v => long.TryParse(v, CultureInfo.InvariantCulture, out _)))
        )
        {
            ShowUnexpectedReply(content);
            return;
        }
        // The rows and their count must be in gl before DrawRows reads them.
        CompetitorRows.ApplyForRoute(gl, f, leg);
        DrawRows();
    }

    void CompanyReply(string content)
    {
        if (!OtherCompanyData.TryApply(gl, content, viewing, fromTakeover: false, out _))
        {
            ShowUnexpectedReply(content);
            return;
        }
        // Looking at another company gives up the route being opened.
        gl.IsNewRoute = false;
        gl.IsViewCompetitorFromMakeRoute = false;
        // Shown is handed this screen, so it comes before Destroy.
        OtherCompanyData.Shown(this);
        Destroy();
    }

    void CodeShareReply(string content)
    {
        var f = Fields.Split(content);
        // A good reply is exactly two fields, the partner's number and the status, such as 17 and
        // request_code_share_ok.
        if (
            f.Length != 2
            || f[1] != "request_code_share_ok"
            || !int.TryParse(f[0], CultureInfo.InvariantCulture, out int partner)
        )
        {
            gl.MessageAdd = "[" + content + "]";
            showDelayMessageBox(Box.Error, Msg.UnexpectedReply);
            return;
        }
        // The waiting route is added only once the server has agreed. This also ends the opening
        // of the route by clearing IsNewRoute; closing the notice then removes the screen.
        CompetitorRows.AddPlaceholder(gl, partner, gl.CompetitorRoute[0, codeshare_idx].company_name);
        showDelayMessageBox(Box.Notice, Msg.CodeShareRequested, 1);
    }
}
