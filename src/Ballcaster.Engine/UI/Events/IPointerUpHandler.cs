namespace Ballcaster.Engine.UI;

/// <summary>Told when the press this object took ends, wherever the pointer is then (or when a drag takes the gesture over).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
