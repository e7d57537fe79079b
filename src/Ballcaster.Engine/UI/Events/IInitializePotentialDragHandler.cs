namespace Ballcaster.Engine.UI;

/// <summary>Told on the press that may become a drag of this object (scroll views stop their fling here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
