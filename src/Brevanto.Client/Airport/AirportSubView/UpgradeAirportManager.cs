using Brevanto.Engine.UI;
using Brevanto.Protocol;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// Raising the player's own airport by a level: more slots and, from levels 3 and 6, more runways.
/// The server names the cost; the new level holds as soon as it answers.
/// </summary>
public sealed class UpgradeAirportManager : AirportSubScreen
{
    public const string Template = "SubView/AirportScene/UpgradeAirportVC";

    /// <summary>The upgrade time the screen names, in seconds; the level changes at once all the same.</summary>
    public const int UpgradeAirportTime = 7200;

    public enum REQUEST
    {
        GET_AIRPORT_INFO = 0,
        UPGRADE_AIRPORT = 1,
    }

    InfoRow slots = null!,
        cost = null!;
    Button upgrade = null!;
    ITextSection words = null!;

    public UpgradeAirportManager()
        : base("UpgradeAirportVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new UpgradeAirportManager());

    public REQUEST request_idx { get; private set; }
    public int upgradeCost { get; private set; }
    public int upgradeTotalSlot { get; private set; }
    public Button buttonUpgrade => upgrade;

    protected override void OnStarted()
    {
        words = ScreenWords.Of(gl, "upgradeairport_");
        dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.TrendingUp,
                Close,
                new SKSize(600, 0),
                "UpgradeAirportView",
                ScreenOrder.Dialog
            )
        );
        dialog.Body.Add(BuyAirportManager.AirportPicture(Info.level + 2, Info.name));
        dialog.Body.Add(
            new InfoRow(
                words.getString("nextlevel"),
                words.getString("level") + AirportFigures.Int(Info.level + 2),
                Icons.TrendingUp
            )
            {
                Name = "TextUpgradeLevel",
            }
        );
        slots = dialog.Body.Add(
            new InfoRow(words.getString("totalslot"), "", Icons.Airport) { Name = "TextUpgradeSlot" }
        );
        dialog.Body.Add(
            new InfoRow(
                words.getString("time"),
                CountWords.Of(
                    words.getString,
                    "hours",
                    gl.Language,
                    UpgradeAirportTime / 3600,
                    AirportFigures.Int(UpgradeAirportTime / 3600)
                ),
                Icons.ClockOutline
            )
            {
                Name = "TextUpgradeTime",
            }
        );
        cost = dialog.Body.Add(new InfoRow(words.getString("cost"), "", Icons.Cash) { Name = "TextUpgradeCost" });
        upgrade = new Button(words.getString("upgrade"), UpgradeAirport, Icons.TrendingUp, ButtonStyle.Main)
        {
            Name = "ButtonUpgrade",
            Size = new SKSize(220, 0),
            Enabled = false,
        };
        dialog.Footer.Main = MainAlign.End;
        dialog.AddFooter(upgrade);
        request_idx = REQUEST.GET_AIRPORT_INFO;
        RequestToServer(Paths.GetAirportInfo, Fields.Join(City, Place, 1, gl.UserID, gl.Passwd));
    }

    public void updateCost()
    {
        cost.Text = Currency.Money(upgradeCost);
        upgrade.Enabled = gl.CompanyCash >= upgradeCost;
    }

    public void UpgradeAirport()
    {
        if (gl.CompanyCash < upgradeCost)
            showMessageBox(Box.Error, Msg.NotEnoughCash);
        else
            showMessageBox(Box.Question, Msg.AskUpgradeAirport);
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        if (gl.MessageIndex != Msg.AskUpgradeAirport)
            return;
        request_idx = REQUEST.UPGRADE_AIRPORT;
        RequestToServer(Paths.UpgradeAirport, Fields.Join(Global.GetRequestID(), City, Place, gl.UserID, gl.Passwd));
    }

    protected override void ResponseFromServer(string content)
    {
        var f = Fields.Split(content);
        if (request_idx == REQUEST.GET_AIRPORT_INFO)
        {
            if (
                f.Length == 3
                && f[2] == "get_airport_info_ok"
                && int.TryParse(f[0], out int c)
                && int.TryParse(f[1], out int s)
            )
            {
                (upgradeCost, upgradeTotalSlot) = (c, s);
                slots.Text = Currency.currency(upgradeTotalSlot);
                updateCost();
            }
            else
                ShowUnexpectedReply(content);
            return;
        }
        if (content != "upgrade_airport_ok")
        {
            ShowUnexpectedReply(content);
            return;
        }
        var info = Info;
        info.total_slot = upgradeTotalSlot;
        info.level++;
        info.runaway_num = Brevanto.Rules.Formulas.LoadFigures.Runways(info.level);
        gl.MoveCash(-upgradeCost);
        UpdateMoneyView();
        var hub = AirportUIManager.Find(Tree);
        hub?.updateTotalView();
        (SceneLoader.AirportScene as AirportObjectManager)?._AirportManager.updateAirportObject();
        (SceneLoader.MainButtonMgr as MainButtonManager)?.Side?.UpdateView();
        Close();
    }

    public void Close()
    {
        CloseScreen();
    }
}
