/*
 * Shows the alliance that gl.AllianceIdx selects and sends the player's application to it.
 * OnStarted turns that id into a table index and builds the dialog. OnTouchJoin checks credits and
 * room before asking, closeMessageYes sends the request, and ResponseFromServer books the result
 * in the store. gl.MessageIndex links these steps, as it tells the message handlers which box was
 * answered or closed. allianceMemberList has to be set before the button is pressed, or the press
 * does nothing.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// The application to join an alliance: what the alliance is, what joining costs, and the application,
/// which the alliance's master answers.
/// </summary>
public sealed class AllianceJoin : NetworkObject
{
    public const string Template = "SubView/Alliance/AllianceJoinVC";
    public const int JOIN_CREDIT = AllianceRules.JoinCredits;

    public static void Register() => ScreenTemplates.Register(Template, () => new AllianceJoin());

    public AllianceJoin()
        : base("AllianceJoinVC") { }

    public AllianceMemberList? allianceMemberList { get; set; }
    /// <summary>
    /// Position in gl.Alliance, not the alliance's id. It stays -1 when the id is not in the table;
    /// the page then shows a fallback name and a disabled join button.
    /// </summary>
    public int alliance_array_idx { get; private set; } = -1;

    Dialog dialog = null!;
    ITextSection words = null!;
    Button button_join = null!;

    public Dialog View => dialog;
    public Button JoinButton => button_join;

    protected override void OnStarted()
    {
        words = ScreenWords.Of(gl, "alliance_");
        alliance_array_idx = gl.getAllianceArrayIndex(gl.AllianceIdx);
        var a = alliance_array_idx >= 0 ? gl.Alliance[alliance_array_idx] : null;
        dialog = Add(
            Screens.Dialog(
                words.getString("alliancejoin"),
                Icons.Handshake,
                OnTouchBack,
                new SKSize(620, 0),
                "AllianceJoinView",
                ScreenOrder.Popup
            )
        );
        var name = new Label(a?.name ?? AllianceMemberList.Destroyed, "alliance_name")
        {
            FontSize = Theme.FontSize.Title,
            MayBeCut = true,
        };
        var card = new Column(Theme.Space.Medium, "AllianceCard")
        {
            Items =
            {
                new Row(Theme.Space.Large)
                {
                    Cross = CrossAlign.Center,
                    Items =
                    {
                        new Image(a is null ? null : AllianceMembers.Logo(a.logo_idx), "logo") { Size = new(72, 72) },
                        name,
                    },
                },
                Screens.Quiet(words.getString("benefit")),
            },
        };
        // The master and option rows need a table entry; the cost row below is shown either way.
        if (a is not null)
        {
            card.Add(
                new InfoRow(words.getString("master"), a.master_company, Icons.Crown) { Name = "master_company_name" }
            );
            card.Add(
                new InfoRow(words.getString("allowtoopen"), AllianceMemberRows.YesNo(words, a.option[0]), Icons.Routes)
                {
                    Name = "yes_allow_option",
                }
            );
        }
        card.Add(
            new InfoRow(
                words.getString("cost"),
                JOIN_CREDIT.ToString(CultureInfo.InvariantCulture) + " " + words.getString("credit"),
                Icons.Star
            )
            {
                Name = "cost",
            }
        );
        dialog.Body.Add(card);
        button_join = new Button(words.getString("join"), OnTouchJoin, Icons.Handshake, ButtonStyle.Main)
        {
            Name = "button_join",
            Enabled = a is not null,
        };
        dialog.Footer.Main = MainAlign.End;
        dialog.AddFooter(button_join);
    }

    public void OnTouchJoin()
    {
        if (allianceMemberList is null || alliance_array_idx < 0)
            return;
        gl.PlaySound_ClickButton();
        // The price is checked first, and a balance equal to JOIN_CREDIT is enough. Then 11
        // members still pass and 12 are refused. Only after both checks is the question asked.
        if (gl.Credit < JOIN_CREDIT)
            showNotEnoughCreditDelayMessageBox();
        else if (gl.AllianceMemberNum > 11)
            showMessageBox(Box.Error, Msg.AllianceFull);
        else
            showDelayMessageBox(Box.Question, Msg.AskJoinAlliance);
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        if (gl.MessageIndex == Msg.AskOpenShop)
            LoadInAppVC();
        else if (gl.MessageIndex == Msg.AskJoinAlliance)
            RequestToServer(Paths.JoinAlliance, Fields.Join(gl.AllianceIdx, 1, gl.UserID, gl.Passwd));
    }

    protected override void ResponseFromServer(string content)
    {
        if (content != "join_alliance_ok")
        {
            ShowUnexpectedReply(content);
            return;
        }
        // A negative id marks an applicant: applying to alliance 7 stores -7.
        // AllianceManage.SyncOwnState later replaces it with what the member list says.
        gl.User.alliance_id = -gl.AllianceIdx;
        // An application already counts as a member here, and AllianceManage.Left takes the same
        // one off again. An alliance missing from the table is skipped.
        if (gl.getAllianceArrayIndex(gl.AllianceIdx) is >= 0 and var i)
            gl.Alliance[i].member_num++;
        // Credits go down only after the server has accepted, so a refused application costs
        // nothing locally.
        RouteBook.SpendCredits(gl, JOIN_CREDIT);
        allianceMemberList?.RequestToServer();
        UpdateMoneyView();
        showDelayMessageBox(Box.Notice, Msg.ApplicationSent, 1);
    }

    public override void ChangeViewByMessageClose()
    {
        base.ChangeViewByMessageClose();
        // Closing another box, such as the one for a full alliance, keeps the dialog open for
        // another try.
        if (gl.MessageIndex != Msg.ApplicationSent)
            return;
        // The pages underneath show state that the reply changed, so they are redrawn before this
        // dialog goes. A page that is absent is skipped.
        allianceMemberList?.UpdateView();
        (Tree?.Root.Find("AllianceListVC") as AllianceList)?.UpdateView();
        Destroy();
    }

    public void OnTouchBack()
    {
        gl.PlaySound_ClosingPage();
        Destroy();
    }
}
