/*
 * Shows the alliance whose id is in gl.AllianceIdx, which must be set before the page starts. The
 * header and the join button come from its entry in gl.Alliance, the table from a member list
 * fetched from the server. OnStarted builds the widgets, fills the header through UpdateView and
 * sends the request. ResponseFromServer then puts the members into gl and refreshes the table,
 * whose rows Bind fills from that store.
 */
using Brevanto.Engine.UI;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// Another alliance's page: its emblem, name and allow-to-open option and its companies, applicants last in
/// green. A company free to apply finds the join button here. The page only reads.
/// </summary>
public sealed class AllianceMemberList : NetworkObject
{
    public const string Template = "SubView/Alliance/AllianceMemberVC";
    public const string Destroyed = "Already Destroyed Alliance!!!";

    public static void Register() => ScreenTemplates.Register(Template, () => new AllianceMemberList());

    public AllianceMemberList()
        : base("AllianceMemberVC") { }

    Dialog dialog = null!;
    ITextSection words = null!;
    Image alliance_logo = null!;
    Label alliance_name = null!;
    Label is_option_enable = null!;
    Button button_join = null!;
    Table table = null!;

    public Dialog View => dialog;
    public Table List => table;
    public Button JoinButton => button_join;

    protected override void OnStarted()
    {
        words = ScreenWords.Of(gl, "alliance_");
        dialog = Add(
            Screens.Dialog(
                words.getString("alliance"),
                Icons.AccountGroup,
                OnTouchBack,
                null,
                "AllianceMemberView",
                ScreenOrder.Dialog
            )
        );
        button_join = new Button(words.getString("join"), OnTouchJoin, Icons.Handshake, ButtonStyle.Main)
        {
            Name = "button_join",
        };
        dialog.Body.Add(AllianceMemberRows.Header(words, out alliance_logo, out alliance_name, out is_option_enable));
        // A buttons width of 0 makes Columns leave out the buttons column, so the cells 0 to 6
        // that Fill writes are the whole row.
        table = dialog.Body.Add(
            new Table(AllianceMemberRows.Columns(words, 0), Bind, 52, AllianceMemberRows.PoolSize) { Flex = 1 }
        );
        table.EmptyText = words.getString("nomember");
        table.EmptyIcon = Icons.AccountGroup;
        dialog.Footer.Main = MainAlign.End;
        dialog.AddFooter(button_join);
        // UpdateView writes to the header's labels and the join button, so it has to follow their
        // creation. The table gets its count later, when the reply is read.
        UpdateView();
        RequestToServer();
    }

    /// <summary>
    /// A company may apply when it is in no alliance, not one of the first ten of a channel of more than
    /// 80, and the alliance has room for it.
    /// </summary>
    public static bool MayApply(Global gl, int listed) =>
        AllianceRules.MayApply(gl.User.alliance_id, gl.User.my_rank[0], gl.ChannelUserNum, listed);

    public void UpdateView()
    {
        // AllianceIdx is an id, not a slot of gl.Alliance. A negative result means that the id is
        // not listed, and the header then says so and offers no join button.
        int index = gl.getAllianceArrayIndex(gl.AllianceIdx);
        if (index < 0)
        {
            button_join.Visible = false;
            alliance_logo.Picture = null;
            alliance_name.Text = Destroyed;
            is_option_enable.Text = "???";
            return;
        }
        var a = gl.Alliance[index];
        alliance_logo.Picture = AllianceMembers.Logo(a.logo_idx);
        alliance_name.Text = a.name;
        is_option_enable.Text = AllianceMemberRows.YesNo(words, a.option[0]);
        // The entry's own member count is used, so the button is decided before the member reply
        // arrives.
        button_join.Visible = MayApply(gl, a.member_num);
    }

    public void RequestToServer()
    {
        var (path, body) = AllianceMembers.Request(gl, gl.AllianceIdx);
        RequestToServer(path, body);
    }

    protected override void ResponseFromServer(string content)
    {
        // On a reply that does not read, the store and the table keep what they held. The
        // allow-to-open value in the reply is dropped, since the header takes it from gl.Alliance.
        if (!AllianceMembers.TryRead(content, out var members, out _))
        {
            ShowUnexpectedReply(content);
            return;
        }
        // The store is filled first because Bind reads its rows from there, not from the members
        // array.
        AllianceMembers.Store(gl, members);
        table.Count = gl.AllianceMemberNum;
        table.List.Refresh();
    }

    void Bind(TableRow row, int k)
    {
        // The count in gl is shared, and AllianceStart.Founded sets it to 1, so a row past the
        // current count is left as it is.
        if (k < gl.AllianceMemberNum)
            AllianceMemberRows.Fill(row, k, gl.AllianceMember[k], dashUnranked: false, own: false);
    }

    public void OnTouchJoin()
    {
        gl.PlaySound_OpeningSubMenu();
        // The join page is opened under this page's parent, or the root without one, and so is not
        // a child of this page.
        if (ScreenTemplates.Open(AllianceJoin.Template, Parent ?? Tree!.Root) is AllianceJoin join)
            join.allianceMemberList = this;
    }

    public void OnTouchBack()
    {
        gl.PlaySound_ClosingPage();
        Destroy();
    }
}
