/*
 * Runs monthly settlements on small worlds built in memory and compares planes that differ in one
 * respect only. Settled makes a company with two equal planes, changes the second, settles the
 * given number of months and returns both, so the untouched plane serves as the measure for the
 * other. The expected values come from Trade.PlaneValue, whose second argument acts as the plane's
 * age in months: here age and life left add up to 240.
 */
using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Model;
using Brevanto.Server.Turns;

namespace Brevanto.Server.Tests;

/// <summary>Delivered planes wear and cost every month, whether they sit idle, are offered for sale or were refitted.</summary>
public sealed class FleetWearTests
{
    /// <summary>
    /// Every settlement gets this same time, so months are counted by the number of Settle calls
    /// and not by the clock.
    /// </summary>
    static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    static readonly ModelFacts Model = SmallWorld.Tables.Models[1];

    /// <summary>A company with two idle planes of 120 months left; <paramref name="second"/> changes the second one.</summary>
    static (Company Company, Plane Idle, Plane Other) Settled(Action<Plane> second, int months)
    {
        var world = new World(SmallWorld.Tables, 300);
        var channel = new Channel { Number = 1, EndTurn = 840 };
        world.Add(channel);
        var company = world.AddAirline(1, "P1", channel: 1, hub: 6, cash: 50_000);
        Plane Idle(int id) =>
            new()
            {
                Id = id,
                Model = 1,
                Value = Trade.PlaneValue(Model, 120),
                LifetimeLeft = 120,
                Seats = [180, 0, 0],
                Satisfaction = 1000,
            };
        // The change is made before the first settlement, so the whole run sees it.
        var (idle, other) = (Idle(1), Idle(2));
        second(other);
        company.Planes.AddRange([idle, other]);
        for (int m = 0; m < months; m++)
            Settlement.Settle(world, channel, Now);
        return (company, idle, other);
    }

    [Fact]
    public void A_plane_offered_for_sale_ages_and_costs_as_an_idle_one()
    {
        // Two separate companies are settled: one with both planes idle, one with its second plane
        // listed at 80 % of its value.
        var (both, _, _) = Settled(_ => { }, 3);
        var (listing, idle, listed) = Settled(p => (p.OrderStatus, p.SellPrice) = (Resale.Listed, p.Value * 8 / 10), 3);

        Assert.Equal(Resale.Listed, listed.OrderStatus);
        Assert.Equal(117, listed.LifetimeLeft);
        Assert.Equal(idle.Value, listed.Value);
        // Shows that the value did fall; otherwise two planes that never wore would pass the
        // comparison above.
        Assert.True(listed.Value < Trade.PlaneValue(Model, 120));
        foreach (int line in new[] { 4, 10, 14 }) // staff, maintenance, insurance
        {
            // An amount of zero on both sides would make the equality below meaningless.
            Assert.True(both.Last.Amounts[line] > 0);
            Assert.Equal(both.Last.Amounts[line], listing.Last.Amounts[line]);
        }
        Assert.Equal(both.LastPlaneTrade[2], listing.LastPlaneTrade[2]);
    }

    [Fact]
    public void A_plane_offered_for_sale_still_counts_as_the_companys_own()
    {
        // With 13 months left, one settlement brings the listed plane to 12, while the idle one
        // still has 119. Only the listed plane can set off the alarm.
        var (company, _, listed) = Settled(
            p => (p.OrderStatus, p.SellPrice, p.LifetimeLeft) = (Resale.Listed, p.Value * 8 / 10, 13),
            1
        );

        Assert.Equal(12, listed.LifetimeLeft);
        // Alarm 1: a model's planes have a year of life left, the listed one among them.
        Assert.Contains(company.Alarms, a => a.MsgIndex == 1 && a.Arg0 == listed.Model);
        var world = new World(SmallWorld.Tables, 300);
        var channel = new Channel { Number = 1, EndTurn = 840 };
        world.Add(channel);
        var owner = world.AddAirline(1, "P1", channel: 1, hub: 6, cash: 50_000);
        owner.Planes.AddRange(company.Planes);
        // The planes move to a fresh owner with the listed one still listed. ToList runs the
        // returned sequence to its end before the history is read.
        Finale.Close(world, channel, [owner], Now).ToList();
        Assert.Equal(2, world.AccountByNum(owner.AccountNum)!.FinishHistory.Single().Planes);
    }

    [Fact]
    public void A_refits_gain_stays_in_the_value_and_the_month_reports_only_its_wear()
    {
        int gain = Refit.ValueGain(1001);
        var (company, idle, refitted) = Settled(p => p.Value += gain, 3);

        // Three months take the age from 120 to 123.
        Assert.Equal(Trade.PlaneValue(Model, 123), idle.Value);
        Assert.Equal(idle.Value + gain, refitted.Value);
        // Only the third month counts, from age 122 to 123, once for each of the two planes. The
        // gain does not show up as negative wear.
        Assert.Equal(2 * (Trade.PlaneValue(Model, 122) - Trade.PlaneValue(Model, 123)), company.LastPlaneTrade[2]);
    }

    [Fact]
    public void Wear_stops_at_the_tenth_of_the_price_that_a_worn_plane_keeps()
    {
        // The second plane starts with no life left and a value 500 above that of a plane aged 240
        // months, as a refit would leave it.
        var (company, idle, refitted) = Settled(
            p => (p.LifetimeLeft, p.Value) = (0, Trade.PlaneValue(Model, 240) + 500),
            2
        );

        Assert.Equal(Model.Price / 10 + 500, refitted.Value);
        // Life left keeps counting down below zero, although the value stands still.
        Assert.Equal(-2, refitted.LifetimeLeft);
        // The worn plane adds nothing here, so the sum is the idle plane's second month alone,
        // from age 121 to 122.
        Assert.Equal(Trade.PlaneValue(Model, 121) - Trade.PlaneValue(Model, 122), company.LastPlaneTrade[2]);
        Assert.Equal(Trade.PlaneValue(Model, 122), idle.Value);
    }
}
