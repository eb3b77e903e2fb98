/*
 * Resolves an account to a channel number, then looks up its company under that number.
 */
namespace Brevanto.Server.Model;

/// <summary>Which channel and company an account is playing.</summary>
internal static class Playing
{
    /// <summary>
    /// Channels come sorted by number, so the lowest unfinished pre-game one wins, or -1 when there
    /// is none.
    /// </summary>
    public static int ChannelNumber(World world, Account account) =>
        account.PlayingPreGame
            ? world.Channels.FirstOrDefault(c => c.PreGame && !c.Finished)?.Number ?? -1
            : account.Channel;

    public static Company? Company(World world, Account account) =>
        world.Company(account.Num, ChannelNumber(world, account));
}
