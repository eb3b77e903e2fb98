using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// A city promotion: one card and cash, priced by the passenger routes the company flies at the city.
/// The basic kind is always offered; the hotel, limousine and travel agency kinds where the city's
/// business of that name is the company's. Its openers decide whether a promotion may start at all.
/// </summary>
public sealed partial class Promotion : AirportSubScreen
{
    public const string Template = "SubView/PromotionVC";

    public enum REQUEST
    {
        PROMOTE_CITY = 0,
    }

    public Promotion()
        : base("PromotionVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new Promotion());

    public REQUEST request_idx { get; private set; }
    public int passenger_route_num { get; private set; }
    public int[] promotion_cost { get; } = new int[4];
    public int selected_promotion { get; private set; }

    protected override void OnStarted()
    {
        passenger_route_num = 0;
        for (int a = 0; a < 3; a++)
            passenger_route_num += AirportFigures.getRouteNuminAirport(gl, 0, City, a, 0);
        for (int kind = CityPromotion.Basic; kind <= CityPromotion.TravelAgent; kind++)
            promotion_cost[kind - 1] = CityPromotion.Cost(kind, passenger_route_num);
        BuildView();
    }

    /// <summary>Whether the city's business that the kind needs is the company's, judged at the selected airport.</summary>
    public bool Offered(int kind)
    {
        var u = Mine;
        return kind switch
        {
            CityPromotion.Hotel => u.hotel > 0,
            CityPromotion.Limousine => u.limousine > 0,
            CityPromotion.TravelAgent => u.travel_agency > 0,
            _ => true,
        };
    }

    public void OnBasicPromotion() => Choose(CityPromotion.Basic);

    public void OnHotelPromotion() => Choose(CityPromotion.Hotel);

    public void OnLimousinePromotion() => Choose(CityPromotion.Limousine);

    public void OnTravelAgentPromotion() => Choose(CityPromotion.TravelAgent);

    void Choose(int kind)
    {
        gl.PlaySound_ClickButton();
        if (gl.CompanyCash < promotion_cost[kind - 1])
        {
            showMessageBox(Box.Error, Msg.NotEnoughCash);
            return;
        }
        selected_promotion = kind;
        showMessageBox(Box.Question, Msg.AskStartPromotion);
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        if (gl.MessageIndex != Msg.AskStartPromotion)
            return;
        request_idx = REQUEST.PROMOTE_CITY;
        RequestToServer(Paths.PromoteCity, Fields.Join(City, selected_promotion, gl.UserID, gl.Passwd));
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.PROMOTE_CITY)
            return;
        if (content != "promote_city_ok")
        {
            ShowUnexpectedReply(content);
            return;
        }
        for (int a = 0; a < 3; a++)
            (gl.UserAirport[City, a].promotion, gl.UserAirport[City, a].promotion_start_turn) = (
                selected_promotion,
                gl.TurnNum
            );
        gl.PromotionCard--;
        gl.CompanyCash -= promotion_cost[selected_promotion - 1];
        // The company's value is its cash and planes: it falls with the cash spent.
        gl.CompanyValue[0] -= promotion_cost[selected_promotion - 1];
        gl.PromotionCityNum++;
        Redraw();
        UpdateMoneyView();
        showMessageBox(Box.Notice, Msg.RequestDone, 1);
    }

    /// <summary>Every view that shows the city's promotion, the cards or the cash.</summary>
    void Redraw()
    {
        if (gl.IsAirportView)
            _AirportUIManager?._CityInfoManager.updateView();
        Tree?.Root.FindOf<RouteManagement>()?.updateView();
        (SceneLoader.MainButtonMgr as MainButtonManager)?.UpdatePromotionButton();
        if (gl.CityInfoOn && gl.SelectedCity >= 0)
            (SceneLoader.Pmgr as PlanetManager)?.UpdateCityInfo(gl.SelectedCity);
        // The city's label on the globe takes its star.
        (SceneLoader.Cmgr as CameraManager)?.SetCityLabel();
    }

    public override void ChangeViewByMessageClose()
    {
        base.ChangeViewByMessageClose();
        if (gl.MessageIndex == Msg.RequestDone)
            Close();
    }

    public void Close() => CloseScreen();
}
