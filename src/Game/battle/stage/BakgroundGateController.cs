/*
 * Shows the gate's first frame at start, then lets callers open or close it directly, or open it
 * for a given time through one routine that also closes it.
 */
using System.Collections;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>A stage gate that opens and closes with a sprite animation; an open gate closes after a battle-time wait.</summary>
public class BakgroundGateController : Component
{
    public AnimatedSprite? animation;
    [System.NonSerialized]
    private Routine? openGateCoroutine;

    protected override IEnumerator? OnStart()
    {
        if (animation != null)
        {
            animation.stop();
            animation.setCurrentIndex(0);
        }
        return null;
    }

    public void openGate() => animation?.play(1, 1);

    public void closeGate() => animation?.play(-1, 1);

    public void OpenGate(float openDuration)
    {
        // Stopping the pending routine first restarts the wait, so the close due from an earlier
        // call cannot cut short the new opening.
        StopRoutine(openGateCoroutine);
        openGateCoroutine = StartRoutine(OpenAndClose(openDuration));
    }

    private IEnumerator OpenAndClose(float openDuration)
    {
        openGate();
        yield return new CoroutineUtilities(null).WaitCoroutine(openDuration, null, null, null, false, false, false);
        closeGate();
        openGateCoroutine = null;
    }
}
