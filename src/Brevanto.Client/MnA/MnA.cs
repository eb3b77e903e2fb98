/*
 * Runs the takeover screen's exchange with the server: fetching the list, viewing an airline and
 * buying one. Each request first records its kind in request_idx, and ResponseFromServer uses that
 * to decide how to read the reply. A purchase goes from BuyCompany to a question box, from its Yes
 * to the server, and on success through a notice whose closing also closes the dialog. The row
 * chosen on the way is kept in selected_company_idx.
 */
using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>
/// The airlines offered for takeover, with their planes, routes, traffic and profit: one can be looked
/// at in the main view, or bought for the value of its planes. A company takes over one airline; its
/// network joins the company at the next turn.
/// </summary>
public sealed partial class MnA : NetworkObject
{
    public const string Template = "SubView/MnAVC";
    public const int HelpPage = 13;
    public const int MaxCompanies = 10;

    public enum REQUEST
    {
        GET_MNA_LIST = 0,
        GET_OTHER_COMPANY_DATA = 1,
        TAKEOVER_COMPANY = 2,
    }

    /// <summary>One airline on offer; money in thousands of dollars.</summary>
    public sealed record mna_company_unit(
        string company_name,
        int logo_idx,
        int passenger_plane_num,
        int cargo_plane_num,
        int passenger_route_num,
        int cargo_route_num,
        int passenger_num,
        int cargo_ton,
        int profit,
        long plane_value
    );

