namespace Tarnhollow.Engine;

/// <summary>Implemented by components that react when: the object became the selected object.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(PointerEventData eventData);
}
