using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Testing;

namespace Brevanto.Journeys.Fleet;

/// <summary>
/// The catalogue from the main menu's amber button: makers, families and cards, a card turned over,
/// the model in 3D, and the fleet's limits checked on Next.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class CatalogueJourney
{
    [Fact]
    public void The_catalogue_shows_a_makers_families_turns_a_card_and_previews_the_model()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, s => s.SkipTutorial());
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            journey.Tap("main_button8");
            journey.StepFor(0.5);
            var menu = journey.Host.Tree.Root.FindOf<MainButtonManager>()!;
            Assert.True(menu.main_group_show[3], "the purchase menu open");
            journey.Tap("item_11");
            journey.StepUntil(() => journey.Shows("BuyPlaneView"), "the catalogue open", 5);
            var screen = journey.Host.Tree.Root.FindOf<BuyPlane>()!;
            journey.StepFor(2);
            Assert.NotEmpty(screen.model_list);
            Assert.All(screen.model_list, m => Assert.True(PlaneCatalogue.OnSale(gl, m)));
            Assert.All(screen.model_list, m => Assert.Equal(screen.company_idx, gl.PlaneInfo[m].company));
            journey.Picture("BuyPlane");

            // Another maker lists only its own families and models.
            int other = screen.company_list.First(c => c != screen.company_idx);
            journey.Tap("Maker" + other);
            journey.StepFor(2);
            Assert.Equal(other, screen.company_idx);
            Assert.All(screen.model_list, m => Assert.Equal(other, gl.PlaneInfo[m].company));

            var card = screen.Cards[0];
            journey.Tap(card.Front.Find("ImagePlane") as Brevanto.Engine.UI.Widget ?? card.Front);
            journey.StepFor(0.5);
            Assert.True(card.ShowsBack);
            journey.Picture("BuyPlaneBack");

            journey.Tap((Brevanto.Engine.UI.Widget)card.Back.Find("ButtonBackCost")!);
            journey.StepFor(0.5);
            Assert.True(screen.PreviewShown);
            Assert.Equal(card.Model, gl.BuyPlaneIdx);
            journey.Picture("BuyPlaneOverlay");

            // Not enough cash for the model: refused, and the preview stays.
            gl.CompanyCash = gl.PlaneInfo[card.Model].price - 1;
            journey.Tap("ButtonNext");
            journey.StepUntil(() => journey.Shows("MessageBoxView"), "the refusal", 5);
            Assert.Equal(Msg.NotEnoughCash, gl.MessageIndex);
            journey.Tap("ButtonMessage");
            journey.StepFor(0.5);
            Assert.True(screen.PreviewShown);
            journey.Tap("ButtonClosePlane3D");
            journey.StepFor(0.5);
            Assert.False(screen.PreviewShown);
        }
    }
}
