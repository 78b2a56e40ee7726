using Starvane.Engine;

namespace Starvane.Menus.Hub;

/// <summary>A small polygon button of the hub, with a notification badge.</summary>
public sealed class MenuMainPolygonButton : MenuMainPoligonButtonBig
{
    public Image? notificationIcon;

    public void ShowNotification() => SetBadge(true);

    public void HideNotification() => SetBadge(false);

    void SetBadge(bool shown)
    {
        if (notificationIcon is not null) notificationIcon.GameObject.SetActive(shown);
    }
}
