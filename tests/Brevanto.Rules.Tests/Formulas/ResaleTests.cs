using Brevanto.Rules.Formulas;

namespace Brevanto.Rules.Tests.Formulas;

public class ResaleTests
{
    [Theory]
    // value, asking price, allowed
    [InlineData(1000, 800, true)]
    [InlineData(1000, 600, true)]
    [InlineData(1000, 650, false)] // not whole steps down
    [InlineData(1000, 500, false)]
    [InlineData(1050, 840, true)]
    [InlineData(1050, 640, true)]
    [InlineData(1050, 630, false)] // the lowest price, but not a step the picker reaches
    [InlineData(1050, 940, false)]
    [InlineData(100, 80, true)]
    [InlineData(100, 60, false)]
    public void An_asking_price_is_the_highest_less_whole_steps_within_sixty_to_eighty_per_cent(
        int value,
        int ask,
        bool allowed
    ) => Assert.Equal(allowed, Resale.AskAllowed(value, ask));

    [Theory]
    [InlineData(35, false)]
    [InlineData(36, true)]
    [InlineData(180, true)]
    [InlineData(181, false)]
    public void A_plane_may_be_listed_with_three_to_fifteen_years_left(int months, bool allowed) =>
        Assert.Equal(allowed, Resale.MayList(months));

    [Theory]
    // order status, route, leased, months left, may be sold at once, may be listed
    [InlineData(0, -1, false, 100, true, true)]
    [InlineData(Resale.Listed, -1, false, 100, false, false)] // already on the market
    [InlineData(1, -1, false, 100, false, false)] // on order
    [InlineData(0, 4, false, 100, false, false)] // flying a route
    [InlineData(0, -1, true, 100, true, false)] // leased: given back, never listed
    [InlineData(0, -1, false, 200, true, false)] // too new to list
    public void Only_an_idle_plane_is_sold_and_only_an_idle_owned_one_of_age_is_listed(
        int orderStatus,
        int route,
        bool leased,
        int months,
        bool sold,
        bool listed
    ) =>
        Assert.Equal(
            (sold, listed),
            (Resale.Idle(orderStatus, route), Resale.MayOffer(orderStatus, route, leased, months))
        );

    [Theory]
    // engine, coating, own engine, own coating, allowed, credits at weight 1
    [InlineData(1, 0, 0, 0, true, 1)]
    [InlineData(3, 1, 0, 0, true, 3)]
    [InlineData(3, 0, 1, 0, true, 1)] // super over fuel: one more step
    [InlineData(2, 0, 1, 0, false, 0)] // fuel to power
    [InlineData(0, 1, 2, 0, false, 0)] // the engine taken back
    [InlineData(3, 0, 3, 1, false, 0)] // the coating taken back
    [InlineData(3, 1, 3, 0, true, 1)]
    public void An_upgrade_only_adds_and_costs_the_steps_it_adds(
        int engine,
        int coating,
        int own,
        int ownCoating,
        bool allowed,
        int credits
    )
    {
        Assert.Equal(allowed, Refit.UpgradeAllowed(engine, coating, own, ownCoating));
        if (allowed)
            Assert.Equal(credits, Refit.UpgradeCredits(50_000, engine, coating, own, ownCoating));
    }

    [Theory]
    // order status, life, value, satisfaction, classes, candidate at 60 %
    [InlineData(0, 1, 1, 600, 2, true)] // exactly at the threshold
    [InlineData(0, 1, 1, 601, 2, false)]
    [InlineData(1, 100, 100, 300, 2, false)] // on order
    [InlineData(-12, 100, 100, 300, 2, false)] // on the market
    [InlineData(0, 100, 0, 300, 2, false)] // leased
    [InlineData(0, 0, 100, 300, 2, false)] // no life left
    [InlineData(0, 100, 100, 300, 0, false)] // a freighter
    public void A_refit_takes_delivered_owned_passenger_planes_with_life_at_or_below_the_threshold(
        int status,
        int life,
        int value,
        int satisfaction,
        int classes,
        bool candidate
    ) => Assert.Equal(candidate, Refit.Candidate(status, life, value, satisfaction, 60, classes));
}
