namespace Tarnhollow.Engine;

/// <summary>Implemented by components that react when: the press that began on the object ended, wherever the pointer is.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
