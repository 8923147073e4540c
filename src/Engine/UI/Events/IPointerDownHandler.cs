namespace Tarnhollow.Engine;

/// <summary>Implemented by components that react when: a press began on the object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
