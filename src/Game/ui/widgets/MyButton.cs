using Tarnhollow.Engine;

/// <summary>The engine's button with an <see cref="Interactable"/> property, for bindings that want a property.</summary>
public class MyButton : Button
{
    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }
}
