using Brevanto.Rules.Formulas;
using Brevanto.Server.Hosting;
using Brevanto.Server.Turns;

namespace Brevanto.Server.Levers;

/// <summary>The company's advertisement, service, pay and staffing levels, which settlement acts on.</summary>
internal static class InvestHandlers
{
    public static string ChangeInvest(Request r)
    {
        var adv = new int[Investment.Continents];
        for (int k = 0; k < adv.Length; k++)
            adv[k] = r.Read.Int(0, Investment.MaxLevel);
        int service = r.Read.Int(0, Investment.MaxLevel);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        company.InvestAdv = adv;
        company.InvestService = service;
        r.Changed(company);
        return "change_invest_ok";
    }

    public static string ChangeHuman(Request r)
    {
        int salary = r.Read.Int(0, Staff.MaxRate);
        int employment = r.Read.Int(0, Staff.MaxRate);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        // A large company may not go below the minimum, but a lower rate it kept from before stays.
        if (employment < Math.Min(Staff.MinEmploymentRate(Settlement.Value(company)), company.EmployeeRate))
            return Errors.OutOfRange;
        company.SalaryRate = salary;
        company.EmployeeRate = employment;
        r.Changed(company);
        return "change_human_ok";
    }
}
