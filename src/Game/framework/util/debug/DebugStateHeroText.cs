/*
 * Shows a hero's action state on a label above it. OnStart reads the debug switch once: when off,
 * it deactivates the label and subscribes to nothing; when on, each ChangeStateHeroEvent reaches
 * onChange, which drops events of other heroes. The listening flag makes OnDestroyed remove only a
 * listener that was added.
 */
using System.Collections;
using System.Numerics;
using morlisk;
using Tarnhollow.Engine;

/// <summary>A label above a hero showing its action state while the debug-state switch is on; hidden otherwise.</summary>
public class DebugStateHeroText : Component
{
    public Text? Text;

    /// <summary>The hero whose state changes are shown, matched by instance id.</summary>
    public Component? controller;

    private bool debugEnable;
    private bool listening;

    internal static System.Func<bool> IsDebugStateSwitch = Morlisk.Config.Config.IsDebugState;

    protected override IEnumerator? OnStart()
    {
        if (Text is not null)
        {
            Text.text = "IDLE";
        }
        debugEnable = IsDebugStateSwitch();
        if (!debugEnable)
        {
            gameObject.SetActive(false);
            return null;
        }
        Events.instance.AddListener<ChangeStateHeroEvent>(onChange);
        listening = true;
        return null;
    }

    protected override void OnDestroyed()
    {
        if (listening)
        {
            Events.instance.RemoveListener<ChangeStateHeroEvent>(onChange);
        }
    }

    public void onChange(ChangeStateHeroEvent e)
    {
        if (controller is null || e.Id != controller.InstanceId || Text is null)
        {
            return;
        }
        Text.text = string.IsNullOrEmpty(e.Extend) ? e.State.ToString() : e.State + "\n" + e.Extend;
    }

    protected override void OnUpdate()
    {
        if (!debugEnable || transform.parent is null)
        {
            return;
        }
        Vector3 s = transform.localScale;
        // Following the sign of the parent's X scale keeps the text from being mirrored: a parent
        // at -1 gives the label -0.05, and the two multiply to a positive 0.05.
        transform.localScale = new Vector3(0.05f * transform.parent.localScale.X, s.Y, s.Z);
    }
}
