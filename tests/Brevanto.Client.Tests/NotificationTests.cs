/*
 * Checks which local notifications NotificationManager.addLocalNotification schedules from the
 * state of a Global. The constructor builds the Global over fake services with a Recorder as
 * notifier, sets the four push switches to 1 and puts the settlement in the past. Each test then
 * changes a few fields, makes one call and compares what the Recorder kept. xUnit makes a new
 * instance per case, so nothing carries over.
 */
namespace Brevanto.Client.Tests;

public class NotificationTests
{
    sealed class Recorder : INotifier
    {
        public readonly List<(double Seconds, string Text)> Scheduled = [];
        public int Cancels;

        public void Schedule(TimeSpan after, string title, string text) => Scheduled.Add((after.TotalSeconds, text));

        public void CancelAll() => Cancels++;
    }

    readonly Recorder notifier = new();
    readonly Global gl;

    public NotificationTests()
    {
        var h = new Harness();
        var services = new GameServices
        {
            Settings = h.Settings,
            Secrets = new FakeSecrets(),
            Http = h.Http,
            Encoder = new Protocol.QuoEncode(Harness.Key),
            StaticData = new FakeStaticData(),
            Texts = new KeyTexts(),
            DynamicIP = "",
            Notifier = notifier,
        };
        gl = new Global(services);
        (gl.PushSlot, gl.PushPlane, gl.PushAirport, gl.PushTurnover) = (1, 1, 1, 1);
        gl.PushContent = ["slot {0} {1}", "plane {0}", "airport {0} {1}", "turn"];
        gl.CurrentTime = 20240101000000L;
        // With the settlement this far past, no turnover notice joins the two entries the first
        // test expects.
        gl.NextTurnOverTime = 20231231235000L; // ten minutes ago
    }

    [Fact]
    public void Each_pending_kind_is_scheduled_from_its_countdown()
    {
        gl.RemainSlotRequestSecond[0] = 300;
        // A countdown of 0 is not pending, so this second slot yields nothing.
        gl.RemainSlotRequestSecond[1] = 0;
        (gl.SlotRequestAirportIdx[0, 0], gl.SlotRequestAirportIdx[0, 1]) = (4, 0);
        gl.AirportInfo[4, 0].name = "North";
        gl.City[4].name = "Town";
        (gl.Plane[0, 0].order_status, gl.Plane[0, 0].delivery_time, gl.Plane[0, 0].model) = (1, 5, 2);
        gl.PlaneInfo[2].name = "Jet";
        gl.PlaneNum[0] = 1;
        // Runs parallel to PlaneDeliverySecond: the plane's delivery_time of 5 finds 60, and 6
        // belongs to no plane here.
        gl.PlaneDeliveryTime.AddRange([5, 6]);
        gl.PlaneDeliverySecond.AddRange([60, 70]);
        NotificationManager.addLocalNotification(gl);
        Assert.Equal([(300, "slot North Town"), (60, "plane Jet")], notifier.Scheduled);
    }

    [Theory]
    [InlineData(100, 159)]
    [InlineData(-59, null)]
    [InlineData(-58, 1)]
    public void The_turn_over_fires_59_seconds_after_the_settlement(int offset, int? seconds)
    {
        gl.NextTurnOverTime = DateFunc.getTimeSince(gl.CurrentTime, offset);
        NotificationManager.addLocalNotification(gl);
        // 100 + 59 gives 159 and -58 + 59 gives 1, but -59 + 59 is 0 and schedules nothing, read
        // here as null.
        Assert.Equal(seconds, notifier.Scheduled.Select(s => (int?)s.Seconds).SingleOrDefault());
    }

    [Fact]
    public void A_switch_that_is_not_1_is_off()
    {
        gl.PushTurnover = 2;
        gl.NextTurnOverTime = DateFunc.getTimeSince(gl.CurrentTime, 100);
        NotificationManager.addLocalNotification(gl);
        Assert.Empty(notifier.Scheduled);
    }
}
