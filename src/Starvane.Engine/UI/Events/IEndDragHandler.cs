namespace Starvane.Engine;

/// <summary>Told once when a drag ends (release, or the object goes away).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
