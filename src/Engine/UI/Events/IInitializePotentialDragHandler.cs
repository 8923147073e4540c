namespace Tarnhollow.Engine;

/// <summary>Implemented by components that react when: a press began on something that could be dragged, before the drag threshold is passed.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
