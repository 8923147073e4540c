using System.Collections.Generic;
using System.Linq;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Presentation;
using Xunit;

namespace Tarnhollow.Game.Tests.Hud;

/// <summary>
/// The popup layer's overlay closes whatever popup is current without asking it; the battle's result, reward, level-up,
/// pause and offer popups must therefore cover it with a tap area that runs their own logic.
/// </summary>
[Collection(PresentationCollection.Name)]
public sealed class PopupOverlayContentTests
{
    private readonly AssetService assets;

    public PopupOverlayContentTests()
    {
        World world = new(new WorldOptions { Seed = 13 });
        world.MakeCurrent();
        assets = PresentationContent.PopupAssets(world);
    }

    public static IEnumerable<object[]> Covering() => new[]
    {
        new object[] { "victorydefeatpopup", "VictoryDefeatPopup.OnTap" },
        new object[] { "rewardreceivepopup", "RewardReceivePopup.Tap" },
        new object[] { "leveluppopup", "LevelUpPopup.Close" },
        new object[] { "pausegamepopup", "PauseGamePopup.onButtonCloseClick" },
        new object[] { "doublegoldrevivepopup", "" },
    };

    [Theory]
    [MemberData(nameof(Covering))]
    public void The_popup_covers_the_overlay_with_a_full_screen_tap_of_its_own(string template, string call)
    {
        GameObject? popup = assets.LoadAsset<GameObject>("ui/popup", template);
        Assert.NotNull(popup);
        GameObject copy = GameObject.Instantiate(popup!);
        Transform? tap = copy.transform.Find("Tap");
        Assert.NotNull(tap);
        RectTransform area = RectTransform.Of(tap!.gameObject);
        Assert.Equal((0f, 0f, 1f, 1f), (area.anchorMin.X, area.anchorMin.Y, area.anchorMax.X, area.anchorMax.Y));
        Assert.True(tap.gameObject.GetComponent<Image>()!.raycastTarget);
        Button button = tap.gameObject.GetComponent<Button>()!;
        IEnumerable<string> calls = button.onClick.calls.Select(c => c.target?.GetType().Name + "." + c.method);
        if (call.Length == 0)
        {
            // The offer ignores taps beside it: only its buttons answer it.
            Assert.Empty(calls);
        }
        else
        {
            Assert.Contains(call, calls);
        }
    }
}
