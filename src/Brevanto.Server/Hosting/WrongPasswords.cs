namespace Brevanto.Server.Hosting;

/// <summary>
/// Slows down guessing without slowing anybody else. A wrong password is remembered as wrong for a while
/// and refused again without its slow check; after a few wrong ones an account takes none from the same
/// address for a while, doubling with every further wrong one; and an address has at most two passwords
/// checked at a time, the server half as many as it has cores, so that the checks never take every
/// thread that requests are served on. A password remembered as right is never held up by this.
/// </summary>
internal sealed class WrongPasswords
{
    /// <summary>Wrong passwords that an account takes from an address before it pauses: a device that lost its account may try a few.</summary>
    public const int FreeTries = 3;

    public static readonly TimeSpan FirstPause = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestPause = TimeSpan.FromMinutes(1);

    /// <summary>Key derivations that one address may run at once.</summary>
    public const int ChecksPerAddress = 2;

    const int Forgotten = 4096;

    readonly Dictionary<(string Account, string Address), (int Count, DateTime Until)> strikes = [];
    readonly Dictionary<(string Account, string Digest), DateTime> knownWrong = [];
    readonly Dictionary<string, SemaphoreSlim> checks = new(StringComparer.Ordinal);
    readonly SemaphoreSlim anyChecks = new(Math.Max(1, Environment.ProcessorCount / 2));

    /// <summary>True when the password is refused without a check: known to be wrong, or the account pauses for the address.</summary>
    public bool Refuses(string account, string address, string digest, DateTime now)
    {
        lock (strikes)
            return (knownWrong.TryGetValue((account, digest), out var until) && now < until)
                || (strikes.TryGetValue((account, address), out var s) && now < s.Until);
    }

    public void Wrong(string account, string address, string digest, DateTime now)
    {
        lock (strikes)
        {
            Forget(now);
            knownWrong[(account, digest)] = now + LongestPause;
            int count = strikes.TryGetValue((account, address), out var s) ? s.Count + 1 : 1;
            var pause =
                count <= FreeTries
                    ? TimeSpan.Zero
                    : TimeSpan.FromTicks(
                        Math.Min(LongestPause.Ticks, FirstPause.Ticks << Math.Min(count - FreeTries - 1, 16))
                    );
            strikes[(account, address)] = (count, now + pause);
        }
    }

    public void Right(string account, string address)
    {
        lock (strikes)
            strikes.Remove((account, address));
    }

    void Forget(DateTime now)
    {
        if (strikes.Count > Forgotten)
            foreach (var key in strikes.Where(s => s.Value.Until < now - LongestPause).Select(s => s.Key).ToList())
                strikes.Remove(key);
        if (knownWrong.Count > Forgotten)
            foreach (var key in knownWrong.Where(s => s.Value < now).Select(s => s.Key).ToList())
                knownWrong.Remove(key);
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
        await anyChecks.WaitAsync();
        return new Release(slot, anyChecks);
    }

    sealed class Release(SemaphoreSlim slot, SemaphoreSlim anyChecks) : IDisposable
    {
        public void Dispose()
        {
            anyChecks.Release();
            slot.Release();
        }
    }
}
