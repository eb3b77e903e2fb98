using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The advertisement level of each continent, 0 to 7, with its monthly cost, which grows with the
/// company's presence there. A continent without presence cannot be advertised on. Levels change in
/// the store at once; the investment screen that opened this one saves them when it closes.
/// </summary>
public sealed partial class AdvertisementVC : BaseObject
{
    public const string Template = "SubView/Investment/AdvertisementVC";

    public AdvertisementVC()
        : base("AdvertisementVC(Clone)") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new AdvertisementVC());

    InvestmentVC? parent_vc;
    int[] invest_adv_exp_basic = new int[Investment.Continents];
    readonly long[] invest_adv_exp = new long[Investment.Continents];

    public void SetParentVC(InvestmentVC? parent) => parent_vc = parent;

    partial void BuildView();

    partial void Redraw();

    protected override void OnStarted()
    {
        invest_adv_exp_basic = CompanyPresence.AdvertisementBasis(gl, gl.CompanyIndex);
        BuildView();
        UpdateView();
    }

    bool Open(int k) => invest_adv_exp_basic[k] >= 1;

    void UpdateView()
    {
        for (int k = 0; k < Investment.Continents; k++)
        {
            if (!Open(k))
                gl.InvestAdv[k] = 0;
            invest_adv_exp[k] = Investment.AdvertisementCost(gl.InvestAdv[k], invest_adv_exp_basic[k]);
        }
        Redraw();
    }

    public void OnTouchMinusButton(int index)
    {
        if (gl.InvestAdv[index] <= 0)
        {
            gl.InvestAdv[index] = 0;
            return;
        }
        gl.PlaySound_PlusMinus();
        gl.InvestAdv[index]--;
        UpdateView();
    }

    public void OnTouchPlusButton(int index)
    {
        if (gl.InvestAdv[index] >= Investment.MaxLevel)
        {
            gl.InvestAdv[index] = Investment.MaxLevel;
            return;
        }
        gl.PlaySound_PlusMinus();
        gl.InvestAdv[index]++;
        UpdateView();
    }

    public void OnTouchClose()
    {
        parent_vc?.UpdateView();
        gl.PlaySound_BackButton();
        Destroy();
    }
}
