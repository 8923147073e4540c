/*
 * Activates a HUD whose canvas has a chosen render mode, then checks which camera the canvas
 * received and what was logged. The HUD looks for the camera as it first becomes active, so each
 * test prepares the scene and opens its log capture before calling MakeHud. HeroBattle supplies
 * the surrounding scene.
 */
using System.Linq;
using Hero.UI.HUD;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Tarnhollow.Game.Tests.Helpers;
using Tarnhollow.Game.Tests.Heroes;
using Xunit;

namespace Tarnhollow.Game.Tests.Hud;

/// <summary>The HUD takes the UI camera when the scene has one, and asks for one only when it draws through a camera.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class HudCameraTests
{
    /// <summary>
    /// Must match the HUD's logged text letter for letter, its wording included; if the two drifted
    /// apart, the test that expects no warning would pass without checking anything.
    /// </summary>
    private const string Warning = "UICamera not found, UI may no work properly.";

    private static (HUDController Hud, Canvas Canvas) MakeHud(RenderMode mode)
    {
        // Fields first, then the first activation, as a HUD copied from its template.
        GameObject root = new("HUD In Game");
        root.SetActive(false);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.renderMode = mode;
        HUDController hud = root.AddComponent<HUDController>();
        hud.InGameCanvas = canvas;
        root.SetActive(true);
        return (hud, canvas);
    }

    [Theory]
    [InlineData(RenderMode.ScreenSpaceOverlay, false)]
    [InlineData(RenderMode.ScreenSpaceCamera, true)]
    [InlineData(RenderMode.WorldSpace, true)]
    public void Without_a_UI_camera_only_a_HUD_drawn_through_a_camera_warns(RenderMode mode, bool warns)
    {
        using HeroBattle b = new();
        // Guards the premise: a tagged camera object already in the battle scene would make these
        // cases meaningless.
        Assert.Null(GameObject.FindWithTag("UICamera"));
        using LogCapture log = new(debugOn: false);

        (_, Canvas canvas) = MakeHud(mode);

        // An overlay canvas draws straight to the screen and needs no camera, so only the other
        // two modes warn.
        Assert.Equal(warns, log.Lines.Any(l => l.Text == Warning && l.Type == LogType.Warning));
        Assert.Null(canvas.worldCamera);
    }

    [Theory]
    [InlineData(RenderMode.ScreenSpaceOverlay)]
    [InlineData(RenderMode.ScreenSpaceCamera)]
    public void A_scene_with_a_UI_camera_gives_it_to_the_HUD_without_a_warning(RenderMode mode)
    {
        using HeroBattle b = new();
        GameObject uiCameraObject = new("UI Camera") { tag = "UICamera" };
        Camera uiCamera = uiCameraObject.AddComponent<Camera>();
        using LogCapture log = new(debugOn: false);

        (_, Canvas canvas) = MakeHud(mode);

        // The overlay canvas is given the camera too: the render mode decides the warning, not the
        // assignment.
        Assert.Same(uiCamera, canvas.worldCamera);
        Assert.DoesNotContain(Warning, log.Texts);
    }
}
