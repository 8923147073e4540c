namespace Tarnhollow.Engine;

/// <summary>Implemented by components that react when: the pointer moved onto the object (or one of its children).</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
