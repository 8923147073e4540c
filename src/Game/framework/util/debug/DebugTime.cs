/*
 * Writes the engine clock to a label on every update, formatting the number in the user's current
 * culture.
 */
using System.Globalization;
using Tarnhollow.Engine;

/// <summary>Shows the game time since start.</summary>
public class DebugTime : Component
{
    public Text? TimeText;

    protected override void OnUpdate()
    {
        if (TimeText is not null)
        {
            TimeText.text = "Time: " + Time.time.ToString(CultureInfo.CurrentCulture);
        }
    }
}
