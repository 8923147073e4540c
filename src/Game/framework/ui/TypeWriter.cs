using System.Collections;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>Writes a text into the UI text on its object one character at a time.</summary>
public class TypeWriter : Component
{
    public const float STEP = 0.05f;

    public bool IsDone { get; private set; }

    /// <summary>Clears the done flag, writes the text a character per step, then waits the given time.</summary>
    public IEnumerator Speech(string content, float waitTime)
    {
        IsDone = false;
        Text? label = GetComponent<Text>();
        for (int i = 1; i <= content.Length; i++)
        {
            if (label is not null)
            {
                label.text = content.Substring(0, i);
            }
            yield return Wait.Seconds(STEP);
        }
        IsDone = true;
        yield return Wait.Seconds(waitTime);
    }
}
