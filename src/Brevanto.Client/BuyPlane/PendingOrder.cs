using System.Globalization;
using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;

namespace Brevanto.Client;

/// <summary>
/// The plane order being put together in the store: started by a catalogue, checked against the
/// fleet's limits, and given its first cabin, the stored one of the model or a plain one.
/// </summary>
public static class PendingOrder
{
    static readonly string[] ClassLetters = ["E", "B", "F"];

    /// <summary>A new purchase (or lease) with no upgrades and no quantity yet.</summary>
    public static void Start(Global gl, bool buying)
    {
        gl.IsBuying = buying;
        gl.IsRenovation = false;
        gl.BuyPlaneTotalCredit = gl.BuyPlaneCredit = gl.BuyPlaneEngine = gl.BuyPlaneCoating = gl.BuyPlaneNum = 0;
    }

    public static int IdlePlanes(Global gl)
    {
        int idle = 0;
        for (int i = 0; i < gl.PlaneNum[0]; i++)
            idle += gl.Plane[0, i].route_idx <= 0 ? 1 : 0;
        return idle;
    }

    public static int LeasedPlanes(Global gl)
    {
        int leased = 0;
        for (int i = 0; i < gl.PlaneNum[0]; i++)
            leased += gl.Plane[0, i].value == 0 ? 1 : 0;
        return leased;
    }

    /// <summary>
    /// The message that refuses one more plane of the model, or 0 when it may be ordered. A lease
    /// pays only its down payment now and must stay under its share of the fleet.
    /// </summary>
    public static int Refusal(Global gl, int model, bool lease)
    {
        int fleet = gl.PlaneNum[0];
        if (!FleetLimits.IdleWithinLimit(fleet, IdlePlanes(gl)))
        {
            gl.MessageAdd = FleetLimits.IdlePlaneLimit(fleet).ToString(CultureInfo.InvariantCulture);
            return Msg.TooManyIdlePlanes;
        }
        int price = gl.PlaneInfo[model].price;
        if (gl.CompanyCash < (lease ? Trade.DownPayment(price) : price))
            return Msg.NotEnoughCash;
        if (lease && !FleetLimits.LeaseAllowed(fleet, LeasedPlanes(gl), 1))
            return Msg.LeaseLimit;
        if (fleet >= FleetLimits.MaxPlanes)
            return Msg.FleetFull;
        if (FleetLimits.OrderPlacesFull(gl.PlaneDeliveryTime.Count, gl.User.order_plane_max))
            return Msg.OrderPlacesFull;
        return 0;
    }

    /// <summary>
    /// The model's first cabin: the one last ordered, cut down to what the year offers, or a plain
    /// split by its classes. A freighter has no cabin; its order carries its payload.
    /// </summary>
    public static void FirstCabin(Global gl, int model)
    {
        var m = gl.PlaneInfo[model];
        gl.BuyPlaneIdx = model;
        gl.BuyPlanePrice = m.price;
        gl.BuyPlaneSatisfaction = Cabin.ModelSatisfaction(m.preference, gl.TurnNum);
        if (m.classnum <= 0)
            return;
        var settings = gl.Services.Settings;
        for (int i = 0; i < 3; i++)
        {
            string key = model.ToString(CultureInfo.InvariantCulture) + "_" + ClassLetters[i];
            gl.BuyPlaneSeatNum[i] = settings.GetInt("SeatNum_" + key, 0);
            gl.BuyPlanePitch[i] = settings.GetInt("SeatPitch_" + key, 0);
            gl.BuyPlaneSeat[i] = settings.GetInt("SeatClassify_" + key, 0);
        }
        if (gl.BuyPlaneSeatNum[0] != 0 || gl.BuyPlaneSeatNum[1] != 0 || gl.BuyPlaneSeatNum[2] != 0)
        {
            for (int i = 0; i < 3; i++)
                SetSeat(gl, i, SeatCode.ForMonth(gl.BuyPlaneSeat[i], gl.TurnNum));
            return;
        }
        CabinLayout.Default(m.classnum, m.max_payload, gl.BuyPlaneSeatNum, gl.BuyPlanePitch);
        for (int i = 0; i < 3; i++)
        {
            gl.BuyPlaneSeat[i] = 0;
            SetSeat(gl, i, 0);
        }
    }

    static void SetSeat(Global gl, int cls, int code)
    {
        gl.BuyPlaneSeatType[cls] = SeatCode.Style(code);
        for (int j = 0; j < SeatCode.Options; j++)
            gl.BuyPlaneSeatOption[cls, j] = SeatCode.Has(code, j);
    }

    /// <summary>Keeps the cabin just ordered as the model's next first cabin; a freighter keeps none.</summary>
    public static void SaveCabin(Global gl)
    {
        if (gl.PlaneInfo[gl.BuyPlaneIdx].classnum <= 0)
            return;
        var settings = gl.Services.Settings;
        for (int i = 0; i < 3; i++)
        {
            string key = gl.BuyPlaneIdx.ToString(CultureInfo.InvariantCulture) + "_" + ClassLetters[i];
            settings.SetInt("SeatNum_" + key, gl.BuyPlaneSeatNum[i]);
            settings.SetInt("SeatPitch_" + key, gl.BuyPlanePitch[i]);
            settings.SetInt("SeatClassify_" + key, gl.BuyPlaneSeat[i]);
        }
        settings.Save();
    }
}
