namespace Brevanto.Journeys;

/// <summary>Journeys run one after another: a process has one window and one client.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class JourneyCollection
{
    public const string Name = "Journeys";
}
