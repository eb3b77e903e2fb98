/*
 * Exercises CodeShare.Check, which judges a new request from one pair for each route, a state and
 * a number carried. The cases pin two bounds, fewer than five waiting and a share of at most 40 %,
 * and that the waiting bound is tested first. Each case carries its reason, which becomes the
 * message when the assertion fails.
 */
using Brevanto.Rules.Formulas;

namespace Brevanto.Rules.Tests.Formulas;

public class CodeShareTests
{
    /// <summary>
    /// The share sets states 1 and 2 against the routes in states 0, 3 and 4 that carried someone:
    /// 2 / 5 passes, 1 / 2 fails, and so does nothing carried. Thirteen carrying routes keep five
    /// waiting at 5 / 13, about 38 %, so that only the waiting bound can refuse them.
    /// </summary>
    public static TheoryData<string, (int, int)[], CodeShare.Limit> Cases =>
        new()
        {
            { "a first request with one carrying route", [(0, 10)], CodeShare.Limit.Allowed },
            { "no own route carried anyone", [(0, 0), (4, 0)], CodeShare.Limit.ShareTooHigh },
            { "no routes at all", [], CodeShare.Limit.ShareTooHigh },
            {
                "two of five shared is exactly 40 %",
                [(0, 1), (3, 1), (4, 1), (0, 1), (0, 1), (1, 0), (2, 0)],
                CodeShare.Limit.Allowed
            },
            { "one of two is over 40 %", [(0, 1), (0, 1), (1, 0)], CodeShare.Limit.ShareTooHigh },
            {
                "five waiting whatever the others",
                [
                    (0, 9),
                    (0, 9),
                    (0, 9),
                    (0, 9),
                    (0, 9),
                    (0, 9),
                    (0, 9),
                    (0, 9),
                    (0, 9),
                    (0, 9),
                    (0, 9),
                    (0, 9),
                    (0, 9),
                    (1, 0),
                    (1, 0),
                    (1, 0),
                    (1, 0),
                    (1, 0),
                ],
                CodeShare.Limit.TooManyWaiting
            },
            {
                "five waiting and nothing carried still names the five",
                [(1, 0), (1, 0), (1, 0), (1, 0), (1, 0)],
                CodeShare.Limit.TooManyWaiting
            },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_request_is_allowed_while_few_wait_and_few_routes_are_shared(
        string why,
        (int, int)[] routes,
        CodeShare.Limit expected
    ) => Assert.True(expected == CodeShare.Check(routes), why);
}
