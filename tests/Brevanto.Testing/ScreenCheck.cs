using Brevanto.Engine.Core;
using Brevanto.Engine.UI;

namespace Brevanto.Testing;

/// <summary>
/// What a player must never see on a screen: a missing text, glyph or picture, text cut off, and a
/// control that cannot be pressed because it lies outside the window or under something else. The
/// interface's own audit finds them; journeys fail on them with every picture.
/// </summary>
public static class ScreenCheck
{
    public static List<string> Problems(UiRoot ui, Node root) => UiAudit.Check(ui);
}
