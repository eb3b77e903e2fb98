namespace Brevanto.Client;

/// <summary>
/// The fleet by model, on a passenger and a cargo tab: how many planes of each model the company has,
/// fly, stand idle, are on order and are leased. A row opens the planes of its model; "all" the planes
/// of the tab.
/// </summary>
public sealed partial class PlaneList : NetworkObject
{
    public const string Template = "SubView/PlaneListVC";

    public PlaneList()
        : base("PlaneListVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new PlaneList());

    /// <summary>The rows in display order: model, delivered, idle, ordered, leased.</summary>
    public List<int[]> inventory { get; private set; } = [];
    public int total_item_num => inventory.Count;
    bool is_set_view;

    /// <summary>Back from the per-plane list: the scroll position and the tapped row come back.</summary>
    public void SetView() => is_set_view = true;

    bool opening_animation = true;

    /// <summary>Called with <see cref="SetView"/>: the list appears as it was left, without easing in.</summary>
    public void NoOpeningAnimation() => opening_animation = false;

    protected override void OnStarted()
    {
        GetData();
        BuildView();
        if (is_set_view)
            RestoreScroll();
    }

    void GetData() => inventory = FleetOrder.Inventory(gl, gl.IsCargo == 1);

    public void OnTab(int tab)
    {
        gl.PlaySound_ClickButton();
        gl.IsCargo = tab;
        GetData();
        ShowRows(top: true);
    }

    public void TabList(int row)
    {
        gl.PlaySound_OpeningPage();
        gl.IsNewRoute = false;
        gl.SavePlaneListScrollStartIndex = row;
        gl.IsAllPlaneDetail = false;
        gl.SelectedModelIndex = inventory[row][FleetOrder.Model];
        SaveScrollOffset();
        OpenInstead(PlaneListDetail.Template);
    }

    public void DetailAll()
    {
        gl.PlaySound_OpeningPage();
        gl.IsAllPlaneDetail = true;
        gl.SelectedModelIndex = -1;
        OpenInstead(PlaneListDetail.Template);
    }

    void OpenInstead(string template)
    {
        if (ScreenTemplates.Open(template, Parent ?? Tree!.Root) is not null)
            Destroy();
    }

    /// <summary>The back key leaves with the back sound; the close button with the closing one.</summary>
    public void Back()
    {
        gl.PlaySound_BackButton();
        Destroy();
    }

    public void Close()
    {
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    partial void BuildView();

    partial void ShowRows(bool top);

    partial void SaveScrollOffset();

    partial void RestoreScroll();
}
