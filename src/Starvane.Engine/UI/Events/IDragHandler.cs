namespace Starvane.Engine;

/// <summary>Told on every frame the pointer moves during a drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
