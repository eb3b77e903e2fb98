using System.Text;
using Brevanto.Protocol;

namespace Brevanto.Journeys.Core;

/// <summary>
/// A second client made of plain requests: it founds an account and gives it pending work on the
/// server, as another device of the same player would have done before the journey.
/// </summary>
sealed class Seeder(Uri server, string encodeKey) : IDisposable
{
    readonly HttpClient http = new();
    readonly QuoEncode encoder = new(encodeKey);

    public string UserId { get; private set; } = "";
    public string Password { get; } = "journey123";

    /// <summary>The server the journey plays against, whose world a seed may prepare directly.</summary>
    public Brevanto.Server.Hosting.ServerHost? Server { get; set; }

    /// <summary>The founded company in the server's world, on channel 1.</summary>
    internal Brevanto.Server.Model.Company Company
    {
        get
        {
            var world = Server!.Game.World;
            return world.Company(world.AccountByUserId(UserId)!.Num, 1)!;
        }
    }

    /// <summary>Lets seconds pass on the server's clock between requests.</summary>
    public Action<double> Wait { get; set; } = _ => { };

    public string Post(string path, string body)
    {
        var content = new StringContent(
            "bvo=" + encoder.Encode(body),
            Encoding.UTF8,
            "application/x-www-form-urlencoded"
        );
        return Task.Run(async () =>
            {
                using var reply = await http.PostAsync(new Uri(server, path), content);
                return await reply.Content.ReadAsStringAsync();
            })
            .GetAwaiter()
            .GetResult();
    }

    /// <summary>Sends fields followed by the account's credentials, as the game's requests end.</summary>
    public string Send(string path, string fields) =>
        Post(path, fields.Length == 0 ? Fields.Join(UserId, Password) : Fields.Join(fields, UserId, Password));

    /// <summary>Registers, picks channel 1, founds a company and sets its hub.</summary>
    public Seeder Found(string nickname, int hub = 0)
    {
        string reply = Post(Paths.RegisterUser, Fields.Join(Password, nickname, 1, 0, ""));
        Assert.EndsWith("register_ok", reply);
        UserId = Fields.Split(reply)[0];
        Assert.Equal("channel_sel_ok", Send(Paths.SelectChannel, "1"));
        string livery = string.Join("` ", Enumerable.Repeat("16777215", 8));
        Assert.Equal("register_ok", Send(Paths.RegisterCompany, Fields.Join(livery, 7, nickname + " Air")));
        Assert.Equal(
            "set_hub_ok",
            Send(Paths.SetMainCity, hub.ToString(System.Globalization.CultureInfo.InvariantCulture))
        );
        return this;
    }

    /// <summary>
    /// Orders one plane of the first model, to be delivered after the maker's time; each order needs
    /// its own serial, as the server answers a repeated one with the first reply.
    /// </summary>
    public string OrderPlane(int serial = 1) =>
        Send(Paths.OrderPlane, serial + "` 0` 1` 0` 0` 0` 100` 0` 0` 32` 0` 0` 0` 0` 0");

    /// <summary>Asks for 14 slots at the main airport of city 1.</summary>
    public string RequestSlots() => Send(Paths.RequestSlot, "2` 1` 0` 14` 0` 0` 0");

    /// <summary>Marks the tutorial done, for journeys of a player who knows the game.</summary>
    public Seeder SkipTutorial()
    {
        Assert.Equal("tutorial_done_ok", Send(Paths.TutorialDone, ""));
        return this;
    }

    /// <summary>
    /// Builds an airport on the first free second site of the first cities, as the globe's build
    /// panel does; returns the site and the seconds until the airport stands.
    /// </summary>
    public (int City, int Place, int Seconds) BuildAirport()
    {
        for (int city = 0; city < 10; city++)
        {
            string offer = Send(Paths.CheckNewAirport, Fields.Join(city, 1));
            if (!offer.EndsWith("empty", StringComparison.Ordinal))
                continue;
            string reply = Send(Paths.BuildAirport, Fields.Join(1, city, 1, "Wayfarer Field", "WFF"));
            Assert.EndsWith("build_airport_ok", reply);
            return (city, 1, int.Parse(Fields.Split(reply)[0], System.Globalization.CultureInfo.InvariantCulture));
        }
        throw new InvalidOperationException("No free site for an airport among the first cities.");
    }

    public void Dispose() => http.Dispose();
}
