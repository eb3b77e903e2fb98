/*
 * Lists the channels and records a player's choice of one on the account. Both list requests share
 * one builder and differ only in whether finished channels appear; pre-game channels are left out
 * of both. Choosing a channel changes the account alone and asks for no company.
 */
using Brevanto.Rules.Formulas;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;

namespace Brevanto.Server.Channels;

/// <summary>The channel list and the choice of one.</summary>
internal static class ChannelHandlers
{
    /// <summary>Stars that a star channel asks of a player.</summary>
    public const int StarsForStarChannel = ChannelRules.StarsForStarChannel;

    public static string ChannelInfo(Request r) => List(r, includeFinished: false);

    public static string ChannelInfoAll(Request r) => List(r, includeFinished: true);

    static string List(Request r, bool includeFinished)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        // Made into a list first, because the reply starts with the count and the rows after it
        // must match that number.
        var channels = r.World.Channels.Where(c => !c.PreGame && (includeFinished || !c.Finished)).ToList();
        var reply = new ReplyWriter().Add(channels.Count);
        foreach (var c in channels)
            reply.Add(c.Number, r.World.CompaniesIn(c.Number).Count(), c.Turn, (int)c.Kind);
        return reply.Add(r.Account.Stars).End("get_channel_info_ok");
    }

    public static string SelectChannel(Request r)
    {
        int number = r.Read.Int();
        if (!r.ReadAll)
            return Errors.BadRequest;
        // An unknown, pre-game or finished number gets the same refusal, so a finished channel
        // shown by ChannelInfoAll still cannot be chosen.
        if (r.World.Channel(number) is not { PreGame: false, Finished: false } channel)
            return Errors.OutOfRange;
        if (channel.Kind == ChannelKind.Star && r.Account.Stars < StarsForStarChannel)
            return "not_enough_star";
        r.Account.Channel = number;
        r.Account.PlayingPreGame = false;
        r.Changed(r.Account);
        return "channel_sel_ok";
    }
}
