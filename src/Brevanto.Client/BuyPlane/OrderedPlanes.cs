using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;

namespace Brevanto.Client;

/// <summary>An order the server took, written into the store as the server wrote it into the world.</summary>
public static class OrderedPlanes
{
    /// <summary>
    /// Pays for the order, adds one fresh record per plane after the last (each with the next id), and
    /// for a normal order one delivery countdown for all of them.
    /// </summary>
    public static void Mirror(Global gl, int orderType, long deliveryAt, int seconds)
    {
        bool urgent = orderType >= 2;
        var m = gl.PlaneInfo[gl.BuyPlaneIdx];
        if (!urgent)
        {
            gl.PlaneDeliveryTime.Add(deliveryAt);
            gl.PlaneDeliverySecond.Add(seconds);
        }
        long each = gl.IsBuying ? gl.BuyPlanePrice : Trade.DownPayment(m.price);
        gl.CompanyCash -= each * gl.BuyPlaneNum;
        // The company is worth its cash and its planes: the cash paid out, the planes bought in.
        gl.CompanyValue[0] += ((gl.IsBuying ? m.price : 0) - each) * gl.BuyPlaneNum;
        gl.Credit -= gl.BuyPlaneTotalCredit;
        gl.UsersCredit -= gl.BuyPlaneTotalCredit;
        var (range, fuel, speed) = Catalogue.Upgraded(
            m.flight_range,
            m.fuel_efficiency,
            m.speed,
            gl.BuyPlaneEngine,
            gl.BuyPlaneCoating
        );
        for (int k = 0; k < gl.BuyPlaneNum; k++)
        {
            int n = gl.PlaneNum[0];
            // A fresh record: nothing of a plane that used this place before comes along.
            gl.Plane[0, n] = new Global.plane
            {
                idx = FleetOrder.NextPlaneId(gl),
                model = gl.BuyPlaneIdx,
                route_idx = -1,
                satisfaction = (int)gl.BuyPlaneSatisfaction,
                value = gl.IsBuying ? m.price : 0,
                sell_price = gl.IsBuying ? 0 : (int)(m.price * 0.013f),
                lifetime_left = 240,
                seat_num = [.. gl.BuyPlaneSeatNum],
                seat_pitch = [.. gl.BuyPlanePitch],
                seat_classify = [.. gl.BuyPlaneSeat],
                engine = gl.BuyPlaneEngine,
                coating = gl.BuyPlaneCoating,
                flight_range = range,
                fuel_efficiency = fuel,
                speed = speed,
                order_status = urgent ? 0 : 1,
                delivery_time = urgent ? 0 : deliveryAt,
            };
            gl.PlaneNum[0]++;
        }
        PendingOrder.SaveCabin(gl);
        for (int i = 0; i < 3; i++)
            gl.BuyPlanePitch[i] = CabinLayout.DefaultPitch(i);
    }
}
