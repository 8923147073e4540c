using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;

/// <summary>
/// The touch area in front of the on-screen stick: it brings the stick under the finger, forwards the touch, and turns a
/// full-auto hero to semi-auto when the player takes over (also by a key that moves the hero). The primary mouse button is the finger.
/// </summary>
public class JoystickAreaTouch : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IPointerEnterHandler,
    IPointerExitHandler
{
    public const float SCALE_WHEN_CONTROL = 1.05f;

    public GameObject? joystick;

    [NonSerialized]
    public Vector3 posJoystick;

    [NonSerialized]
    public VirtualJoyStick? virtualJoyStick;

    public Text? TextStatus;

    public bool interactable = true;

    [NonSerialized]
    public bool isMouseDown;

    [NonSerialized]
    public bool isMouseEnter;

    [NonSerialized]
    public PointerEventData? enterData;

    // Whether the move axes were off rest at the last update: the gamepad stick has no press of its own.
    [NonSerialized]
    private bool movedLastUpdate;

    /// <summary>The HUD's automatic-mode change; raised with NONE when the player takes the controls.</summary>
    public Action<AutoTargetState>? ChangeStateAutoEvent;

    public Action? EndControl;

    public bool AllowMoveVirtualJoyStick = true;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (virtualJoyStick is not null)
            {
                virtualJoyStick.Interactable = value;
            }
        }
    }

    protected override IEnumerator? OnStart()
    {
        if (!Morlisk.Config.Config.IsDebug() && TextStatus is not null)
        {
            TextStatus.gameObject.SetActive(false);
        }
        FindJoystick();
        if (joystick is not null)
        {
            posJoystick = joystick.transform.localPosition;
        }
        return null;
    }

    private bool FindJoystick()
    {
        if (joystick is null && transform.childCount > 0)
        {
            joystick = transform.GetChild(0).gameObject;
        }
        if (joystick is null)
        {
            Morlisk.Config.Debug.LogError("JoystickAreaTouch can't find out Joystick Control.");
            return false;
        }
        return true;
    }

    public bool Initialize()
    {
        try
        {
            if (!FindJoystick())
            {
                return false;
            }
            virtualJoyStick = joystick!.GetComponent<VirtualJoyStick>();
            virtualJoyStick?.Initialize();
            return true;
        }
        catch (Exception e)
        {
            Morlisk.Config.Debug.LogError(Name + ": " + e.Message);
            return false;
        }
    }

    public void OnPointerDown(PointerEventData? data)
    {
        if (TextStatus is not null)
        {
            TextStatus.text = "OnPointerDown::Interactable= " + interactable;
        }
        if (!interactable)
        {
            return;
        }
        if (AllowMoveVirtualJoyStick && joystick is not null && data is not null)
        {
            RectTransform area = RectTransform.Of(gameObject);
            if (area.ScreenPointToLocalPoint(data.position, out Vector2 local))
            {
                RectTransform.Of(joystick).anchoredPosition = local;
            }
        }
        ChangeStateAutoEvent?.Invoke(AutoTargetState.NONE);
        if (joystick is not null)
        {
            joystick.transform.localScale = new Vector3(SCALE_WHEN_CONTROL, SCALE_WHEN_CONTROL, 1f);
        }
        OnDrag(data);
    }

    public void OnDrag(PointerEventData? data)
    {
        if (interactable)
        {
            virtualJoyStick?.OnDrag(data);
        }
    }

    /// <summary>Runs every frame the mouse is up, with or without pointer data.</summary>
    public void OnPointerUp(PointerEventData? data)
    {
        if (TextStatus is not null)
        {
            TextStatus.text = "OnPointerUp::Interactable= " + interactable;
        }
        if (interactable)
        {
            if (AllowMoveVirtualJoyStick && joystick is not null)
            {
                joystick.transform.localPosition = posJoystick;
            }
            virtualJoyStick?.OnPointerUp(data);
        }
        if (joystick is not null)
        {
            joystick.transform.localScale = Vector3.One;
        }
    }

    public void OnPointerEnter(PointerEventData? data)
    {
        enterData = data;
        isMouseEnter = true;
    }

    public void OnPointerExit(PointerEventData? data)
    {
        enterData = data;
        isMouseEnter = false;
    }

    /// <summary>The keys that move the hero: the arrows and W, A, S, D (the d-pad arrives as the arrows).</summary>
    private static readonly Key[] MoveKeys = { Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D };

    private static bool MoveKeyWentDown()
    {
        foreach (Key key in MoveKeys)
        {
            if (Input.GetKeyDown(key))
            {
                return true;
            }
        }
        return false;
    }

    protected override void OnUpdate()
    {
        // A move key counts as it goes down, the stick as it leaves rest; a stick pushed over a held key (or a key let
        // go under a pushed stick) is the same move going on, and counts no more.
        bool moved = Input.GetAxis("Horizontal") != 0f || Input.GetAxis("Vertical") != 0f;
        if (MoveKeyWentDown() || (moved && !movedLastUpdate))
        {
            ChangeStateAutoEvent?.Invoke(AutoTargetState.NONE);
        }
        movedLastUpdate = moved;
        if (Input.GetMouseButtonDown(0))
        {
            isMouseDown = true;
        }
        if (Input.GetMouseButtonUp(0))
        {
            isMouseDown = false;
            OnPointerUp(enterData);
        }
        else if (isMouseDown)
        {
            if (isMouseEnter)
            {
                OnPointerDown(enterData);
            }
        }
        if (!Input.GetMouseButton(0) && !Input.GetMouseButtonUp(0))
        {
            OnPointerUp(enterData);
        }
    }

    /// <summary>Back to rest: the stick at the centre, zero input, resting knob.</summary>
    public void Refresh()
    {
        if (joystick is not null)
        {
            RectTransform.Of(joystick).anchoredPosition = Vector2.Zero;
        }
        virtualJoyStick?.Refresh();
    }
}
