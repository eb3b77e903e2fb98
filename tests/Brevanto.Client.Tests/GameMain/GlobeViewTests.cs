using Xunit;

namespace Brevanto.Client.Tests;

[Collection(GlobeWindowCollection.Name)]
public sealed class GlobeViewTests
{
    [Fact]
    public void The_main_view_opens_on_the_hub_and_takes_its_picture()
    {
        var w = new GlobeWindow();
        w.Camera.FieldOfView = 55;
        w.Host.Steps(2);
        w.Save("Globe");
        w.Camera.FieldOfView = 24;
        w.Host.Steps(2);
        w.Save("GlobeClose");
        w.Camera.FieldOfView = 8;
        w.Host.Steps(2);
        w.Save("GlobeNear");
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobeWindowCollection
{
    public const string Name = "GlobeWindow";
}
