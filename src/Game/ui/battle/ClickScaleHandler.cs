/*
 * Scales the control up by 7.5% while it is pressed and calls the HUD's AutoTargetClick when the
 * press is released on it; isDown carries the press from pointer down to pointer up.
 */
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>The auto-play button's press feedback: it grows while held and switches auto play on release.</summary>
public class ClickScaleHandler : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Button? mButton;
    public bool isDown;

    public void OnPointerDown(PointerEventData eventData)
    {
        isDown = true;
        transform.localScale = new Vector3(1.075f, 1.075f, 1f);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        // Leaving the control cancels the press: a later OnPointerUp finds isDown false and only
        // resets the scale.
        isDown = false;
        transform.localScale = Vector3.One;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (isDown)
        {
            Active();
        }
        transform.localScale = Vector3.One;
    }

    public void Active()
    {
        if (isDown)
        {
            HUDController.Existing?.AutoTargetClick();
        }
    }
}
