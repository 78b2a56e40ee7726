namespace Starvane.Engine;

/// <summary>Told at the press when this object would be the one dragged; may turn the drag threshold off.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
