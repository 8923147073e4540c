namespace Tarnhollow.Engine;

/// <summary>Implemented by components that react when: the press that was dragging ended.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
