namespace Ballcaster.Engine.UI;

/// <summary>Told when the pointer of a drag is lifted.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
