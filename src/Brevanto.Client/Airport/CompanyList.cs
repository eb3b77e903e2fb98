/*
 * Lists the companies at the selected airport in a table, and leads from a row to that company's
 * network or to a mail to its player. Starting the screen builds the dialog and asks the server
 * for the list. Both kinds of reply come in through ResponseFromServer, which tells them apart by
 * request_idx alone, so that field is set before a request is sent. A list reply fills
 * airport_company, from which Bind draws the rows; a good network reply hides the airport and
 * closes this screen.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using Brevanto.Protocol;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// The companies that hold slots at the selected airport, in the server's order: name, player and
/// slots owned and used. Another company's whole network can be loaded for the main view to show,
/// or the company written a mail.
/// </summary>
public sealed class CompanyList : AirportSubScreen
{
    public const string Template = "SubView/AirportScene/CompanyListVC";

    public enum REQUEST
    {
        GET_AIRPORT_USER = 0,
        GET_OTHER_COMPANY_DATA = 1,
    }

    public sealed record a_company(string company_name, string nick_name, int owned_slot, int used_slot);

    /// <summary>
    /// The table and the words exist only once OnStarted has run.
    /// </summary>
    Table table = null!;
    ITextSection words = null!;
    /// <summary>
    /// The company last asked for, kept until its reply arrives and is applied under this name.
    /// </summary>
    string viewing = "";

    public CompanyList()
        : base("CompanyListVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new CompanyList());

    public REQUEST request_idx { get; private set; }
    public List<a_company> airport_company { get; } = [];
    public Table Table => table;

    protected override void OnStarted()
    {
        words = ScreenWords.Of(gl, "companylist_");
        dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.AccountGroup,
                CloseCompanyList,
                new SKSize(1000, 600),
                "CompanyListView",
                ScreenOrder.Dialog
            )
        );
        // Bind addresses these cells by position, 0 to 3 for the texts and 4 for the buttons, so a
        // column added or moved here must be moved there too.
        var columns = new TableColumn[]
        {
            new(words.getString("companyname"), Flex: 2),
            new(words.getString("nickname"), Flex: 1.4f),
            new(words.getString("owned"), 96, Align: Align.End),
            new(words.getString("used"), 96, Align: Align.End),
            new("", 280) { Cell = () => new Row(Theme.Space.Small, "Buttons") { Main = MainAlign.End } },
        };
        table = dialog.Body.Add(new Table(columns, Bind, poolSize: 15) { Flex = 1 });
        table.EmptyText = words.getString("empty");
        table.EmptyIcon = Icons.AccountGroup;
        // Asked for last, so that the table is there when the reply sets its count.
        requestCompanyData();
    }

    void requestCompanyData()
    {
        request_idx = REQUEST.GET_AIRPORT_USER;
        RequestToServer(
            Paths.GetAirportUsers,
            Fields.Join(gl.SelectedCityforAirport, gl.SelectedAirportforAirport, gl.UserID, gl.Passwd)
        );
    }

    void Bind(TableRow row, int index)
    {
        var c = airport_company[index];
        row.Text(0).Text = c.company_name;
        row.Text(0).MayBeCut = true;
        row.Text(1).Text = c.nick_name;
        row.Text(1).MayBeCut = true;
        row.Text(2).Text = AirportFigures.Int(c.owned_slot);
        row.Text(3).Text = AirportFigures.Int(c.used_slot);
        var buttons = (Row)row[4];
        // Rows are used again for other companies, so the two buttons are made only when the cell
        // is still empty.
        if (buttons.Children.Count == 0)
        {
            buttons.Add(
                new Button(words.getString("view"), null, Icons.Eye, ButtonStyle.OnRow) { Name = "ButtonView" }
            );
            buttons.Add(
                new Button(words.getString("mail"), null, Icons.Email, ButtonStyle.OnRow) { Name = "ButtonMail" }
            );
        }
        var view = (Button)buttons.Children[0];
        var mail = (Button)buttons.Children[1];
        // Assigned anew at each bind, because a reused row would otherwise still act for the
        // company it showed before.
        view.Clicked = () => SelectView(c.company_name);
        mail.Clicked = () => SelectMail(c.nick_name);
        // The player's own row keeps its place for the buttons, so that its columns line up.
        view.Visible = mail.Visible = c.company_name != gl.CompanyName[0];
    }

    public void SelectView(string company)
    {
        gl.PlaySound_ClickButton();
        viewing = company;
        request_idx = REQUEST.GET_OTHER_COMPANY_DATA;
        var (path, body) = OtherCompanyData.Request(gl, company);
        RequestToServer(path, body);
    }

    public void SelectMail(string nickname)
    {
        gl.PlaySound_ClickButton();
        // Left without a recipient if the template gives no screen, or one that cannot take a
        // message.
        if (ScreenTemplates.Open(SendMessageVC.Template, Tree!.Root) is IMessageComposer send)
            send.SetMessageInfo(nickname, "0");
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx == REQUEST.GET_AIRPORT_USER)
        {
            if (!TryReadCompanies(content, out var companies))
            {
                ShowUnexpectedReply(content);
                return;
            }
            // Replaced only after the whole reply was read, so a bad one leaves the rows as they
            // were.
            airport_company.Clear();
            airport_company.AddRange(companies);
            // Set after the list is filled, since Bind indexes airport_company with rows below
            // this count.
            table.Count = airport_company.Count;
            table.List.Refresh();
            return;
        }
        if (request_idx != REQUEST.GET_OTHER_COMPANY_DATA)
            return;
        // The row's name is stored with the good reply, so a failure leaves the last company as it was.
        if (!OtherCompanyData.TryApply(gl, content, viewing, fromTakeover: false, out _))
        {
            ShowUnexpectedReply(content);
            return;
        }
        CloseCompanyListWithChangeCompany();
    }

    /// <summary>The count, then nickname, company, owned and used slots of each; a short or bad reply reads as none.</summary>
    public static bool TryReadCompanies(string content, out List<a_company> companies)
    {
        companies = [];
        var r = new FieldReader(content);
        // With a count of 0 the loop is skipped and the closing word alone decides, so an airport
        // without companies is still a good reply.
        int n = r.Int(0, 10000);
        for (int k = 0; k < n && r.Ok; k++)
        {
            string nick = r.String();
            string company = r.String();
            // The reply gives the nickname first but the record takes the company first. The two
            // numbers are read left to right, owned before used. Rows read before a failure stay
            // in the list, so the result must be checked before it is used.
            companies.Add(new a_company(company, nick, r.Int(), r.Int()));
        }
        return r.Expect("get_airport_users_ok");
    }

    void CloseCompanyListWithChangeCompany()
    {
        // The view flags are cleared and the airport and its screen hidden before the globe is
        // shown, with clean-up, and told of the new company. This screen closes last, as it is
        // still handed to Shown.
        gl.IsAirportSubView = gl.IsAirportView = false;
        (SceneLoader.AirportScene as IAirportScene)?.SetAirportObject(false);
        if (AirportUIManager.Find(Tree) is { } hub)
            hub.ActiveSelf = false;
        (SceneLoader.GameMainScene as GameMainObjectManager)?.SetGameMainObject(true, true);
        OtherCompanyData.Shown(this);
        CloseCompanyList();
    }

    public void CloseCompanyList()
    {
        CloseScreen();
    }
}
