using Starvane.Engine;
using Starvane.Services;

namespace Starvane.SceneContent;

/// <summary>The platform services' scene objects: share and rate, analytics, connectivity poll, pause flag.</summary>
internal static class ServiceObjects
{
    public const string AppName = "Starvane";

    public static void Build(Scene scene)
    {
        var obj = scene.CreateObject("services");
        var share = obj.AddComponent<Share>();
        share.APP_URL = scene.Settings.StoreLink;
        share.APP_NAME = AppName;
        obj.AddComponent<AnalyticsController>();
        obj.AddComponent<NetworkConnectionCheker>();
        obj.AddComponent<AppPause>();
    }
}
