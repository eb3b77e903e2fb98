namespace Brevanto.Server.Hosting;

/// <summary>
/// Slows down guessing without slowing anybody else: after a wrong password an account takes none from
/// the same address for a while, doubling with every further wrong one, and an address has at most two
/// passwords checked at a time. A right password, or one remembered as right, is never held up by this.
/// </summary>
internal sealed class WrongPasswords
{
    public static readonly TimeSpan FirstPause = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestPause = TimeSpan.FromMinutes(1);

    /// <summary>Key derivations that one address may run at once.</summary>
    public const int ChecksPerAddress = 2;

    const int Forgotten = 4096;

    readonly Dictionary<(string Account, string Address), (int Count, DateTime Until)> strikes = [];
    readonly Dictionary<string, SemaphoreSlim> checks = new(StringComparer.Ordinal);

    public bool Paused(string account, string address, DateTime now)
    {
        lock (strikes)
            return strikes.TryGetValue((account, address), out var s) && now < s.Until;
    }

    public void Wrong(string account, string address, DateTime now)
    {
        lock (strikes)
        {
            if (strikes.Count > Forgotten)
                foreach (var key in strikes.Where(s => s.Value.Until < now - LongestPause).Select(s => s.Key).ToList())
                    strikes.Remove(key);
            int count = strikes.TryGetValue((account, address), out var s) ? s.Count + 1 : 1;
            var pause = TimeSpan.FromTicks(Math.Min(LongestPause.Ticks, FirstPause.Ticks << Math.Min(count - 1, 16)));
            strikes[(account, address)] = (count, now + pause);
        }
    }

    public void Right(string account, string address)
    {
        lock (strikes)
            strikes.Remove((account, address));
    }

    /// <summary>Waits for one of the address's checks; dispose the result when the check is done.</summary>
    public async Task<IDisposable> CheckSlotAsync(string address)
    {
        SemaphoreSlim slot;
        lock (checks)
        {
            if (checks.Count > Forgotten)
                foreach (var idle in checks.Where(c => c.Value.CurrentCount == ChecksPerAddress).ToList())
                    checks.Remove(idle.Key);
            if (!checks.TryGetValue(address, out slot!))
                checks[address] = slot = new SemaphoreSlim(ChecksPerAddress, ChecksPerAddress);
        }
        await slot.WaitAsync();
        return new Release(slot);
    }

    sealed class Release(SemaphoreSlim slot) : IDisposable
    {
        public void Dispose() => slot.Release();
    }
}
