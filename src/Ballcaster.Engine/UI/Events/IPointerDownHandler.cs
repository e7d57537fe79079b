namespace Ballcaster.Engine.UI;

/// <summary>Told when a press lands on this object or a child (the nearest handler up the hierarchy gets it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
