using System;
using System.Numerics;
using Hero.UI;
using Tarnhollow.Engine;

/// <summary>
/// The on-screen stick that steers the player's hero: the touch's offset from the stick's centre after a dead zone, and
/// the keyboard axes while no touch is active.
/// </summary>
public class VirtualJoyStick : IJoyStick
{
    public const float RAD_TO_DEG = 57.29578f;

    [NonSerialized]
    public Image? bgImg;

    [NonSerialized]
    public Image? joystickImg;

    public float MinX = 12f;
    public float MinY = 12f;

    [NonSerialized]
    public bool IsActive;

    public Sprite? ImgActive;
    public Sprite? ImgInactive;

    public override bool IsHold => isHold || (interactable && (Input.GetAxis("Horizontal") != 0f || Input.GetAxis("Vertical") != 0f));

    /// <summary>Setting tints the knob white or grey (nothing is tinted before <see cref="Initialize"/>).</summary>
    public virtual bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (joystickImg is not null)
            {
                joystickImg.color = value ? UIBase.Enable : UIBase.Disable;
            }
        }
    }

    /// <summary>Takes the background (own object) and the knob (first child); false, logged, when either is missing.</summary>
    public virtual bool Initialize()
    {
        try
        {
            bgImg = gameObject.GetComponent<Image>() ?? throw new InvalidOperationException(Name + " has no background image");
            joystickImg = transform.GetChild(0).gameObject.GetComponent<Image>()
                ?? throw new InvalidOperationException(Name + "'s first child has no knob image");
            ShowKnob(ImgInactive);
            return true;
        }
        catch (Exception e)
        {
            Morlisk.Config.Debug.LogError(e.ToString());
            return false;
        }
    }

    public override float Horizontal()
    {
        if (isLocked)
        {
            return 0f;
        }
        if (inputVector.X != 0f)
        {
            return inputVector.X;
        }
        return interactable ? Input.GetAxis("Horizontal") : 0f;
    }

    public override float Vertical()
    {
        if (isLocked)
        {
            return 0f;
        }
        if (inputVector.Y != 0f)
        {
            return inputVector.Y;
        }
        return interactable ? Input.GetAxis("Vertical") : 0f;
    }

    public override void Lock(bool hide)
    {
        isLocked = true;
        inputVector = Vector3.Zero;
    }

    public override void UnLock()
    {
        isLocked = false;
        if (joystickImg is not null)
        {
            joystickImg.enabled = true;
        }
    }

    /// <summary>The touch moved: the local point in the stick's rectangle, after the dead zone until the stick is active.</summary>
    public virtual void OnDrag(PointerEventData? data)
    {
        isHold = true;
        if (!interactable || isLocked || data is null)
        {
            return;
        }
        RectTransform rect = RectTransform.Of(gameObject);
        if (!rect.ScreenPointToLocalPoint(data.position, out Vector2 local))
        {
            return;
        }
        SetTouch(local);
    }

    /// <summary>The dead zone and the knob for one local touch point (stick units from its centre).</summary>
    public void SetTouch(Vector2 local)
    {
        inputVector = new Vector3(local.X, local.Y, 0f);
        if (!IsActive)
        {
            if (MathF.Abs(inputVector.X) < MinX)
            {
                inputVector.X = 0f;
                if (MathF.Abs(inputVector.Y) < MinY)
                {
                    inputVector.Y = 0f;
                }
                else
                {
                    Activate();
                }
            }
            else
            {
                Activate();
            }
        }
        if (joystickImg is not null)
        {
            joystickImg.transform.localEulerAngles = new Vector3(0f, 0f, MathF.Atan2(inputVector.Y, inputVector.X) * RAD_TO_DEG);
        }
        onInputChange();
    }

    public virtual void OnPointerDown(PointerEventData? data)
    {
        Morlisk.Config.Debug.Log("pointer down");
        isHold = true;
        if (interactable && !isLocked)
        {
            OnDrag(data);
        }
    }

    /// <summary>The touch ended: zero input, knob centred and inactive, and the change is told.</summary>
    public virtual void OnPointerUp(PointerEventData? data)
    {
        isHold = false;
        if (!interactable)
        {
            return;
        }
        Reset();
        onInputChange();
    }

    /// <summary>The same as a release without telling the change listener.</summary>
    public void Refresh() => Reset();

    private void Reset()
    {
        inputVector = Vector3.Zero;
        if (joystickImg is not null)
        {
            RectTransform.Of(joystickImg.gameObject).anchoredPosition = Vector2.Zero;
        }
        ShowKnob(ImgInactive);
        IsActive = false;
    }

    private void Activate()
    {
        IsActive = true;
        ShowKnob(ImgActive);
    }

    private void ShowKnob(Sprite? sprite)
    {
        if (joystickImg is null || sprite is null)
        {
            return;
        }
        joystickImg.sprite = sprite;
        joystickImg.SetNativeSize();
    }
}
