namespace Tarnhollow.Engine;

/// <summary>Implemented by components that react when: the pointer moved during a drag.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
