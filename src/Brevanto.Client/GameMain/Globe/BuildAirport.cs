using System.Globalization;
using Brevanto.Engine.Core;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The build screen of a new airport on a free site: what it costs in cash and credits, how long it
/// takes and where it lies; its name and three-character code; and, after the player confirms, the
/// request. On success the price leaves the store and the site becomes the player's airport under
/// construction, whose countdown the clock runs.
/// </summary>
public sealed partial class BuildAirport : NetworkObject
{
    public enum REQUEST
    {
        BUILD_AIRPORT = 0,
    }

    public BuildAirport()
        : base("BuildAirportVC") { }

    public REQUEST? request_idx { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (gl is null)
            return;
        Build();
        UpdateView();
        UpdateText();
    }

    public void UpdateView()
    {
        int c = gl.SelectedCityforAirport;
        airport_build_cost.Text = Currency.Money(gl.AirportBuildCost, "$ ");
        airport_build_credit.Text = string.Format(
            CultureInfo.InvariantCulture,
            ScreenWords.Of(gl, "buildairport_").getString("credits_value"),
            gl.AirportBuildCreditUse
        );
        airport_build_area.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0}, {1}",
            gl.City[c].name,
            gl.CountryName[gl.City[c].country]
        );
        if (gl.SelectedAirportforAirport == 0)
        {
            airport_name.Text = gl.AirportInfo[c, 0].name;
            airport_code.Text = gl.AirportInfo[c, 0].code;
        }
    }

    public static bool checkValidCode(string str) => NameRules.IsCodeText(str);

    public static bool checkValidName(string str) => NameRules.IsClean(str);

    public void CodeFieldEditingDidEnd()
    {
        airport_code.Text = airport_code.Text.ToUpperInvariant();
        if (checkValidCode(airport_code.Text))
            return;
        airport_code.Text = "";
        showMessageBox(Box.Error, Msg.BadAirportCodeCharacter);
    }

    public void NameFieldEditingDidEnd()
    {
        if (checkValidName(airport_name.Text))
            return;
        airport_name.Text = "";
        showMessageBox(Box.Error, Msg.BadAirportNameOrCode);
    }

    public void OnTouchBack()
    {
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    public void OnTouchBuild()
    {
        if (gl.AirportBuildTime != 0)
            showMessageBox(Box.Error, Msg.AlreadyBuilding);
        else if (gl.CompanyCash < gl.AirportBuildCost)
            showMessageBox(Box.Error, Msg.NotEnoughCash);
        else if (gl.Credit < gl.AirportBuildCreditUse)
            showNotEnoughCreditMessageBox();
        else if (
            !NameRules.IsValidCode(airport_code.Text)
            || !NameRules.IsValid(NameRules.Tidy(airport_name.Text), NameRules.AirportName)
        )
            showMessageBox(Box.Error, Msg.BadAirportNameOrCode);
        else
        {
            gl.MessageAdd = gl.AirportInfo[gl.SelectedCityforAirport, gl.SelectedAirportforAirport].name;
            showMessageBox(Box.Question, Msg.AskBuildAirport);
        }
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        if (gl.MessageIndex == Msg.AskOpenShop)
            LoadInAppVC();
        else if (gl.MessageIndex == Msg.AskBuildAirport)
        {
            request_idx = REQUEST.BUILD_AIRPORT;
            RequestToServer(
                Paths.BuildAirport,
                Fields.Join(
                    Global.GetRequestID(),
                    gl.SelectedCityforAirport,
                    gl.SelectedAirportforAirport,
                    NameRules.Tidy(airport_name.Text),
                    airport_code.Text,
                    gl.UserID,
                    gl.Passwd
                )
            );
        }
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.BUILD_AIRPORT)
            return;
        var f = Fields.Split(content);
        if (f.Length >= 2 && f[^1] == "build_airport_ok" && int.TryParse(f[0], CultureInfo.InvariantCulture, out int s))
        {
            Built(s);
            return;
        }
        if (content == "existing_airport")
            showDelayMessageBox(Box.Error, Msg.SiteTaken);
        else if (content == "existing_airport_code")
            showDelayMessageBox(Box.Error, Msg.AirportCodeTaken);
        else
        {
            gl.MessageAdd = "[" + content + "]";
            showDelayMessageBox(Box.Error, Msg.UnexpectedReply);
        }
    }

    void Built(int seconds)
    {
        int c = gl.SelectedCityforAirport,
            a = gl.SelectedAirportforAirport;
        gl.AirportBuildTime = DateFunc.getTimeSince(gl.CurrentTime, seconds);
        // One second more than the wait, as the clock's ticks may fall just short of the server's end.
        gl.RemainAirportBuildSecond = seconds + 1;
        gl.MoveCash(-gl.AirportBuildCost);
        CompanyRecords.Spend(gl, gl.AirportBuildCreditUse);
        var site = gl.AirportInfo[c, a];
        site.own = gl.UserIDNum[0];
        site.level = -2;
        site.owner = gl.CompanyName[0];
        site.name = NameRules.Tidy(airport_name.Text);
        site.code = airport_code.Text;
        gl.AirportBuildCityIdx = c;
        gl.AirportBuildAirportIdx = a;
        UpdateMoneyView();
        showDelayMessageBox(Box.Notice, Msg.ConstructionStarted);
        if (SceneLoader.Pmgr is PlanetManager pm)
        {
            pm.UpdateCityInfo(c);
            pm.RestoreColor(c);
        }
        button_airport_build.Enabled = false;
        StartTask(CloseSoon());
    }

    IEnumerable<Wait> CloseSoon()
    {
        yield return Wait.Real(0.5);
        Destroy();
    }
}
