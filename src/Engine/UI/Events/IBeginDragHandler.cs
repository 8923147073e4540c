namespace Tarnhollow.Engine;

/// <summary>Implemented by components that react when: the pointer moved past the drag threshold while pressed.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
