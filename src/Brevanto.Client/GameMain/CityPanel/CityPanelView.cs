using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// The widgets of the city panel and of the route being made: the panel that slides in at the right
/// with the city and its airport rows, the chips of the chosen cities with the distance at the top
/// left, and the make-route buttons under them. The globe controller says what they show.
/// </summary>
public sealed partial class CityPanelView
{
    readonly PlanetManager pm;
    readonly Widget panel;
    readonly Widget routeGroup;
    Tween? slide;

    public CityPanelView(PlanetManager pm)
    {
        this.pm = pm;
        panel = BuildPanel();
        routeGroup = BuildRouteGroup();
        panel.Visible = false;
        routeGroup.Visible = true;
        pm.Add(panel);
        pm.Add(routeGroup);
        HideRouteInfo(0);
        HideRouteInfo(1);
        ShowStopOver(false);
        SetMakeRouteVisible(false);
    }

    public StopOverNotice? Notice { get; private set; }
    public bool StopOverShown => stopOverChip.Visible;

    /// <summary>The distances shown between the chosen cities, and from the end to a stop-over's last city.</summary>
    public (string Route, string StopOver) Distances => (distanceText.Text, stopOverDistance.Text);

    public bool RouteInfoShown(int flag) => routeChips[flag].Root.Visible;

    /// <summary>Slides the panel in from the right edge, or out and then hides it.</summary>
    public void Slide(bool visible)
    {
        slide?.Stop();
        float from = panel.Position.X,
            to = visible ? ShownX : HiddenX;
        if (visible)
            panel.Visible = true;
        slide = Brevanto.Engine.Core.Tween.Float(
            pm,
            from,
            to,
            0.2f,
            x => panel.Position = new SKPoint(x, panel.Position.Y),
            Ease.Linear
        );
        if (!visible)
            slide.Completed += () => panel.Visible = false;
    }

    public void SetRowLook(int a, AirportRowLook look)
    {
        if (a < 0 || a > 2)
            return;
        rows[a].Look = look;
    }

    public void SetRows(AirportRow[] values)
    {
        for (int a = 0; a < 3; a++)
            rows[a].Show(values[a]);
        panel.Changed();
    }

    public void SetRowsVisible(bool visible, int start)
    {
        for (int a = Math.Max(0, start); a < 3; a++)
            rows[a].Root.Visible = visible;
    }

    public void SetPassengerEnabled(bool on) => passengerButton.Enabled = on;

    public void SetCargoEnabled(bool on) => cargoButton.Enabled = on;

    public void SetStopOverEnabled(bool on) => stopOverButton.Enabled = on;

    public void SetMakeRouteVisible(bool visible) => makeRoute.Visible = visible;

    public void SetPromotionVisible(bool visible) => promotionButton.Visible = visible;

    public void ShowRouteInfo(int flag, string code, string city, string? distance)
    {
        routeChips[flag].Show(code, city);
        if (distance is not null)
        {
            distanceChip.Visible = true;
            distanceText.Text = distance;
        }
    }

    public void HideRouteInfo(int flag)
    {
        routeChips[flag].Root.Visible = false;
        distanceChip.Visible = false;
    }

    /// <summary>Enters or leaves stop-over mode: the third chip and the notice, and the switch's look.</summary>
    public void ShowStopOver(bool on)
    {
        stopOverChip.Visible = on;
        notice.Visible = on;
        stopOverButton.Style = on ? ButtonStyle.Chosen : ButtonStyle.Raised;
        if (!on)
            ClearStopOver();
    }

    public void ShowStopOverCity(string code, string city, string distance)
    {
        stopOverCity.Show(code, city);
        stopOverDistance.Text = distance;
        stopOverDistanceChip.Visible = true;
    }

    public void ClearStopOver()
    {
        stopOverCity.Show("", "");
        stopOverDistance.Text = "";
        stopOverDistanceChip.Visible = false;
    }

    public void SetNotice(StopOverNotice kind, string text)
    {
        Notice = kind;
        notice.Text = text;
        notice.Visible = stopOverChip.Visible && text.Length > 0;
        notice.Color = kind == StopOverNotice.Valid ? Theme.Colors.Green : Theme.Colors.Yellow;
    }

    public void SetCity(string name, string country, string business, string tourism)
    {
        cityName.Text = name;
        countryName.Text = country;
        businessLevel.Text = business;
        tourismLevel.Text = tourism;
    }

    /// <summary>The fixed labels again, after a change of language.</summary>
    public void Retext()
    {
        passengerButton.Text = pm.Text("passenger");
        stopOverButton.Text = "";
        cargoButton.Text = "";
    }
}
