using Brevanto.Server.Accounts;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Founding;

/// <summary>Founding a company: its name, livery and logo, then its main hub; and the tutorial's end.</summary>
internal static class FoundingHandlers
{
    public const long StartingCash = 50_000;

    /// <summary>Weekly slots that a new company holds at its hub.</summary>
    public const int HubSlots = 20;

    public const int LogoCount = 199;

    public static string CheckChangeName(Request r)
    {
        string name = r.Read.String();
        if (!r.ReadAll || !Names.IsValidName(name, 1, 30))
            return Errors.BadRequest;
        int channel = Playing.ChannelNumber(r.World, r.Account);
        bool taken =
            r.World.CompanyNameTaken(channel, name) || r.World.NicknameTaken(name) && r.Account.Nickname != name;
        return taken ? "used_name" : "0` 0` check_name_ok";
    }

    public static string RegisterCompany(Request r)
    {
        int[] colors = new int[8];
        for (int i = 0; i < 8; i++)
            colors[i] = r.Read.Int(0, 16777215);
        int logo = r.Read.Int(0, LogoCount - 1);
        string name = r.Read.String();
        if (!r.ReadAll || !Names.IsValidName(name, 1, 30))
            return Errors.BadRequest;
        int number = Playing.ChannelNumber(r.World, r.Account);
        if (r.World.Channel(number) is not { Finished: false } channel)
            return "no_channel";
        if (r.Company is not null)
            return "already_registered";
        if (r.World.CompanyNameTaken(number, name))
            return "used_company_name";
        var company = new Company
        {
            AccountNum = r.Account.Num,
            Channel = number,
            Name = name,
            Logo = logo,
            Colors = colors,
            Cash = StartingCash,
            StartTurn = channel.Turn,
        };
        r.World.Add(company);
        r.Changed(company);
        return "register_ok";
    }

    public static string GetCityInfo(Request r)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        int channel = Playing.ChannelNumber(r.World, r.Account);
        var hubs = r
            .World.CompaniesIn(channel)
            .Where(c => c.MainCity >= 0)
            .GroupBy(c => c.MainCity)
            .ToDictionary(g => g.Key, g => g.Count());
        var reply = new ReplyWriter().Add(0);
        var cities = r.World.Tables.Cities;
        for (int i = 0; i < cities.Count; i++)
        {
            var c = cities[i];
            reply.Add(c.Usable ? 1 : 0, c.Business, c.Tourism, c.Multiplier, hubs.GetValueOrDefault(i));
        }
        return reply.Add(0).End("load_ok");
    }

    public static string SetMainCity(Request r)
    {
        int city = r.Read.Int();
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        if (!Slots.Exists(r.World, city, 0))
            return Errors.OutOfRange;
        if (company.MainCity >= 0)
            return "already_set";
        company.MainCity = city;
        company.Holding(city, 0).OwnedSlots = HubSlots;
        r.Changed(company);
        return "set_hub_ok";
    }

    public static string TutorialDone(Request r)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        if (company.TutorialDone == 0)
        {
            company.TutorialDone = 1;
            r.Changed(company);
        }
        return "tutorial_done_ok";
    }
}
