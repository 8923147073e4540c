/*
 * Waits in OnUpdate until the HUD has a stick, registers OnInput there once, and from then on
 * turns the arrow with each input and hides it when the stick is centred.
 */
using System;
using System.Numerics;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;

/// <summary>An arrow that points where the player steers the hero with the stick.</summary>
public class HeroDirectionIndicator : Component
{
    public Transform? arrow;

    [NonSerialized] public HeroController? heroController;
    [NonSerialized] public bool init;

    public void setUp(HeroController hero) => heroController = hero;

    protected override void OnUpdate()
    {
        if (init || HUDController.Existing?.PanelControl?.Joystick is not { } stick)
        {
            return;
        }
        stick.inputChangeListener = OnInput;
        init = true;
    }

    public void OnInput(Vector3 v)
    {
        if (arrow == null)
        {
            return;
        }
        if (v.X == 0f && v.Y == 0f)
        {
            arrow.gameObject.SetActive(false);
            return;
        }
        float a = MathF.Atan2(v.Y, v.X);
        bool left = heroController != null && heroController.transform.localScale.X < 0f;
        float e = (int)a == 0 && left ? -180f : 0f;
        // Atan2 counts from the right, while the arrow's zero is straight up: for a hero not
        // mirrored, up gives 90 - 90 = 0 and right gives -90.
        float z = a * 57.29578f - 90f + e;
        arrow.localEulerAngles = new Vector3(0f, 0f, left ? -z : z);
        arrow.gameObject.SetActive(true);
    }
}
