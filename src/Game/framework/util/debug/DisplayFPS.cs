using System.Globalization;
using Tarnhollow.Engine;

namespace Pellworth;

/// <summary>Shows the frames per second of the last second while its flag is set.</summary>
public class DisplayFPS : Component
{
    public bool showFps;
    public Text? txtFps;

    private float timeEslap;
    private int countFrame;

    protected override void OnUpdate()
    {
        if (!showFps)
        {
            return;
        }
        timeEslap += Time.deltaTime;
        countFrame++;
        if (timeEslap < 1f)
        {
            return;
        }
        if (txtFps is not null)
        {
            txtFps.text = string.Format(CultureInfo.InvariantCulture, "FPS: {0}", (int)(countFrame / timeEslap));
        }
        timeEslap = 0f;
        countFrame = 0;
    }
}
