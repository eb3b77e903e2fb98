using Brevanto.Engine.UI;

namespace Brevanto.Client;

/// <summary>Finds a named widget below another, as a reused row finds its own parts.</summary>
public static class WidgetSearch
{
    public static T Find<T>(Widget under, string name)
        where T : Widget => Below(under).OfType<T>().First(w => w.Name == name);

    static IEnumerable<Widget> Below(Widget w)
    {
        foreach (var child in w.WidgetChildren)
        {
            yield return child;
            foreach (var deeper in Below(child))
                yield return deeper;
        }
    }
}
