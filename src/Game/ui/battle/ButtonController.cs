using System;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.UI;

/// <summary>
/// One HUD skill or backup-call button: it forwards press, show, hide and interactable calls to the skill handler or
/// backup handler bound to it, grows a little while held, and answers its desktop key while the battle runs.
/// </summary>
public class ButtonController : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const float SCALE_WHEN_HOLD = 1.075f;

    [NonSerialized] public SkillHandler? skillHandler;
    [NonSerialized] public BackUpHandler? backupHandler;

    public SkillHandler.SkillUIHandler uiHandler;

    /// <summary>The keyboard key that presses this button.</summary>
    public Key KeyHandler = Key.None;

    /// <summary>Raised with NONE on a usable press: the player takes over from full auto.</summary>
    [NonSerialized] public Action<AutoTargetState>? ChangeStateAutoEvent;

    public Image? cooldownOverlay;
    public Text? viewCountdown;
    public Image? btnIcon;

    [NonSerialized] public Button? button;
    [NonSerialized] public bool isDown;

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        uiHandler.button ??= button;
        uiHandler.cooldownOverlay ??= cooldownOverlay;
        uiHandler.viewCountdown ??= viewCountdown;
        uiHandler.iconImage ??= btnIcon;
        uiHandler.isInit = true;
        button?.onClick.AddListener(Active);
    }

    private bool Usable =>
        skillHandler != null ? skillHandler.Enable && skillHandler.Interactable
        : backupHandler != null && backupHandler.Enable && backupHandler.Interactable;

    public void OnPointerDown(PointerEventData eventData) => PointerDown();

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void OnPointerExit(PointerEventData eventData)
    {
        PointerUp();
        isDown = false;
    }

    public void PointerDown()
    {
        if (Usable)
        {
            ChangeStateAutoEvent?.Invoke(AutoTargetState.NONE);
            transform.localScale = new Vector3(SCALE_WHEN_HOLD, SCALE_WHEN_HOLD, 1f);
        }
        isDown = true;
    }

    public void PointerUp() => transform.localScale = Vector3.One;

    protected override void OnUpdate()
    {
        if (KeyHandler == Key.None || GameManager.Existing?.CurrentState != GameState.RUN)
        {
            return;
        }
        if (Input.GetKeyDown(KeyHandler))
        {
            PointerDown();
            if (button != null)
            {
                button.Press();
            }
            else
            {
                Active();
            }
        }
        if (Input.GetKeyUp(KeyHandler))
        {
            PointerUp();
        }
    }

    /// <summary>The button's click: the bound handlers act when a press is in progress.</summary>
    public void Active()
    {
        if (!isDown)
        {
            return;
        }
        skillHandler?.Active();
        backupHandler?.Active();
    }

    public void SetInteracte(bool v)
    {
        skillHandler?.SetInteracte(v);
        backupHandler?.SetInteracte(v);
    }

    public void Show()
    {
        if (button?.targetGraphic is { } graphic)
        {
            graphic.enabled = true;
        }
        btnIcon?.gameObject.SetActive(true);
        SetKeyCapVisible(true);
        if (skillHandler != null)
        {
            skillHandler.Show();
            if (btnIcon != null)
            {
                btnIcon.sprite = skillHandler.Data?.IconInGame ?? btnIcon.sprite;
                btnIcon.SetNativeSize();
                btnIcon.color = Util.skillIconColor(Util.COLOR_NORMAL_SKILL_ICON);
            }
        }
        if (backupHandler != null)
        {
            backupHandler.Show();
            if (btnIcon != null && backupHandler.backupController is { } backup
                && GameData.instance.CurrentHero?.GetProfileData(backup.Character.ProfileType) is { } hero)
            {
                btnIcon.sprite = hero.IconInGame ?? btnIcon.sprite;
                btnIcon.SetNativeSize();
            }
        }
    }

    public void Hide(bool lockButton)
    {
        if (button?.targetGraphic is { } graphic)
        {
            graphic.enabled = false;
        }
        skillHandler?.Hide(lockButton);
        backupHandler?.Hide(lockButton);
        btnIcon?.gameObject.SetActive(false);
        SetKeyCapVisible(false);
    }

    // The key cap drawn on the ring goes with it: a hidden button leaves no key name behind.
    private void SetKeyCapVisible(bool visible) => transform.Find(KEY_CAP)?.gameObject.SetActive(visible);

    /// <summary>Name of the child that shows the button's key.</summary>
    public const string KEY_CAP = "Key";

    /// <summary>The old name of the click, kept for templates that bind it.</summary>
    public void OnClick()
    {
        isDown = true;
        Active();
    }
}
