namespace Tarnhollow.Engine;

/// <summary>Implemented by components that react when: the object stopped being the selected object.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect(PointerEventData eventData);
}
