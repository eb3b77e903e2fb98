using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

// A grid of the logos in a pooled list, fifteen to a row.
public sealed partial class SelectCompanyLogo
{
    const float Cell = 68;

    /// <summary>The rows shown whole at once: the list never ends in a row cut across.</summary>
    const int ShownRows = 7;

    /// <summary>The dialog's height about its body: padding, header and the gap under it.</summary>
    const float Chrome = Theme.Space.Small + 56 + Theme.Space.Small + Theme.Space.Large;
    Dialog dialog = null!;

    partial void BuildView()
    {
        var list = new PooledList(Cell, unit_num, _ => MakeRow(), BindRow, Theme.Space.XSmall, "LogoRow") { Flex = 1 };
        dialog = Add(
            Screens.Dialog(
                Title,
                Icons.Star,
                OnBack,
                new SKSize(1140, Chrome + ShownRows * (Cell + Theme.Space.XSmall) - Theme.Space.XSmall),
                "SelectCompanyLogoView",
                ScreenOrder.Popup
            )
        );
        dialog.Body.Add(list);
        list.Count = total_item_num;
    }

    Widget MakeRow()
    {
        var row = new Row(Theme.Space.XSmall) { Main = MainAlign.Center };
        for (int c = 0; c < column_num; c++)
        {
            var b = row.Add(new Button("", null) { Size = new SKSize(Cell, Cell), Padding = new Thickness(6) });
            b.Content.Add(new Image(null, "Image") { Size = new SKSize(Cell - 14, Cell - 14) });
        }
        return row;
    }

    void BindRow(Widget row, int index)
    {
        int c = 0;
        foreach (var child in row.WidgetChildren)
        {
            var button = (Button)child;
            int logo = LogoAt(index, c++);
            button.Visible = logo >= 0;
            if (logo < 0)
                continue;
            button.Name = (logo + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            button.Clicked = () => OnSelectLogo(logo);
            button.Content.WidgetChildren.OfType<Image>().Single().Picture = ResourcePictures.Logo(logo);
        }
    }

    partial void RefreshView()
    {
        if (dialog is not null)
            dialog.Title.Text = Title;
    }
}
