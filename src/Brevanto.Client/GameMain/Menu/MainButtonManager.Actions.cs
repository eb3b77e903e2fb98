/*
 * Answers the globe's switches, the promotion list and the landing and withdrawal buttons, and
 * turns server replies into the next screen or message. A switch changes its setting in gl first,
 * then has RefreshSwitches and Planet draw from it, and stores it last. The promotion button and
 * the promotion list scan gl.UserAirport in the same order, by city and then by airport.
 * ResponseFromServer chooses how to read a reply by request_idx, so that field must still hold the
 * request that was sent. Freezing and sliding act on widgets that Build creates, so Build has to
 * run before them.
 */
using System.Globalization;
using Brevanto.Engine.Core;
using Brevanto.Protocol;
using SkiaSharp;

namespace Brevanto.Client;

// The globe's display switches, the promotion list, the landing entry, the withdrawal, freezing and
// the replies of the menu's three requests.
public sealed partial class MainButtonManager
{
    public void OnTouchRouteCategory()
    {
        if (gl.IsZooming)
            return;
        gl.PlaySound_NextButton();
        // Steps through 0, 1 and 2 and wraps: from 2, (2 + 1) % 3 gives 0. RefreshSwitches picks
        // the icon from this value, so it must come after the change.
        gl.ShowCargoRoute = (gl.ShowCargoRoute + 1) % 3;
        RefreshSwitches();
        Planet?.ReDrawCurve();
        gl.Services.Settings.SetInt("SHOW_CARGO_ROUTE", gl.ShowCargoRoute);
    }

    public void OnTouchShowOtherRoute()
    {
        if (gl.IsZooming)
            return;
        gl.PlaySound_NextButton();
        gl.ShowOtherRoute = !gl.ShowOtherRoute;
        RefreshSwitches();
        Planet?.SetVisibleCurve();
        gl.Services.Settings.SetInt("SHOW_OTHER_ROUTE", gl.ShowOtherRoute ? 1 : 0);
    }

    public void OnTouchZoomOut()
    {
        if (gl.IsZooming || Camera is not { } cam)
            return;
        gl.PlaySound_OptionMenu();
        cam.SetFieldOfViewAnimation(CameraRig.ZoomOutTarget(cam.FieldOfView), 3);
    }

