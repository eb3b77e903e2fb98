namespace Brevanto.Engine.UI;

/// <summary>A layer that is not a dialog, such as a full-window page, but answers the back key as one does.</summary>
public class BackLayer(string name, Action back) : Widget(name), IBackHandler
{
    public bool OnBack()
    {
        back();
        return true;
    }
}
