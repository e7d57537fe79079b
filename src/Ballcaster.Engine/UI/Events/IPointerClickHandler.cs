namespace Ballcaster.Engine.UI;

/// <summary>Told when a press and its release both land on this object (the pointer may move in between), unless a drag took the gesture.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
