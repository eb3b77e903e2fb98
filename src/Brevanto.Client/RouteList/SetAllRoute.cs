using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// One change of weekly flights and of each class's fare, as a share or an amount, for the own routes of
/// the route list's kind and type whose last occupancy lies in a window. Confirm sends it; the server's
/// ok brings the same change to the store's routes, slots and pair totals. Back returns to the list.
/// </summary>
public sealed partial class SetAllRoute : NetworkObject
{
    public enum REQUEST
    {
        CHANGE_FARE_SCHEDULE_ALL = 0,
    }

    public SetAllRoute()
        : base("SetAllRouteVC(Clone)") { }

    public static void Register() => ScreenTemplates.Register(RouteList.BulkChange, () => new SetAllRoute());

    public REQUEST request_idx;
    public int schedule_change_percent;
    public int is_schedule_percent;
    public readonly int[] fare_change_percent = new int[3];
    public int is_fare_percent;
    public readonly int[] pre_fare = new int[3];
    public int min_occupancy;
    public int max_occupancy = 100;
    public int fare_class = -1;

    public BulkChange.Settings Settings =>
        new(
            gl.IsCargo,
            [.. fare_change_percent],
            schedule_change_percent,
            gl.RouteListType,
            min_occupancy,
            max_occupancy,
            fare_class,
            is_schedule_percent == 1,
            is_fare_percent == 1
        );

    partial void BuildView();

    partial void UpdateView();

    protected override void OnStarted()
    {
        BuildView();
        UpdateView();
    }

    public void FareClass(int sender)
    {
        gl.PlaySound_ClickButton();
        fare_class = sender;
        UpdateView();
    }

    /// <summary>Shares or amounts: the fare changes start again from 0.</summary>
    public void FareType()
    {
        gl.PlaySound_ClickButton();
        Array.Clear(fare_change_percent);
        Array.Clear(pre_fare);
        is_fare_percent = (is_fare_percent + 1) % 2;
        UpdateView();
    }

    public void ScheduleType()
    {
        gl.PlaySound_ClickButton();
        is_schedule_percent = (is_schedule_percent + 1) % 2;
        UpdateView();
    }

    /// <summary>A level button puts a marker in place of the class's change, which is kept for its steppers.</summary>
    public void FareChangeLevel(int sender)
    {
        gl.PlaySound_ClickButton();
        int c = sender / 3;
        if (fare_change_percent[c] <= 9999)
            pre_fare[c] = fare_change_percent[c];
        fare_change_percent[c] = BulkChange.Min + sender % 3;
        UpdateView();
    }

    /// <summary>A step of a class's change: from the value kept behind a marker, when one is shown.</summary>
    public void StepFare(int c, int value)
    {
        gl.PlaySound_PlusMinus();
        fare_change_percent[c] = pre_fare[c] = value;
        UpdateView();
    }

    public void StepSchedule(int value)
    {
        gl.PlaySound_PlusMinus();
        schedule_change_percent = value;
        UpdateView();
    }

    /// <summary>The window stays open: raising its lower bound onto the upper one pushes that up, and back.</summary>
    public void StepOccupancy(bool lower, int value)
    {
        gl.PlaySound_PlusMinus();
        if (lower)
        {
            min_occupancy = value;
            if (min_occupancy >= max_occupancy)
                max_occupancy = min_occupancy + 1;
        }
        else
        {
            max_occupancy = value;
            if (max_occupancy <= min_occupancy)
                min_occupancy = max_occupancy - 1;
        }
        UpdateView();
    }

    public bool HasChange => schedule_change_percent != 0 || fare_change_percent.Any(v => v != 0);

    public void Confirm()
    {
        if (schedule_change_percent >= 0)
            showMessageBox(Box.Question, Msg.AskChangeAllRoutes);
        else
            showDelayMessageBox(Box.Notice, Msg.FlightsWillDrop, 1);
    }

    public override void ChangeViewByMessageClose()
    {
        base.ChangeViewByMessageClose();
        if (gl.MessageIndex == Msg.FlightsWillDrop)
            showDelayMessageBox(Box.Question, Msg.AskChangeAllRoutes);
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        if (gl.MessageIndex != Msg.AskChangeAllRoutes)
            return;
        var s = Settings;
        request_idx = REQUEST.CHANGE_FARE_SCHEDULE_ALL;
        RequestToServer(
            Paths.ChangeFareScheduleAll,
            Fields.Join(
                s.Kind,
                s.FareChange[0],
                s.FareChange[1],
                s.FareChange[2],
                s.FlightChange,
                s.ListType,
                s.MinOccupancy,
                s.MaxOccupancy,
                s.FareClass,
                is_schedule_percent,
                is_fare_percent,
                gl.UserID,
                gl.Passwd
            )
        );
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.CHANGE_FARE_SCHEDULE_ALL)
            return;
        if (content != "change_fare_schedule_all_ok")
        {
            ShowUnexpectedReply(content);
            return;
        }
        BulkChangeMirror.Apply(gl, Settings);
        (SceneLoader.Pmgr as PlanetManager)?.ReDrawCurve();
        showDelayMessageBox(Box.Notice, Msg.AllRoutesChanged);
    }

    public void Back()
    {
        gl.PlaySound_BackButton();
        if (ScreenTemplates.Open(RouteList.Template, SceneLoader.GameMainScene ?? Tree!.Root) is RouteList list)
        {
            list.SetView();
            list.NoOpeningAnimation();
        }
        Destroy();
    }
}
