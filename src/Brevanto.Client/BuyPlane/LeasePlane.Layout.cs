/*
 * Lays out the lease catalogue from model_list, which OnStarted fills before it calls BuildView.
 * The cards start transparent, and the FadeIn task then reveals them in list order.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

// One list of cards, four to a row, easing in one after another.
public sealed partial class LeasePlane
{
    const int CardsPerRow = 4;
    static readonly SKSize CardSize = new(286, 356);
    /// <summary>
    /// Filled in the order of model_list, which is also the order FadeIn follows.
    /// </summary>
    readonly List<ModelCard> cards = [];

    public IReadOnlyList<ModelCard> Cards => cards;

    partial void BuildView()
    {
        var words = ScreenWords.Of(gl, "buy_plane_");
        var dialog = Add(
            Screens.Dialog(
                words.getString("lease_new_airplane"),
                Icons.Ticket,
                OnClose,
                null,
                "LeasePlaneView",
                ScreenOrder.Dialog
            )
        );
        dialog.AddHelp(OnHelp);
        var list = new Column(Theme.Space.Large, "Cards");
        Row? row = null;
        for (int k = 0; k < model_list.Count; k++)
        {
            // A new row begins at every fourth card: 10 models give rows of 4, 4 and 2. The first
            // pass always makes one, so row is set before a card is added.
            if (k % CardsPerRow == 0)
                row = list.Add(
                    new Row(Theme.Space.Large, "CardRow" + (k / CardsPerRow).ToString(CultureInfo.InvariantCulture))
                );
            cards.Add(row!.Add(new ModelCard(gl, words, this, model_list[k], CardSize) { Opacity = 0 }));
        }
        var empty = dialog.Body.Add(Screens.Quiet(words.getString("no_lease"), "TextEmpty"));
        empty.Visible = model_list.Count == 0;
        dialog.Body.Add(new ScrollView(list, name: "CardScroll") { Flex = 1 });
        StartTask(FadeIn());
    }

    /// <summary>
    /// Each fade lasts 0.2 s but the next card waits only 0.12 s, so neighbours overlap; the third
    /// card starts after about 0.36 s.
    /// </summary>
    IEnumerable<Brevanto.Engine.Core.Wait> FadeIn()
    {
        foreach (var card in cards)
        {
            yield return Brevanto.Engine.Core.Wait.Real(0.12);
            Brevanto.Engine.Core.Tween.Float(card, 0, 1, 0.2f, v => card.Opacity = v);
        }
    }
}
