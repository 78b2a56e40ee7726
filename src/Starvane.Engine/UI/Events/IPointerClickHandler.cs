namespace Starvane.Engine;

/// <summary>Told when a press is released over the same object it went down on, without a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
