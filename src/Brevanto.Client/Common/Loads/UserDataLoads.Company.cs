/*
 * Turns the reply to load 1 into the player's own company, user record, money figures and
 * histories. ReadCompany takes the fields one after another into locals and a fresh user object,
 * and returns an action that copies them into the store. TryApply runs that action only after the
 * whole reply has read without error and ended with its token. The reads have no names to go by,
 * so their order is the reply's format: adding, dropping or moving one shifts every field after
 * it.
 */
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

// Load 1: the company and the player.
public static partial class UserDataLoads
{
    static Action ReadCompany(FieldReader r, Global gl)
    {
        int channel = r.Int(0);
        int tutorialDone = r.Int();
        bool competitorDetail = r.Int() > 0;
        int usersCredit = r.Int();
        int userIdNum = r.Int();
        int turn = r.Int(0);
        long nextTurnOver = r.Time().Value;
        // Stored one higher than sent, so a sent 0 becomes 1.
        int reward = r.Int() + 1;
        // This text is not used, but it must still be read to keep the later fields in place.
        r.String();
        int starChannel = r.Int(0, 2);
        bool newMail = r.Int() > 0;
        bool newAllianceMail = r.Int() > 0;
        string nickname = r.String();
        long cash = r.Long();
        long value = r.Long();
        var u = new Global.user { level = r.Int() };
        int credit = r.Int();
        string companyName = r.String();
        int logo = r.Int(-1);
        int mainCity = City(r);
        u.alliance_id = r.Int();
        u.plane_auto_replace = r.Int();
        var livery = Livery(r);
        var nameValue = new float[6];
        for (int i = 0; i < 6; i++)
            nameValue[i] = r.Float();
        float serviceLevel = r.Float();
        int[] investAdv = Ints(r, 6);
        int investService = r.Int();
        u.salary_basis = r.Int();
        int salaryRate = r.Int();
        int employeeRate = r.Int();
        float fuel = r.Float();
        int fuelPrice = r.Int();
        var money = u.IncomeAndExpenses;
        // The reply sends entry 0 of all pairs first and then entry 1 of all pairs, so the entry
        // loop has to be the outer one.
        for (int entry = 0; entry < 2; entry++)
            foreach (var pair in money)
                pair[entry] = r.Int();
        u.buyplane_exp = r.Int();
        u.sellplane_income = r.Int();
        u.fuel_exp_save = r.Int();
        u.maintenance_exp_save = r.Int();
        u.depreciation = r.Int();
        u.airport_value = r.Long();
        u.request_slot_max = r.Int(0, Global.RequestSlotMax);
        u.order_plane_max = r.Int(0, Global.MaxOrderPlaneNum);
        int rewardStart = r.Int();
        var loginCheck = new int[10];
        // Ten small figures travel packed in one number; the limit of 0 refuses a negative one.
        LoadFigures.UnpackDigits(r.Long(0), loginCheck);
        int dailyCredit = r.Int();
        var quests = new int[10];
        LoadFigures.UnpackDigits(r.Long(0), quests);
        u.mna_user_idx = r.Int();
        int promotionCards = r.Int();
        bool cardThisTurn = r.Int() > 0;
        u.landing_success = r.Int();
        u.landing_trial = r.Int();
        int bonusEnd = r.Int();
        // The count may be smaller than the store's history but not larger, as it runs the index
        // into the arrays below.
        int history = Count(r, Global.HistoryLength);
        // Sized for the full history, so turns that the reply does not send stay 0.
        var averages = new int[3, Global.HistoryLength];
        var travelers = new float[Global.HistoryLength];
        var fuelPrices = new float[Global.HistoryLength];
        for (int h = 0; h < history && r.Ok; h++)
        {
            for (int s = 0; s < 3; s++)
                averages[s, h] = r.Int();
            travelers[h] = r.Float();
            fuelPrices[h] = r.Float();
        }
        // Unlike the averages above, these three series come at full length whatever the count
        // says, one whole series after another.
        foreach (var series in new[] { u.value_history, u.passenger_history, u.cargo_history })
            for (int i = 0; i < Global.HistoryLength; i++)
                series[i] = r.Int();
        int endTurn = r.Int(0);
        int channelUsers = r.Int();
        int[] deliveryByLevel = Ints(r, 6);
        int[] slotByLevel = Ints(r, 6);
        int buildSeconds = r.Int();
        int[] express = Ints(r, 2);
        int tankCredit = r.Int();
        int maintenanceCredit = r.Int();
        int loungeCredit = r.Int();
        int viewCredit = r.Int();
        // A number other than 1 or 2 is read as Normal and does not fail the load.
        var vip = r.Int() switch
        {
            2 => Global.VIP.Platinum,
            1 => Global.VIP.Gold,
            _ => Global.VIP.Normal,
        };

        return () =>
        {
            gl.ChannelNum = channel;
            gl.TutorialDone = tutorialDone;
            gl.IsCompetitorDetail = competitorDetail;
            gl.UsersCredit = usersCredit;
            gl.UserIDNum[0] = userIdNum;
            // Load 5 compares the turns of news and alarms with this number, so load 1 has to be
            // applied before it.
            gl.TurnNum = turn;
            gl.NextTurnOverTime = nextTurnOver;
            gl.Reward = reward;
            gl.StarChannel = starChannel;
            // The mail marks are only ever raised here: a mark that is already set stays set when
            // the reply says there is no new mail.
            gl.IsNewMail |= newMail;
            gl.IsNewAllianceMail |= newAllianceMail;
            gl.Nickname = nickname;
            gl.CompanyCash = cash;
            gl.CompanyValue[0] = value;
            gl.Credit = credit;
            gl.CompanyName[0] = companyName;
            gl.CompanyLogoIndex[0] = logo;
            gl.MainCity[0] = mainCity;
            // Ranks come with load 6 and are kept.
            u.my_rank = gl.User.my_rank;
            u.my_rank_change = gl.User.my_rank_change;
            // The whole user object is exchanged, so a field that is neither read above nor
            // carried over like the two ranks falls back to its initial value.
            gl.User = u;
            PutLivery(gl, 0, livery);
            for (int i = 0; i < 6; i++)
                gl.NameValue[0, i] = nameValue[i];
            gl.ServiceLevel[0] = serviceLevel;
            gl.InvestAdv = investAdv;
            gl.InvestService = investService;
            gl.SalaryRate = salaryRate;
            gl.EmployeeRate = employeeRate;
            gl.HoldingFuel = fuel;
            gl.AveFuelPrice = fuelPrice;
            gl.DailyLoginCheck = loginCheck;
            gl.DailyCredit = dailyCredit;
            gl.QuestComplete = quests;
            gl.PromotionCard = promotionCards;
            gl.IsGetPromotionCardTurn = cardThisTurn;
            gl.BonusCreditEndTurn = bonusEnd;
            // Runs over the full length and not just the turns sent, so older values are
            // overwritten with 0. With 3 turns sent, places 0 to 2 get figures and the rest 0.
            for (int h = 0; h < Global.HistoryLength; h++)
            {
                gl.ValueAverageHistory[h] = averages[0, h];
                gl.PassengerAverageHistory[h] = averages[1, h];
                gl.CargoAverageHistory[h] = averages[2, h];
                gl.TravelerHistory[h] = travelers[h];
                gl.FuelPriceHistory[h] = fuelPrices[h];
            }
            gl.EndTurnNum = endTurn;
            gl.ChannelUserNum = channelUsers;
            gl.PlaneDeliverSecondByLevel = deliveryByLevel;
            gl.SlotRequestSecondByLevel = slotByLevel;
            gl.AirportBuildSecond = buildSeconds;
            gl.SlotRequestExpressCredit = express;
            gl.FuelTankCredit = tankCredit;
            gl.MaintenanceCredit = maintenanceCredit;
            gl.LoungeCredit = loungeCredit;
            gl.OtherCompanyViewCredit = viewCredit;
            gl.UserVIP = vip;
            // Not sent as such, but worked out from the reward's start and the turn of this same
            // reply.
            gl.DailyLoginCount = LoadFigures.LoginRewardDay(rewardStart, turn);
        };
    }
}
