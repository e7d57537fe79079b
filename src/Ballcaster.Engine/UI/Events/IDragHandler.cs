namespace Ballcaster.Engine.UI;

/// <summary>Told on every pointer move of a drag; also marks the object as draggable, so a press inside it may become a drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
