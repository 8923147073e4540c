/*
 * Turns a press of the button or Space into a hold that calls the combo controller's Attack once
 * per frame. Press and Release switch the hold, the main hero's pressed flag and the button's
 * scale together, and raise the events for taking and ending control. The combo controller is
 * assigned through AssignPlayer or looked up on first need.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;

/// <summary>
/// The HUD's attack button: held (touch, mouse or Space) it presses the main hero's combo every frame, and taking it
/// turns a full-auto hero to semi-auto.
/// </summary>
public class BtnAttackController : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const float SCALE_WHEN_HOLD = 1.075f;

    public Image? buttonImage;

    /// <summary>One picture per weapon type: sword, double blades, bow, staff.</summary>
    public Sprite?[] weaponSprites = Array.Empty<Sprite?>();

    [NonSerialized]
    public ComboController? comboCtrl;

    [NonSerialized]
    public bool keepHoldDown;

    public Button? button;

    public Action<AutoTargetState>? ChangeStateAutoEvent;

    public Action? EndControlEvent;

    /// <summary>
    /// Without a Button component the control counts as usable.
    /// </summary>
    public bool Interactable => button is null || button.interactable;

    protected override IEnumerator? OnStart()
    {
        Profile? party = GameData.instance.CurrentHero;
        // -1 stands for no party or no weapon; that, a type past the array or an empty slot keeps
        // the current picture.
        int type = party?.GetWeapon(ProfileType.Main)?.Type ?? -1;
        if (buttonImage is not null && type >= 0 && type < weaponSprites.Length && weaponSprites[type] is { } sprite)
        {
            buttonImage.sprite = sprite;
        }
        return null;
    }

    /// <summary>
    /// A null player also clears the stored controller, so the next press looks it up from the hero
    /// manager.
    /// </summary>
    public void AssignPlayer(HeroController? player)
    {
        comboCtrl = player?.ComboCtrl;
        if (comboCtrl is null)
        {
            Morlisk.Config.Debug.LogError("ComboController component in BtnAttackController script can't found");
        }
    }

    /// <summary>
    /// An exception in the lookup is logged and yields null, which makes Press do nothing.
    /// </summary>
    private ComboController? FindCombo()
    {
        try
        {
            comboCtrl ??= HeroManager.Existing?.MainHeroController?.ComboCtrl;
        }
        catch (Exception e)
        {
            Morlisk.Config.Debug.LogWarning(e.ToString());
        }
        return comboCtrl;
    }

    public void OnPointerDown(PointerEventData? data) => Press();

    public void OnPointerUp(PointerEventData? data) => Release();

    /// <summary>
    /// Sliding off the button ends the hold just as lifting does.
    /// </summary>
    public void OnPointerExit(PointerEventData? data) => Release();

    private void Press()
    {
        if (!HeroController.IsBattleRunning() || !Interactable || FindCombo() is null)
        {
            return;
        }
        ChangeStateAutoEvent?.Invoke(AutoTargetState.NONE);
        HeroController? main = HeroManager.Existing?.MainHeroController;
        if (main is not null)
        {
            main.IsBtnAttackPressed = true;
        }
        keepHoldDown = true;
        transform.localScale = new Vector3(SCALE_WHEN_HOLD, SCALE_WHEN_HOLD, 1f);
    }

    private void Release()
    {
        // Pointer exits and key releases also arrive without a press; this check keeps them from
        // raising EndControlEvent.
        if (!keepHoldDown || FindCombo() is null)
        {
            return;
        }
        keepHoldDown = false;
        transform.localScale = Vector3.One;
        EndControlEvent?.Invoke();
        HeroController? main = HeroManager.Existing?.MainHeroController;
        if (main is not null)
        {
            main.IsBtnAttackPressed = false;
        }
    }

    protected override void OnUpdate()
    {
        // Key changes are handled before the hold check, so Space attacks in the frame it goes
        // down and no longer in the frame it is let go.
        if (Input.GetKeyDown(Key.Space) && Interactable)
        {
            Press();
        }
        if (Input.GetKeyUp(Key.Space))
        {
            Release();
        }
        // A button that is not interactable suspends the attacks but keeps the hold, so they
        // resume once it is usable again.
        if (keepHoldDown && comboCtrl is not null && Interactable)
        {
            comboCtrl.Attack();
        }
    }
}
