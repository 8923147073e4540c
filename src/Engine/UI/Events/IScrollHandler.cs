namespace Tarnhollow.Engine;

/// <summary>Implemented by components that react when: the wheel turned over the object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
