using Tarnhollow.Engine;

/// <summary>Passes the pointer events of the tutorial's fake button to the handlers bound in the canvas template.</summary>
public sealed class TutorialPointerRelay : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public Tarnhollow.Engine.GameEvent onDown = new();
    public Tarnhollow.Engine.GameEvent onUp = new();
    public Tarnhollow.Engine.GameEvent onEnter = new();
    public Tarnhollow.Engine.GameEvent onExit = new();

    public void OnPointerDown(PointerEventData eventData) => onDown.Invoke();

    public void OnPointerUp(PointerEventData eventData) => onUp.Invoke();

    public void OnPointerEnter(PointerEventData eventData) => onEnter.Invoke();

    public void OnPointerExit(PointerEventData eventData) => onExit.Invoke();
}
