using System.Collections;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.UI;

/// <summary>Base of the battle HUD and the status views: three alpha fades run as routines, show and hide, and the tints of enabled and disabled controls.</summary>
public class UIBase : Component
{
    public static Color Enable = new(1f, 1f, 1f, 1f);
    public static Color Disable = new(0.7f, 0.7f, 0.7f, 1f);

    /// <summary>The stepped fade of the image, run on this view; one frame for no image.</summary>
    public virtual IEnumerator Fade(bool fadeIn, Image? image)
    {
        CoroutineUtilities utilities = new(null);
        if (image is not null)
        {
            yield return StartRoutine(utilities.FadeCoroutine(fadeIn, image));
        }
        else
        {
            yield return null;
        }
    }

    /// <summary>The timed fade of the image over time seconds; one frame for no image.</summary>
    public virtual IEnumerator Fade(bool fadeIn, Image? image, float time)
    {
        CoroutineUtilities utilities = new(null);
        if (image is not null)
        {
            yield return StartRoutine(utilities.FadeCoroutine(fadeIn, image, time));
        }
        else
        {
            yield return null;
        }
    }

    /// <summary>A battle-aware wait of waitTime, then the stepped fade of the label; one frame for no label.</summary>
    public virtual IEnumerator Fade(bool fadeIn, Text? text, float waitTime)
    {
        CoroutineUtilities utilities = new(null);
        yield return utilities.WaitCoroutine(waitTime, null, null, null, false, false, false);
        if (text is not null)
        {
            yield return StartRoutine(utilities.FadeCoroutine(fadeIn, text));
        }
        else
        {
            yield return null;
        }
    }

    public virtual void Show(GameObject obj) => obj.SetActive(true);

    public virtual void Hide(GameObject obj) => obj.SetActive(false);
}
