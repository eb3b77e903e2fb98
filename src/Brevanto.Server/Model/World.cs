using Brevanto.Rules.World;

namespace Brevanto.Server.Model;

/// <summary>
/// Everything the server knows, held in memory and written back, aggregate by aggregate, in the
/// transaction of the request that changed it. It knows nothing of HTTP.
/// </summary>
internal sealed class World(IWorldTables tables, int turnSeconds)
{
    readonly Dictionary<int, Account> accounts = [];
    readonly Dictionary<string, Account> byUserId = new(StringComparer.Ordinal);
    readonly Dictionary<string, Account> byNickname = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<int, Channel> channels = [];
    readonly Dictionary<(int Account, int Channel), Company> companies = [];

    public IWorldTables Tables { get; } = tables;
    public int TurnSeconds { get; } = turnSeconds;

    /// <summary>The developer login's pass phrase; empty keeps it off.</summary>
    public string DeveloperPassPhrase { get; init; } = "";

    /// <summary>The client version in the version and mail answers; 0.0.0 while under maintenance.</summary>
    public string AnnouncedVersion { get; init; } = Brevanto.Server.Accounts.AccountHandlers.ClientVersion;

    /// <summary>The key that the platform sign-in signs its player ids with; empty: no id is proven.</summary>
    public string SocialKey { get; init; } = "";

    /// <summary>When each address may next try a transfer code, after a wrong one.</summary>
    public Dictionary<string, DateTime> TransferCodePauses { get; } = new(StringComparer.Ordinal);

    public IEnumerable<Account> Accounts => accounts.Values;
    public IEnumerable<Channel> Channels => channels.Values.OrderBy(c => c.Number);
    public IEnumerable<Company> Companies => companies.Values;

    public void Add(Account account)
    {
        RemoveAccount(account.Num);
        accounts[account.Num] = account;
        byUserId[account.UserId] = account;
        byNickname[account.Nickname] = account;
    }

    /// <summary>Takes an account out with its ids; its companies stay, as the file keeps them apart.</summary>
    public void RemoveAccount(int num)
    {
        if (!accounts.Remove(num, out var gone))
            return;
        byUserId.Remove(gone.UserId);
        if (byNickname.TryGetValue(gone.Nickname, out var named) && named == gone)
            byNickname.Remove(gone.Nickname);
    }

    public void Add(Channel channel) => channels[channel.Number] = channel;

    public void RemoveChannel(int number) => channels.Remove(number);

    public void Add(Company company) => companies[(company.AccountNum, company.Channel)] = company;

    /// <summary>
    /// A person's account with its company in a channel, for the scripted airlines of measurements and
    /// tests; a player's own goes through registration and founding instead.
    /// </summary>
    public Company AddAirline(int num, string name, int channel, int hub, long cash)
    {
        Add(
            new Account
            {
                Num = num,
                UserId = name,
                Nickname = name,
                Channel = channel,
            }
        );
        var company = new Company
        {
            AccountNum = num,
            Channel = channel,
            Name = $"{name} Air",
            MainCity = hub,
            Cash = cash,
        };
        Add(company);
        return company;
    }

    public Account? AccountByUserId(string userId) => byUserId.GetValueOrDefault(userId);

    public Account? AccountByNum(int num) => accounts.GetValueOrDefault(num);

    public bool NicknameTaken(string nickname) => byNickname.ContainsKey(nickname);

    public Account? AccountByNickname(string nickname) => byNickname.GetValueOrDefault(nickname);

    public void Rename(Account account, string nickname)
    {
        byNickname.Remove(account.Nickname);
        account.Nickname = nickname;
        byNickname[nickname] = account;
    }

    public Account? AccountBySocialId(string socialId) =>
        socialId.Length == 0 ? null : accounts.Values.FirstOrDefault(a => a.SocialId == socialId);

    /// <summary>Takes a company out of its channel; commit the returned marker to delete its row.</summary>
    public RemovedCompany Remove(Company company)
    {
        companies.Remove((company.AccountNum, company.Channel));
        return new RemovedCompany(company.AccountNum, company.Channel);
    }

    public Channel? Channel(int number) => channels.GetValueOrDefault(number);

    public Company? Company(int account, int channel) => companies.GetValueOrDefault((account, channel));

    public IEnumerable<Company> CompaniesIn(int channel) =>
        companies.Values.Where(c => c.Channel == channel).OrderBy(c => c.AccountNum);

    public bool CompanyNameTaken(int channel, string name) =>
        CompaniesIn(channel).Any(c => string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase));

    public int NextAccountNum() => accounts.Count == 0 ? 1 : accounts.Keys.Max() + 1;

    public int NextChannelNumber() => channels.Count == 0 ? 1 : channels.Keys.Max() + 1;

    /// <summary>Slots held or requested by every company of a channel at one airport place.</summary>
    public int UsedSlots(int channel, int city, int place) =>
        CompaniesIn(channel).Sum(c => c.FindHolding(city, place) is { } h ? h.OwnedSlots + h.RequestedSlots : 0);

    /// <summary>True while a person (not the server) has a company in the channel.</summary>
    public bool HasPlayers(int channel) =>
        CompaniesIn(channel).Any(c => AccountByNum(c.AccountNum) is { IsRival: false });
}

/// <summary>A company that left its channel: the storage deletes its row.</summary>
internal sealed record RemovedCompany(int AccountNum, int Channel);
