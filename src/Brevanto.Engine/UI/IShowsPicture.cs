namespace Brevanto.Engine.UI;

/// <summary>A widget that shows a picture from the game's files, which may be missing.</summary>
public interface IShowsPicture
{
    /// <summary>True when the picture could not be found or read; the widget then draws nothing of it.</summary>
    bool IsMissing { get; }
}
