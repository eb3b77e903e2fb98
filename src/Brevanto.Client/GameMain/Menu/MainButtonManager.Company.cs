/*
 * Switches the screen between the player's company (CompanyIndex 0) and another one (1), and
 * handles the paid permission to open the other's lists. Entering the other view rebuilds row 1 of
 * the route totals, and both directions then refresh the buttons, city symbols and curves. The
 * permission runs through a chain: CompetitorRule puts the question, RequestCompetitorDetail sends
 * the request, and CompetitorDetailReply records the charge and opens the list. The wanted list is
 * kept in selected_menu_idx across that whole chain.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Protocol;
using Box = Brevanto.Client.Box;

namespace Brevanto.Client;

// The view of another company: the switch, the totals of the others rebuilt without that company, and
// the permission, bought with credits, to open its lists.
public sealed partial class MainButtonManager
{
    /// <summary>
    /// Numbers in mainButtons of the airport, route and plane buttons, which stay visible in the
    /// other company's view; the others, the amber one included, are hidden there.
    /// </summary>
    static readonly int[] CompanyButtons = [1, 2, 3];

    public void OnTouchChangeCompany()
    {
        OnTouchButton(-2);
        if (SceneLoader.MoneyVCmgr is MoneyVC { isOptionShow: true } money)
            money.CloseDirectOptionGroup();
        if (gl is null)
            return;
        if (gl.CityInfoOn)
            Planet?.OnTouchRouteInfoClear(false);
        gl.PlaySound_NextButton();
        bool toOther = gl.CompanyIndex == 0;
        // Set before the refreshes below, because UpdatePromotionButton reads it to decide whether
        // its button shows.
        gl.CompanyIndex = toOther ? 1 : 0;
        for (int i = 0; i < mainButtons.Length; i++)
            if (Array.IndexOf(CompanyButtons, i) < 0)
                mainButtons[i].Root.Visible = !toOther;
        if (toOther)
        {
            RebuildViewedTotals(gl);
            otherCompanyAirplanePaintingVC ??= ScreenTemplates.Open(
                "Prefabs/GameMain/OtherCompanyAirplanePainting",
                SceneLoader.GameMainScene ?? Tree!.Root
            );
        }
        else
        {
            otherCompanyAirplanePaintingVC?.Destroy();
            otherCompanyAirplanePaintingVC = null;
        }
        UpdateLandingSimulationText();
        if (is_promotion_show)
            OnTouchClosePromotionList();
        UpdatePromotionButton();
        changeCompanyButton.IconView!.Glyph = toOther ? Icons.Home : Icons.AccountGroup;
        (SceneLoader.MoneyVCmgr as MoneyVC)?.ChangeMoneyVCLayout();
        Planet?.UpdateAllCitySymbol();
        Planet?.ReDrawCurve();
    }

    /// <summary>Shows the switch once a screen has loaded another company into the second row.</summary>
    public void ShowChangeCompanyButton(bool shown) => changeCompanyButton.Visible = shown;

    /// <summary>Row 1 of the totals: every company's counts less the viewed company's own flying routes.</summary>
    public static void RebuildViewedTotals(Global gl)
    {
        // Starts again from the untouched totals, so that repeated calls do not subtract the same
        // routes twice. Values are copied one by one; sharing the arrays would let the subtraction
        // below change RouteSumOrg.
        for (int i = 0; i < Global.CityNum; i++)
        for (int j = 0; j < Global.CityNum; j++)
        {
            var from = gl.RouteSumOrg[i, j];
            var to = gl.RouteSum[1, i, j];
            for (int c = 0; c < 2; c++)
            {
                to.company_num[c] = from.company_num[c];
                to.schedule_num[c] = from.schedule_num[c];
            }
        }
        for (int k = 0; k < gl.RouteNum[1]; k++)
        {
            var r = gl.Route[1, k];
            if (r.schedule <= 0)
                continue;
            // A route counts in both directions, so each subtraction is made for a to b and for b
            // to a. The class index c has to be 0 or 1, the two entries copied above.
            int a = r.city[0],
                b = r.city[1],
                c = r.classify;
            // With totals of 3 companies and 20 flights, a route with schedule 7 leaves 2 and 13;
            // if its cs is 1, it leaves 3 and 13.
            if (r.cs != 1)
            {
                gl.RouteSum[1, a, b].company_num[c]--;
                gl.RouteSum[1, b, a].company_num[c]--;
            }
            gl.RouteSum[1, a, b].schedule_num[c] -= r.schedule;
            gl.RouteSum[1, b, a].schedule_num[c] -= r.schedule;
        }
    }

    /// <summary>True when the viewed company's list needs the permission first; the question is then asked.</summary>
    bool CompetitorRule(MENU_IDX item)
    {
        if (gl.CompanyIndex != 1 || gl.IsCompetitorDetail)
            return false;
        AskCompetitorDetail(item);
        return true;
    }

    void AskCompetitorDetail(MENU_IDX item)
    {
        // Remembered so that CompetitorDetailReply can open this list once the permission is
        // granted.
        selected_menu_idx = (int)item;
        gl.MessageAdd = gl.OtherCompanyViewCredit.ToString(CultureInfo.InvariantCulture);
        showMessageBox(Box.Question, Msg.AskCompanyDetails);
    }

    void RequestCompetitorDetail()
    {
        if (gl.Credit < gl.OtherCompanyViewCredit)
        {
            showNotEnoughCreditDelayMessageBox();
            return;
        }
        // Set before sending, because ResponseFromServer finds the reply's handler by it.
        request_idx = REQUEST.ALLOW_COMPETITOR_DETAIL;
        RequestToServer(Paths.AllowCompetitorDetail, Fields.Join(gl.UserID, gl.Passwd));
    }

    void CompetitorDetailReply(string content)
    {
        // A good reply has the credits charged first and the marker last. Requiring two fields
        // keeps the marker from being read as the number too.
        var f = Fields.Split(content);
        if (
            f.Length >= 2
            && f[^1] == "allow_competitor_detail_ok"
            && int.TryParse(f[0], CultureInfo.InvariantCulture, out int charged)
        )
        {
            // Spends what the server says it charged, not the price shown in the question. The
            // permission is set before the list is opened, since CompetitorRule lets a list
            // through only with it.
            CompanyRecords.Spend(gl, charged);
            UpdateMoneyView();
            gl.IsCompetitorDetail = true;
            OnTouchButton(selected_menu_idx);
            return;
        }
        ShowUnexpectedReply(content);
    }
}