    public MnA()
        : base("MnAVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new MnA());

    /// <summary>
    /// The kind of the last request sent. It must be set before RequestToServer, because the reply
    /// is read by this value alone.
    /// </summary>
    public REQUEST request_idx { get; private set; }
    /// <summary>
    /// Always MaxCompanies long, but only the first total_item_num entries belong to the current
    /// list.
    /// </summary>
    public mna_company_unit[] mna_company { get; } = new mna_company_unit[MaxCompanies];
    public int total_item_num { get; private set; }
    /// <summary>
    /// Set when Buy is pressed and read again on Yes and on the reply, so it has to stay unchanged
    /// through the purchase.
    /// </summary>
    public int selected_company_idx { get; private set; }
    string viewing = "";

    protected override void OnStarted()
    {
        // Blank records fill the array so that no entry is null before the list arrives.
        for (int i = 0; i < MaxCompanies; i++)
            mna_company[i] = new mna_company_unit("", 0, 0, 0, 0, 0, 0, 0, 0, 0);
        // The view comes first, because the reply to the request refreshes the table made there.
        BuildView();
        requestMnAlist();
    }

    void requestMnAlist()
    {
        request_idx = REQUEST.GET_MNA_LIST;
        RequestToServer(Paths.GetMnaList, Fields.Join(gl.UserID, gl.Passwd));
    }

    public void BuyCompany(int row)
    {
        gl.PlaySound_ClickButton();
        selected_company_idx = row;
        // Cash equal to the price is enough. The check comes before the question, so a company
        // that cannot pay is never asked.
        if (gl.CompanyCash < mna_company[row].plane_value)
        {
            showMessageBox(Box.Error, Msg.NotEnoughCash);
            return;
        }
        showMessageBox(Box.Question, Msg.AskTakeOver);
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        // Yes can answer other questions too; only the takeover question sends the purchase.
        if (gl.MessageIndex != Msg.AskTakeOver)
            return;
        request_idx = REQUEST.TAKEOVER_COMPANY;
        // The airline is named to the server by its company name, not by its row in the list.
        RequestToServer(
            Paths.TakeoverCompany,
            Fields.Join(Global.GetRequestID(), mna_company[selected_company_idx].company_name, gl.UserID, gl.Passwd)
        );
    }

    public void ViewCompany(int row)
    {
        gl.PlaySound_ClickButton();
        // The row's name travels with the request; the store takes it only with a good reply.
        viewing = mna_company[row].company_name;
        request_idx = REQUEST.GET_OTHER_COMPANY_DATA;
        var (path, body) = OtherCompanyData.Request(gl, viewing);
        RequestToServer(path, body);
    }

    protected override void ResponseFromServer(string content)
    {
        switch (request_idx)
        {
            case REQUEST.GET_MNA_LIST:
                if (!TryReadList(content, out var companies))
                {
                    ShowUnexpectedReply(content);
                    return;
                }
                // The count never passes the array's length, and entries beyond it keep their old
                // content without being shown.
                total_item_num = Math.Min(companies.Count, MaxCompanies);
                for (int i = 0; i < total_item_num; i++)
                    mna_company[i] = companies[i];
                updateView();
                return;
            case REQUEST.TAKEOVER_COMPANY:
                var r = new FieldReader(content);
                // The index stands before the success word, so it is read first but stored only
                // once that word has been found. A bad reply changes nothing.
                int idx = r.Int();
                if (!r.Expect("takeover_company_ok"))
                {
                    ShowUnexpectedReply(content);
                    return;
                }
                gl.User.mna_user_idx = idx;
                // The price comes off locally without fetching the account again: cash of 8000 and
                // a price of 5000 leave 3000.
                gl.CompanyCash -= mna_company[selected_company_idx].plane_value;
                // The value is cash and planes, and the airline's planes come only with the next turn.
                gl.CompanyValue[0] -= mna_company[selected_company_idx].plane_value;
                UpdateMoneyView();
                updateView();
                showDelayMessageBox(Box.Notice, Msg.RequestDone, 1);
                return;
            case REQUEST.GET_OTHER_COMPANY_DATA:
                // The name goes in as it was when View was pressed. If the reply cannot be
                // applied, the screen stays open and the reply is reported.
                if (!OtherCompanyData.TryApply(gl, content, viewing, fromTakeover: true, out _))
                {
                    ShowUnexpectedReply(content);
                    return;
                }
                CloseMnAWithChangeCompany();
                return;
        }
    }

    /// <summary>The count, then ten fields an airline; a list longer than the screen keeps its first ten.</summary>
    public static bool TryReadList(string content, out List<mna_company_unit> companies)
    {
        companies = [];
        var r = new FieldReader(content);
        // The count must lie between 0 and 1000, and the loop also ends at the first field that
        // fails to read.
        int n = r.Int(0, 1000);
        for (int i = 0; i < n && r.Ok; i++)
        {
            // Arguments are evaluated from left to right, so the record's parameter order is the
            // order of fields in the reply; reordering the record would change what is read.
            var unit = new mna_company_unit(
                r.String(),
                r.Int(),
                r.Int(),
                r.Int(),
                r.Int(),
                r.Int(),
                r.Int(),
                r.Int(),
                r.Int(),
                r.Long()
            );
            // Airlines past the tenth are still read, so that the reader stands at the closing
            // word: of 12 airlines all 120 fields are consumed and ten records kept.
            if (companies.Count < MaxCompanies)
                companies.Add(unit);
        }
        // On false the list may hold part of the reply, so callers must look at the result before
        // using it.
        return r.Expect("get_mna_list_ok");
    }

    void CloseMnAWithChangeCompany()
    {
        OtherCompanyData.Shown(this);
        Close();
    }

    public override void ChangeViewByMessageClose()
    {
        base.ChangeViewByMessageClose();
        // Closing the notice after a takeover ends the screen as well. It bypasses Close, and with
        // it the closing sound.
        if (gl.MessageIndex == Msg.RequestDone)
            dialog.Close(Destroy);
    }

    public void Help()
    {
        gl.HelpNum = HelpPage;
        gl.PlaySound_HelpButton();
        (Parent ?? Tree!.Root).Add(new Help());
    }

    public void Close()
    {
        gl.PlaySound_ClosingPage();
        // Destroy is handed to the dialog to run as part of its closing, not called here directly.
        dialog.Close(Destroy);
    }
}
