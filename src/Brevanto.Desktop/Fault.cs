using Brevanto.Engine.Platform;

namespace Brevanto.Desktop;

/// <summary>How the game ends after an error that nothing in it expected: it says what happened, then stops.</summary>
public static class Fault
{
    public const string Title = "Brevanto Online 2 has stopped";

    /// <summary>Shows the message; a test replaces it so that no dialog waits for a click.</summary>
    public static Action<Window, string> Show { get; set; } =
        static (window, message) => window.ShowError(Title, message);

    public static string Message(Exception e) =>
        $"The game met an error it did not expect and has stopped: {e.GetType().Name}: {e.Message}"
        + $"{Environment.NewLine}{Environment.NewLine}Your airline is kept as the server last confirmed it. "
        + "Start the game again to go on.";
}
