namespace Tarnhollow.Engine;

/// <summary>Implemented by components that react when: the pointer left the object and its children.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
