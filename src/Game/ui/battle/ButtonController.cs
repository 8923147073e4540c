using System;
using Tarnhollow.Engine;

/// <summary>
/// Stand-in for a HUD skill button until the battle UI lands: its own HUD references, the skill handler bound to it, and
/// the press, lock and show calls it forwards to that handler.
/// </summary>
public class ButtonController : Component
{
    public SkillHandler.SkillUIHandler uiHandler;

    [NonSerialized]
    public SkillHandler? skillHandler;

    /// <summary>The press: the bound skill is queued, or taken out of the queue.</summary>
    public void OnClick() => skillHandler?.Active();

    public void SetInteracte(bool v) => skillHandler?.SetInteracte(v);

    public void Hide(bool lockButton) => skillHandler?.Hide(lockButton);

    public void Show() => skillHandler?.Show();
}
