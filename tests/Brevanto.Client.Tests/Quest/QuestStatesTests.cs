/*
 * Checks how Quest.States turns a count of claimed levels and a current figure into five level
 * states. Claimed levels come first, then the one that can be claimed, further reached ones, the
 * one in progress and the open ones.
 */
using S = Brevanto.Client.Quest.LevelState;

namespace Brevanto.Client.Tests;

public class QuestStatesTests
{
    public static TheoryData<int, int, int, S[]> Cases =>
        new()
        {
            { 0, 0, 0, [S.InProgress, S.Open, S.Open, S.Open, S.Open] },
            { 0, 0, 25, [S.Claimable, S.Reached, S.Reached, S.InProgress, S.Open] },
            { 0, 2, 25, [S.Claimed, S.Claimed, S.Claimable, S.InProgress, S.Open] },
            { 0, 5, 500, [S.Claimed, S.Claimed, S.Claimed, S.Claimed, S.Claimed] },
            { 1, 1, 12345, [S.Claimed, S.InProgress, S.Open, S.Open, S.Open] },
            { 2, 0, 50000, [S.Claimable, S.Reached, S.Reached, S.Reached, S.Reached] },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_the_lowest_unclaimed_level_that_is_reached_can_be_claimed(
        int line,
        int claimed,
        int current,
        S[] expected
    ) => Assert.Equal(expected, Quest.States(claimed, current, line));
}
