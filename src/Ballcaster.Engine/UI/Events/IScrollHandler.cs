namespace Ballcaster.Engine.UI;

/// <summary>Told when the mouse wheel turns over this object or a child; the amount is in PointerEventData.ScrollDelta (positive = away from the user).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
