namespace Ballcaster.Engine.UI;

/// <summary>Told when a held pointer leaves this object and its children, or is lifted.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
