/*
 * Copies the behaviour id from the enemy's controller to a label on every update, and does nothing
 * until both references are set.
 */
using System.Globalization;
using Tarnhollow.Engine;

namespace Hero.Debugging;

/// <summary>Shows an enemy brain's current behaviour id.</summary>
public class EnemyBehaviourDrawer : Component
{
    public Text? text;
    public EnemiesBehavioursController? behaviour;

    protected override void OnUpdate()
    {
        if (text is not null && behaviour is not null)
        {
            text.text = behaviour.CurrentBehaviour.ToString(CultureInfo.InvariantCulture);
        }
    }
}
