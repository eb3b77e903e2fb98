using System.Globalization;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The single planes of one model, or of the whole passenger or cargo tab: what each does, its payload,
/// range, life, value and satisfaction, sorted by a heading (a second tap reverses). A row opens the
/// plane's detail, which pages through the list in this order. Worn planes are refitted from here: all
/// of the tab below a satisfaction at once, or a model's through the cabin screen.
/// </summary>
public sealed partial class PlaneListDetail : NetworkObject
{
    public const string Template = "SubView/PlaneList/PlaneListDetailVC";

    public enum REQUEST
    {
        RENOVATE_PLANE_MULTI = 0,
    }

    public PlaneListDetail()
        : base("PlaneListDetailVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new PlaneListDetail());

    public REQUEST request_idx;
    public int total_item_num { get; private set; }
    public int total_renovation_price { get; private set; }
    bool is_set_view;

    /// <summary>Back from the plane detail: the scroll position and the tapped row come back.</summary>
    public void SetView() => is_set_view = true;

    protected override void OnStarted()
    {
        total_item_num = FleetOrder.ListCount(gl);
        gl.PlaneListSortBy = gl.SavePlaneListSortBy;
        gl.PlaneListSortUp = gl.SavePlaneListSortUp;
        GetOrder(gl.PlaneListSortBy);
        BuildView();
        if (is_set_view)
            RestoreScroll();
    }

    void GetOrder(int sortBy)
    {
        FleetOrder.Rank(gl, sortBy, gl.PlaneListSortUp);
        gl.SavePlaneListSortBy = gl.PlaneListSortBy;
        gl.SavePlaneListSortUp = gl.PlaneListSortUp;
    }

    public bool tooltip { get; private set; }

    partial void ShowTooltip(bool shown);

    /// <summary>The help button names the sort keys under the headings, and hides them again.</summary>
    public void Help()
    {
        gl.PlaySound_HelpButton();
        tooltip = !tooltip;
        ShowTooltip(tooltip);
    }

    /// <summary>A heading's key: tapped again it reverses, another keeps the direction.</summary>
    public void SortItem(int key)
    {
        gl.PlaySound_SortingButton();
        if (key == gl.PlaneListSortBy)
            gl.PlaneListSortUp = !gl.PlaneListSortUp;
        gl.PlaneListSortBy = key;
        GetOrder(key);
        UpdateScrollView();
    }

    public void TabList(int rank)
    {
        gl.PlaySound_OpeningPage();
        if (gl.IsEndTurn || gl.CompanyIndex != 0)
            return;
        gl.IsPlaneDetailFromSelectPlanes = false;
        gl.SavePlaneListDetailStartIndex = rank;
        SaveScrollOffset();
        gl.ItemOrderIndex = rank;
        gl.OrderMaxNum = total_item_num;
        OpenInstead(PlaneDetail.Template);
    }

    /// <summary>Who may refit from here: the player, before the end, with planes of a passenger kind listed.</summary>
    public bool RenovationOffered =>
        !gl.IsEndTurn
        && total_item_num > 0
        && gl.CompanyIndex != 1
        && (gl.SelectedModelIndex == -1 ? gl.IsCargo != 1 : gl.PlaneInfo[gl.SelectedModelIndex].classnum != 0);

    public void RenovationAll() => showMessageBox(Box.Question, Msg.AskRenovateMany);

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        if (gl.MessageIndex == Msg.AskRenovateMany)
        {
            gl.IsRenovation = true;
            Add(new SetRenovation(this));
        }
        else if (gl.MessageIndex == Msg.AskRenovateTotal)
            RequestRenovateAll();
    }

    /// <summary>The threshold is chosen: all planes are totalled and asked about, a model goes to its cabin.</summary>
    public void OKFromSetRenovation()
    {
        total_renovation_price = 0;
        var candidates = Candidates();
        if (candidates.Count == 0)
        {
            showMessageBox(Box.Error, Msg.NothingToRenovate);
            return;
        }
        foreach (int i in candidates)
            total_renovation_price += FleetOrder.RenovationOf(gl, i).Cost;
        if (gl.SelectedModelIndex == -1)
        {
            // The server charges every plane as the total here sums them, and refuses it beyond the cash.
            if (gl.CompanyCash < total_renovation_price)
            {
                showMessageBox(Box.Error, Msg.NotEnoughCash);
                return;
            }
            gl.MessageAdd = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                words.getString("renovation_total"),
                Currency.currency(total_renovation_price)
            );
            showMessageBox(Box.Question, Msg.AskRenovateTotal);
            return;
        }
        RenovateModelInCabin();
    }

    List<int> Candidates()
    {
        var found = new List<int>();
        for (int i = 0; i < gl.PlaneNum[0]; i++)
            if (FleetOrder.RenovationCandidate(gl, i))
                found.Add(i);
        return found;
    }

    /// <summary>A model's worn planes take the cabin chosen on the cabin screen, starting from its first plane's.</summary>
    void RenovateModelInCabin()
    {
        gl.OrderMaxNum = total_item_num;
        for (int i = 0; i < gl.PlaneNum[0]; i++)
            if (FleetOrder.InList(gl, i))
            {
                gl.SelectedPlaneIndex = i;
                break;
            }
        gl.IsRenovation = true;
        gl.IsSelectSeatFromPlaneDetail = false;
        FleetOrder.CabinToOrder(gl, gl.SelectedPlaneIndex);
        gl.PlaySound_OpeningPage();
        OpenInstead(SeatConfiguration.Template);
    }

    void RequestRenovateAll()
    {
        request_idx = REQUEST.RENOVATE_PLANE_MULTI;
        RequestToServer(
            Paths.RenovatePlaneMulti,
            Fields.Join(
                Global.GetRequestID(),
                gl.SelectedModelIndex,
                gl.SetRenovationPercent * 10,
                total_renovation_price,
                gl.UserID,
                gl.Passwd
            )
        );
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.RENOVATE_PLANE_MULTI)
            return;
        if (content != "renovate_multi_ok")
        {
            ShowUnexpectedReply(content);
            return;
        }
        long gained = 0;
        foreach (int i in Candidates())
        {
            var (cost, satisfaction) = FleetOrder.RenovationOf(gl, i);
            var p = gl.Plane[0, i];
            p.satisfaction = (int)satisfaction;
            p.value += Refit.ValueGain(cost);
            gained += Refit.ValueGain(cost);
            p.renovated_turn = gl.TurnNum;
        }
        FleetOrder.Spend(gl, total_renovation_price, gained);
        showDelayMessageBox(Box.Notice, Msg.RenovationDone);
        UpdateScrollView();
        UpdateMoneyView();
    }

    void OpenInstead(string template)
    {
        if (ScreenTemplates.Open(template, Parent ?? Tree!.Root) is not null)
            Destroy();
    }

    public void Back()
    {
        gl.PlaySound_BackButton();
        if (ScreenTemplates.Open(PlaneList.Template, Parent ?? Tree!.Root) is PlaneList list)
        {
            list.SetView();
            list.NoOpeningAnimation();
            Destroy();
        }
    }

    public void Close()
    {
        gl.PlaySound_ClosingPage();
        gl.IsPlaneListDetailFromAlarm = false;
        Destroy();
    }

    internal static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    partial void BuildView();

    partial void UpdateScrollView();

    partial void SaveScrollOffset();

    partial void RestoreScroll();
}
