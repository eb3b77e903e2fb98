using System.Globalization;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The company's investment in its market: advertisement over the six continents with the name value
/// on each, the customer-service level with its cost, and the fuel stock. Levels change in the store
/// at once; closing sends them in one request when something may have changed.
/// </summary>
public sealed partial class InvestmentVC : NetworkObject
{
    public enum REQUEST
    {
        CHANGE_INVEST = 0,
    }

    public const string Template = "SubView/Investment/InvestmentVC";
    public const string FuelTradeTemplate = "SubView/Investment/FuelTradeVC";
    public const int HelpPage = 14;

    /// <summary>The share of the market price at which fuel is sold wholesale.</summary>
    public const float discountRate = 0.75f;

    public InvestmentVC()
        : base("InvestmentVC(Clone)") { }

    public static void Register()
    {
        ScreenTemplates.Register(Template, () => new InvestmentVC());
        AdvertisementVC.Register();
        FuelTradeVC.Register();
        HumanVC.Register();
    }

    public REQUEST request_idx;
    public bool is_changed_data;
    int total_oil_storage;
    int[] invest_adv_exp_basic = new int[Investment.Continents];
    int invest_svc_exp_basic;
    int service_at_open;

    partial void BuildView();

    partial void Redraw(long advertisement, long service);

    protected override void OnStarted()
    {
        total_oil_storage = CompanyPresence.FuelTanks(gl);
        service_at_open = gl.InvestService;
        BuildView();
        UpdateView();
    }

    /// <summary>Recomputes everything from the store; the advertisement and fuel screens call it on closing.</summary>
    public void UpdateView()
    {
        int row = gl.CompanyIndex;
        invest_adv_exp_basic = CompanyPresence.AdvertisementBasis(gl, row);
        invest_svc_exp_basic = CompanyPresence.ServiceBasis(gl, row);
        for (int k = 0; k < Investment.Continents; k++)
            if (invest_adv_exp_basic[k] < 1)
                gl.InvestAdv[k] = 0;
        long advertisement = Investment.AdvertisementTotal(gl.InvestAdv, invest_adv_exp_basic);
        long service = Investment.ServiceCost(gl.InvestService, invest_svc_exp_basic);
        Redraw(advertisement, service);
    }

    /// <summary>The fill of the tanks, 0 when there are none.</summary>
    public static float Fill(float holding, int tanks) =>
        tanks < 1 ? 0 : holding / (tanks * Global.FuelCapacityPerTank);

    /// <summary>A fill as a percentage with one decimal; below 1 % with its leading zero.</summary>
    public static string FillText(float fill) =>
        string.Format(CultureInfo.InvariantCulture, fill < 0.01f ? "0{0:#.0 %}" : "{0:#.0 %}", fill);

    public void OnTouchMinusButton()
    {
        if (gl.InvestService <= 0)
        {
            gl.InvestService = 0;
            return;
        }
        gl.PlaySound_PlusMinus();
        gl.InvestService--;
        UpdateView();
        is_changed_data = true;
    }

    public void OnTouchPlusButton()
    {
        if (gl.InvestService > Investment.MaxLevel - 1)
        {
            gl.InvestService = Investment.MaxLevel;
            return;
        }
        gl.PlaySound_PlusMinus();
        gl.InvestService++;
        UpdateView();
        is_changed_data = true;
    }

    public void OnTouchModify()
    {
        gl.PlaySound_OpeningPage();
        if (ScreenTemplates.Open(AdvertisementVC.Template, Parent ?? Tree!.Root) is AdvertisementVC adv)
            adv.SetParentVC(this);
        is_changed_data = true;
    }

    public void OnTouchTrade()
    {
        gl.PlaySound_OpeningPage();
        if (ScreenTemplates.Open(FuelTradeTemplate, Parent ?? Tree!.Root) is FuelTradeVC trade)
            trade.SetParentVC(this);
    }

    public void OnTouchClose()
    {
        if (!is_changed_data)
        {
            gl.PlaySound_ClosingPage();
            Destroy();
            return;
        }
        request_idx = REQUEST.CHANGE_INVEST;
        var a = gl.InvestAdv;
        RequestToServer(
            Paths.ChangeInvest,
            Fields.Join(a[0], a[1], a[2], a[3], a[4], a[5], gl.InvestService, gl.UserID, gl.Passwd)
        );
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.CHANGE_INVEST)
            return;
        if (content != "change_invest_ok")
            ShowUnexpectedReply(content);
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    public void OnTouchHelp()
    {
        gl.HelpNum = HelpPage;
        gl.PlaySound_HelpButton();
        (Parent ?? Tree!.Root).Add(new Help());
    }
}