    /// <summary>Counts promoted cities, at most four, and shows the button while there are any or a card to use.</summary>
    public void UpdatePromotionButton()
    {
        // A city counts once however many of its three airports are promoted, because the break
        // leaves only the inner loop; the outer condition ends the scan at four.
        int count = 0;
        for (int c = 0; c < Global.CityNum && count < 4; c++)
        for (int a = 0; a < 3; a++)
            if (gl.UserAirport[c, a].promotion > 0)
            {
                count++;
                break;
            }
        // The viewed company has no promotion button. For the player's own company one card is
        // enough to show it, so no promotions and one card gives a visible "0/4".
        bool hide = gl.CompanyIndex == 1 || (count == 0 && gl.PromotionCard < 1);
        promotionButton.Visible = !hide && !frozen;
        promotionButton.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, promotionRows.Length);
    }

    public void OnTouchPromotionList()
    {
        if (!is_promotion_show)
        {
            OnTouchButton(-2);
            is_promotion_show = true;
            promotionGroup.Visible = true;
            UpdatePromotionList();
            return;
        }
        OnTouchClosePromotionList();
    }

    public void OnTouchClosePromotionList()
    {
        is_promotion_show = false;
        promotionGroup.Visible = false;
    }

    /// <summary>
    /// Clears every row before filling, so that an ended promotion leaves nothing behind. Rows fill
    /// in city order, one per city, from its first airport whose promotion is 1 to 4, the range
    /// PromotionRow.Show has colours for.
    /// </summary>
    public void UpdatePromotionList()
    {
        foreach (var row in promotionRows)
            row.Clear();
        int next = 0;
        for (int c = 0; c < Global.CityNum && next < promotionRows.Length; c++)
        for (int a = 0; a < 3; a++)
        {
            var u = gl.UserAirport[c, a];
            if (u.promotion is < 1 or > 4)
                continue;
            var city = gl.City[c];
            // The months left count down from three: a promotion started in turn 10 shows 3 in
            // turn 10 and 1 in turn 12.
            promotionRows[next++]
                .Show(
                    u.promotion,
                    string.Format(CultureInfo.InvariantCulture, "{0}, {1}", city.name, gl.CountryName[city.country]),
                    string.Format(CultureInfo.InvariantCulture, "{0} mo", u.promotion_start_turn - gl.TurnNum + 3)
                );
            break;
        }
    }

    public void OnTouchLandingSimulation()
    {
        if (TurnBeingSettled)
            showMessageBox(Box.Error, Msg.TurnBeingSettled);
        else
            showMessageBox(Box.Question, Msg.AskStartLanding);
    }

    public void OnTouchWithdrawChannelForEnding() => showMessageBox(Box.Question, Msg.AskLeaveChannel);

    /// <summary>
    /// Both plain requests accept one exact reply; anything else is shown to the player in
    /// brackets, and the state stays as it was.
    /// </summary>
    protected override void ResponseFromServer(string content)
    {
        switch (request_idx)
        {
            case REQUEST.LANDING_START:
                if (content != "landing_start_ok")
                {
                    gl.MessageAdd = "[" + content + "]";
                    showDelayMessageBox(Box.Error, Msg.UnexpectedReply);
                    return;
                }
                loadConnectingVC();
                gl.User.landing_trial--;
                gl.SelectedCity = -1;
                gl.IsZooming = gl.CityInfoOn = false;
                // The sub-view references are dropped before the landing scene loads, so that
                // later code does not reach through them to screens of the scene being left.
                SceneLoader.WillRemoveSubView = SceneLoader.WillRemoveSubView2 = null;
                SceneLoader.iReportVC =
                    SceneLoader.iNewsVC =
                    SceneLoader.iDailyLoginRewardVC =
                    SceneLoader.iTurnOverVC =
                        null;
                SceneLoader.tutorialMgr = null;
                gl.PauseMusic();
                if (Tree is { } tree)
                    Scenes.Load(tree, "LandingSimulator");
                return;
            case REQUEST.WITHDRAW_CHANNEL:
                if (content != "remove_ok")
                {
                    gl.MessageAdd = "[" + content + "]";
                    showDelayMessageBox(Box.Error, Msg.UnexpectedReply);
                    return;
                }
                // The stored channel is cleared and saved at once, before the player sees the
                // message. The logout itself waits for that message to close, in
                // ChangeViewByMessageClose.
                gl.Services.Settings.SetInt("SAVE_CH", -1);
                gl.Services.Settings.Save();
                showDelayMessageBox(Box.Notice, gl.IsEndTurn ? Msg.LeftFinishedChannel : Msg.LeftChannel, 1);
                return;
            case REQUEST.ALLOW_COMPETITOR_DETAIL:
                CompetitorDetailReply(content);
                return;
        }
    }

    /// <summary>
    /// Second half of the withdrawal: only the two "left channel" messages lead to a logout, and
    /// LogoutReason is set before logOut is called.
    /// </summary>
    public override void ChangeViewByMessageClose()
    {
        base.ChangeViewByMessageClose();
        if (gl.MessageIndex is not (Msg.LeftChannel or Msg.LeftFinishedChannel))
            return;
        gl.LogoutReason = 4;
        (Tree?.FindByTag("GameManager") as GameManager)?.logOut();
    }

    /// <summary>
    /// Set by FreezeAllButton and read by UpdatePromotionButton, so that an update during a freeze
    /// does not bring the promotion button into view.
    /// </summary>
    bool frozen;

    public void FreezeAllButton(bool freeze)
    {
        frozen = freeze;
        foreach (var b in mainButtons)
            b.Enabled = !freeze;
        foreach (var b in buyPlaneItems)
            b.Enabled = !freeze;
        zoomOutButton.Enabled =
            lineCategoryButton.Enabled =
            otherRouteButton.Enabled =
            promotionButton.Enabled =
                !freeze;
        UpdateLandingSimulationText();
    }

    /// <summary>While the tutorial asks for a plane, the buy-plane button and its "new" entry answer again.</summary>
    public void SetTutorialBuyPlane(bool on)
    {
        // Both are needed: button 8 opens the purchase sub-menu, and entry 0 in it is the new
        // plane. The other two entries keep their state.
        mainButtons[8].Enabled = on;
        buyPlaneItems[0].Enabled = on;
    }

    public void FreezeButtonForEnding()
    {
        // These are the company, alliance, quest and plane purchase buttons, by the numbers OnMain
        // uses; the rest of the bar keeps its state.
        foreach (int i in (ReadOnlySpan<int>)[0, 4, 6, 8])
            mainButtons[i].Enabled = false;
        landingButton.Visible = false;
        withdrawButton.Visible = gl.IsPreGame == 0 && gl.IsEndTurn;
    }

    /// <summary>
    /// Slides the whole menu out (−1) or back in (+1) over 20 steps, as the ending screen asks: the bar
    /// and the amber purchase button down, the round buttons and the side buttons to the left.
    /// </summary>
    public void SlideUI(int direction) => StartTask(Slide(direction));

    /// <summary>
    /// Runs as a task, one shift per step. The parts are made visible before they move, since a
    /// slide in starts from parts the slide out has hidden.
    /// </summary>
    IEnumerable<Wait> Slide(int direction)
    {
        yield return Wait.NextStep;
        yield return Wait.NextStep;
        Brevanto.Engine.UI.Widget[] parts = [leftBottom, sideButtons, menuBar, buyPlaneHolder];
        foreach (var part in parts)
            part.Visible = true;
        // Shifts are relative to the present position and add up to 120 and 400 sideways and 140
        // down or up. A slide in therefore restores the layout only after exactly one slide out.
        for (int i = 0; i < 20; i++)
        {
            Shift(leftBottom, 6 * direction, 0);
            Shift(sideButtons, 20 * direction, 0);
            Shift(menuBar, 0, -7 * direction);
            Shift(buyPlaneHolder, 0, -7 * direction);
            yield return Wait.NextStep;
        }
        // Off the screen they take no presses.
        foreach (var part in parts)
            part.Visible = direction > 0;

        static void Shift(Brevanto.Engine.UI.Widget w, float x, float y) =>
            w.Position = new SKPoint(w.Position.X + x, w.Position.Y + y);
    }

    /// <summary>After the server has opened a route: the airport scene plays the take-off and the panel closes.</summary>
    public void RouteOpenAnimation()
    {
        gl.IsAirportView = false;
        gl.PlaySound_RouteOpen();
        (SceneLoader.AirportScene as IAirportScene)?.SetAirportObject(true);
        if (gl.CityInfoOn)
            Planet?.OnTouchRouteInfoClear(false);
    }
}
