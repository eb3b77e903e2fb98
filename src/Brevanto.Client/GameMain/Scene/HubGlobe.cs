using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>The globe beneath the hub choice: the same Earth and camera, whose tapped cities go to the choice.</summary>
public sealed class HubGlobe : IHubGlobe, ISelectMainHub
{
    HubGlobe() { }

    public GlobeView View { get; private set; } = null!;

    public Action<int>? CityTapped { get; set; }

    /// <summary>Builds the globe into the hub scene.</summary>
    public static HubGlobe Build(Scene scene)
    {
        var hub = new HubGlobe();
        hub.View = GlobeView.Build(scene, hub);
        return hub;
    }

    public void touchCity(int idx) => CityTapped?.Invoke(idx);

    public void SelectCityInSelectMainHubScene(int city) => View.Planet.SelectCityInSelectMainHubScene(city);

    public void UpdateNotExistCitySymbol() => View.Planet.UpdateNotExistCitySymbol();

    /// <summary>Whatever the camera was doing stops; then it zooms and turns to the city.</summary>
    public void FlyTo(int city, float fieldOfView, float zoomSpeed, float seconds)
    {
        View.Camera.StopMoves();
        View.Camera.SetFieldOfViewAnimation(fieldOfView, zoomSpeed);
        View.Camera.SetRotateAnimation(city, seconds);
    }
}
