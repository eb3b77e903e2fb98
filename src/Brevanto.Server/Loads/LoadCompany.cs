using System.Diagnostics.CodeAnalysis;
using Brevanto.Protocol;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;

namespace Brevanto.Server.Loads;

/// <summary>What the seven loads share: which company they describe, and how times travel.</summary>
internal static class LoadCompany
{
    /// <summary>Reads the pre-game flag that starts every load's own fields and finds the company.</summary>
    public static Company? Read(Request r, out Channel channel)
    {
        int preGame = r.Read.Int(0, 1);
        channel = null!;
        if (!r.Read.Ok)
            return null;
        int number =
            preGame == 1
                ? r.World.Channels.FirstOrDefault(c => c.PreGame && !c.Finished)?.Number ?? -1
                : r.Account.Channel;
        var company = r.World.Company(r.Account.Num, number);
        if (company is null)
            return null;
        channel = r.World.Channel(number)!;
        return company;
    }

    /// <summary>True, with the reply to send instead, when the load's fields do not read or there is no company.</summary>
    public static bool Refuses(Request r, [NotNullWhen(false)] Company? company, out string refusal)
    {
        refusal =
            !r.ReadAll ? Errors.BadRequest
            : company is null ? Errors.NoCompany
            : "";
        return refusal.Length > 0;
    }

    public static long Packed(DateTime? time) => time is { } t ? PackedTime.From(t).Value : 0;
}
