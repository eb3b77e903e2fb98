/*
 * Handles presses on the status bar and switches the bar between the player's own figures and
 * those of a viewed company. The screen buttons and option items pass their index to a handler,
 * which looks up the screen's path in an array of the same order. The option menu's state lives in
 * is_option_show, which has to agree with the menu's position, its visibility and the style of its
 * button. Logging out takes two steps: the menu item asks, and closeMessageYes acts on the answer.
 */
using System.Globalization;
using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using SkiaSharp;
using Box = Brevanto.Client.Box;

namespace Brevanto.Client;

// What the bar's buttons do, and its second layout for a viewed company.
public sealed partial class MoneyVC
{
    static readonly string[] ScreenPaths =
    [
        "SubView/RankVC",
        "SubView/NewsVC",
        "SubView/Alarm/AlarmVC",
        "SubView/Message/MessageVC",
    ];
    /// <summary>
    /// One path for each of the first five entries of OptionItems. The sixth, "logout", has no
    /// screen and is handled apart.
    /// </summary>
    static readonly string[] OptionPaths =
    [
        "SubView/Option/OptionVC",
        "SubView/Option/UserInfomationVC",
        "SubView/Option/NotificationVC",
        "SubView/Option/SelectLanguageVC",
        "SubView/Option/ChannelInfomationVC",
    ];

    public void OnTouchButton(int idx)
    {
        gl.PlaySound_OpeningPage();
        switch (idx)
        {
            case 0:
                gl.PauseMusic();
                ScreenTemplates.Open(ScreenPaths[0], Tree!.Root);
                break;
            case 1:
                ScreenTemplates.Open(ScreenPaths[1], Tree!.Root);
                break;
            case 2:
                // The alarm list opens under the globe scene, so if an airport view has switched
                // the globe off, the airport flags and objects are cleared and the globe is
                // switched on first.
                if (SceneLoader.GameMainScene is GameMainObjectManager { ActiveSelf: false } globe)
                {
                    gl.IsAirportSubView = gl.IsAirportView = false;
                    (SceneLoader.AirportScene as IAirportScene)?.SetAirportObject(false);
                    globe.SetGameMainObject(true, true);
                }
                ScreenTemplates.Open(ScreenPaths[2], SceneLoader.GameMainScene ?? Tree!.Root);
                break;
            default:
                ScreenTemplates.Open(ScreenPaths[3], SceneLoader.GameMainScene ?? Tree!.Root);
                break;
        }
    }

    public void OnTouchCredit()
    {
        gl.PlaySound_OpeningPage();
        LoadInAppVC();
    }

    /// <summary>
    /// The slide and the style are both worked out from the old value of is_option_show, so the
    /// flag must be flipped last.
    /// </summary>
    public void OnTouchOption()
    {
        gl.PlaySound_OptionMenu();
        SlideOption(!is_option_show);
        optionButton.Style = is_option_show ? ButtonStyle.Raised : ButtonStyle.Chosen;
        is_option_show = !is_option_show;
    }

    /// <summary>
    /// Closes without a slide. A running tween is stopped first, or it would go on moving the menu;
    /// the rest sets by hand the state that a finished closing slide leaves.
    /// </summary>
    public void CloseDirectOptionGroup()
    {
        optionSlide?.Stop();
        optionButton.Style = ButtonStyle.Raised;
        optionGroup.Position = new SKPoint(OptionClosedX, optionGroup.Position.Y);
        optionGroup.Visible = false;
        is_option_show = false;
    }

    public void OnTouchOptionMenuItem(int idx)
    {
        if (idx is >= 0 and <= 4)
        {
            gl.PlaySound_OpeningPage();
            ScreenTemplates.Open(OptionPaths[idx], Tree!.Root);
            return;
        }
        showMessageBox(Box.Question, Msg.AskLogOut);
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        // Other questions confirmed through this object end here, so a new one needs its own
        // branch ahead of this return.
        if (gl.MessageIndex != Msg.AskLogOut)
            return;
        gl.LogoutReason = 3;
        if (Tree?.FindByTag("GameManager") is GameManager manager)
            manager.logOut();
        else if (Tree is { } tree)
            Scenes.Load(tree, "Title");
    }

    /// <summary>Writes to the game's operator about the viewed company; neither layout shows its button.</summary>
    public void OnTouchOtherCompanyNotify()
    {
        if (ScreenTemplates.Open("SubView/Message/SendMessageVC", Tree!.Root) is IMessageComposer send)
        {
            send.isFromOtherCompany = true;
            send.SetMessageInfo(SendMessageVC.Operator, "0");
        }
    }

    /// <summary>
    /// Call it after gl.CompanyIndex changes: 0 shows the player's own figures, anything else the
    /// viewed company's. Of the screen buttons, the rank button alone is hidden for a viewed
    /// company, because the parent reached below is that button's own holder.
    /// </summary>
    public void ChangeMoneyVCLayout()
    {
        if (gl is null)
            return;
        var inv = CultureInfo.InvariantCulture;
        bool other = gl.CompanyIndex != 0;
        ownFigures.Visible = !other;
        otherFigures.Visible = other;
        ((Brevanto.Engine.UI.Widget)screenButtons[0].Parent!).Visible = !other;
        if (other)
        {
            UpdateCompanyInfo();
            otherRoutes.Text = gl.OtherUser.route_num.ToString(inv);
            otherPassengers.Text = Currency.currency(gl.OtherUser.passenger_num);
            otherCargo.Text = Currency.currency(gl.OtherUser.cargo_ton);
            otherRank.Text = gl.OtherUser.is_mna_user ? "???" : gl.OtherUser.rank.ToString(inv);
            otherValue.Text = gl.OtherUser.is_mna_user ? "M&A User" : Currency.currencyL(gl.CompanyValue[1]);
        }
        else
        {
            DirectUpdateMoneyVC();
            UpdateCompanyInfo();
        }
        UpdateUserClass();
    }

    public void FreezeAllButton(bool freeze)
    {
        foreach (var b in screenButtons)
            b.Enabled = !freeze;
        optionButton.Enabled = !freeze;
        // On turn 0 the news button stays off even when the others are released. Releasing also
        // turns the rank button back on, so FreezeButtonForEnding has to be called after this
        // method, not before.
        if (gl.TurnNum == 0)
            screenButtons[1].Enabled = false;
    }

    public void FreezeButtonForEnding() => screenButtons[0].Enabled = false;

    /// <summary>Moves the bar up (+1) or back (−1) by 80 units over 20 steps, as the ending screen asks.</summary>
    public void SlideUI(int direction) => StartTask(Slide(direction));

    IEnumerable<Wait> Slide(int direction)
    {
        yield return Wait.NextStep;
        yield return Wait.NextStep;
        bar.Visible = true;
        for (int i = 0; i < 20; i++)
        {
            // Each step moves 4 units from wherever the bar is, so a +1 call needs a matching -1
            // call to bring it back. From 0 it ends at -80, which takes its 60 units of height
            // clear of the top edge.
            bar.Position = new SKPoint(bar.Position.X, bar.Position.Y - 4 * direction);
            yield return Wait.NextStep;
        }
        // Off the screen it takes no presses.
        bar.Visible = direction < 0;
    }
}
