namespace Starvane.Engine;

/// <summary>Told when a press that went down on this object ends, or turns into a drag of something else.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
