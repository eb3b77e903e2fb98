using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// Every alliance of the channel, established ones first and new ones marked; a row opens that
/// alliance's page. A company that may found an alliance finds the button for it here.
/// </summary>
public sealed partial class AllianceList : NetworkObject
{
    public const string Template = "SubView/Alliance/AllianceListVC";
    public const int NEW_MEMBER_CONDITION = AllianceRules.SmallBelow;
    const int HelpPage = 12;

    public enum REQUEST
    {
        GET_ALLIANCE_LIST = 0,
    }

    public sealed record alliance_row(
        int idx,
        string name,
        int logo_idx,
        int master_id,
        string master_company,
        int member_num,
        long passenger,
        long cargo_ton,
        int[] option
    );

    public static void Register() => ScreenTemplates.Register(Template, () => new AllianceList());

    public AllianceList()
        : base("AllianceListVC") { }

    /// <summary>Indices into the store's alliance table in the order shown.</summary>
    public List<int> order_alliance_list { get; } = [];

    protected override void OnStarted()
    {
        gl.HelpNum = HelpPage;
        BuildView();
        UpdateView();
        RequestToServer();
    }

    /// <summary>The found button is offered to a company in no alliance, ranked 20th or better, while there is room.</summary>
    public static bool MayFound(Global gl) =>
        AllianceRules.MayFound(gl.User.alliance_id, gl.User.my_rank[0], gl.AllianceNum);

    public void RequestToServer()
    {
        UpdateView();
        RequestToServer(Paths.GetAllianceList, Fields.Join(gl.UserID, gl.Passwd));
    }

    /// <summary>The list reply, read whole; false when it does not read or holds more alliances than the table.</summary>
    public static bool TryRead(string content, out List<alliance_row> rows)
    {
        rows = [];
        var r = new FieldReader(content);
        int n = r.Int(0, Global.MaxAllianceNum);
        for (int i = 0; i < n && r.Ok; i++)
            rows.Add(
                new alliance_row(
                    r.Int(),
                    r.String(),
                    r.Int(0, AllianceMembers.AllianceLogos - 1),
                    r.Int(),
                    r.String(),
                    r.Int(0),
                    r.Int(),
                    r.Int(),
                    [r.Int(), r.Int(), r.Int()]
                )
            );
        return r.Expect("get_alliance_list_ok");
    }

    /// <summary>Established alliances (four companies or more) first, then the new ones, each in the reply's order.</summary>
    public static List<int> Order(Global gl) =>
        [
            .. Enumerable.Range(0, gl.AllianceNum).Where(i => gl.Alliance[i].member_num >= NEW_MEMBER_CONDITION),
            .. Enumerable.Range(0, gl.AllianceNum).Where(i => gl.Alliance[i].member_num < NEW_MEMBER_CONDITION),
        ];

    protected override void ResponseFromServer(string content)
    {
        if (!TryRead(content, out var rows))
        {
            ShowUnexpectedReply(content);
            return;
        }
        gl.AllianceNum = rows.Count;
        for (int i = 0; i < rows.Count; i++)
        {
            var (a, row) = (gl.Alliance[i], rows[i]);
            (a.idx, a.name, a.logo_idx, a.master_id, a.master_company) = (
                row.idx,
                row.name,
                row.logo_idx,
                row.master_id,
                row.master_company
            );
            (a.member_num, a.passenger, a.cargo_ton, a.option) = (
                row.member_num,
                row.passenger,
                row.cargo_ton,
                row.option
            );
        }
        order_alliance_list.Clear();
        order_alliance_list.AddRange(Order(gl));
        UpdateView();
        ShowRows();
    }

    public void OnTouchButton(int position)
    {
        if (position < 0 || position >= order_alliance_list.Count)
            return;
        gl.PlaySound_OpeningSubMenu();
        gl.AllianceIdx = gl.Alliance[order_alliance_list[position]].idx;
        ScreenTemplates.Open(AllianceMemberList.Template, Parent ?? Tree!.Root);
    }

    public void OnTouchNewAlliance()
    {
        gl.PlaySound_OpeningSubMenu();
        if (ScreenTemplates.Open(AllianceStart.Template, Parent ?? Tree!.Root) is AllianceStart start)
            start.allianceListVC = this;
    }

    public void OnTouchHelp()
    {
        gl.HelpNum = HelpPage;
        gl.PlaySound_HelpButton();
        (Parent ?? Tree!.Root).Add(new Help());
    }

    public void OnTouchBack()
    {
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    partial void BuildView();

    public partial void UpdateView();

    partial void ShowRows();
}
