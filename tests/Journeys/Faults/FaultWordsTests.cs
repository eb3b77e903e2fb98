using Brevanto.Desktop;

namespace Brevanto.Journeys.Faults;

/// <summary>The last message is told in the player's language, and in English when that language has no texts.</summary>
/// <remarks>With the journeys, whose game reads the same texts.</remarks>
[Collection(JourneyCollection.Name)]
public sealed class FaultWordsTests
{
    [Theory]
    [InlineData(0, "Brevanto Online 2 has stopped", "did not expect")]
    [InlineData(1, "브레반토 온라인 2가 멈췄습니다", "예상하지 못한 오류")]
    [InlineData(5, "Brevanto Online 2 が停止しました", "予期しないエラー")]
    [InlineData(7, "Brevanto Online 2 остановлена", "непредвиденной ошибкой")]
    [InlineData(9, "Brevanto Online 2 has stopped", "did not expect")]
    [InlineData(-1, "Brevanto Online 2 has stopped", "did not expect")]
    public void The_message_names_the_error_in_the_saved_language(int language, string title, string words)
    {
        var (shownTitle, message) = Fault.Describe(new InvalidOperationException("A step went wrong."), language);

        Assert.Equal(title, shownTitle);
        Assert.Contains(words, message);
        Assert.Contains("InvalidOperationException: A step went wrong.", message);
    }
}
