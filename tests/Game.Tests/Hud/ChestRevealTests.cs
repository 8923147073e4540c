/*
 * Instantiates the shipped reward popup to check the skin and place of the opened chest, and
 * builds a bare two-sided card by hand to check its rise and turn. xunit constructs the class anew
 * for each test, so every test gets a fresh current world with the popup assets and the chest
 * bundle. The card tests call PlayFlip first and then set the moment themselves through Pose, so
 * no frames need to run. A local counter on OnFinished shows how often the card reports its end.
 */
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Game.Tests.Presentation;
using Xunit;

namespace Tarnhollow.Game.Tests.Hud;

/// <summary>
/// The chest reveal: the chest shown is the one being opened, in its place under the card, and a card that rises and
/// turns ends once, where it stays, whether it runs out or is cut short by a tap.
/// </summary>
[Collection(PresentationCollection.Name)]
public sealed class ChestRevealTests
{
    private readonly AssetService assets;

    public ChestRevealTests()
    {
        World world = new(new WorldOptions { Seed = 17 });
        world.MakeCurrent();
        assets = PresentationContent.PopupAssets(world);
        assets.LoadBundle("ui/icon/chest");
    }

    [Theory]
    [InlineData("chest_gilded")]
    [InlineData("chest_weekly5")]
    public void The_first_opening_of_a_fresh_popup_shows_the_chosen_chest_in_its_place(string skin)
    {
        // The popup layer chooses the skin before the popup exists, and a fresh copy is enabled before its mode is set.
        OpenItemsView.chestSkin = skin;
        GameObject popup = GameObject.Instantiate(assets.LoadAsset<GameObject>("ui/popup", "rewardreceivepopup")!);
        RewardReceivePopup receive = popup.GetComponent<RewardReceivePopup>()!;
        OpenItemsView view = receive.openItemView!;
        // Read before Set and Refresh, so the later comparison proves that neither call moves the
        // chest from where the template puts it.
        Vector2 placed = RectTransform.Of(view.chestAnimation!.gameObject).anchoredPosition;

        receive.Set(new RewardSet(0), true, -1);
        view.Refresh(new RewardSet(0), false);

        Assert.True(view.chestAnimation.gameObject.activeSelf);
        Assert.Equal(skin, view.chestAnimation.Skeleton!.Skin?.Name);
        // The static choice is used up by the opening; left set, it would carry over to the next
        // popup.
        Assert.Null(OpenItemsView.chestSkin);
        Assert.Equal(placed, RectTransform.Of(view.chestAnimation.gameObject).anchoredPosition);
        Assert.True(placed.Y < -100f, "the chest stands under the card, not behind it");
    }

    /// <summary>
    /// The root rests at height 83 rather than 0, so a card that forgets its own place and returns
    /// to the origin fails the checks.
    /// </summary>
    private static (AnimateRewardCard flip, GameObject face, GameObject back) MakeFlip()
    {
        GameObject root = new("Flip");
        GameObject face = new("Holder");
        GameObject back = new("Back");
        face.transform.SetParent(root.transform, false);
        back.transform.SetParent(root.transform, false);
        root.transform.localPosition = new Vector3(0f, 83f, 0f);
        AnimateRewardCard flip = root.AddComponent<AnimateRewardCard>();
        flip.iconHub = face.transform;
        flip.cardBack = back;
        return (flip, face, back);
    }

    [Fact]
    public void A_card_rises_face_down_from_the_chest_and_turns_over_to_its_face()
    {
        (AnimateRewardCard flip, GameObject face, GameObject back) = MakeFlip();
        int finished = 0;
        flip.OnFinished = () => finished++;
        flip.PlayFlip();

        // PlayFlip itself puts the card in its starting pose: the riseFrom offset is added to the
        // resting height before any time passes.
        Assert.Equal(83f + flip.riseFrom.Y, flip.transform.localPosition.Y, 2);
        Assert.True(back.activeSelf);
        Assert.Equal(0f, face.transform.localScale.X);

        // The turn follows the rise, so its moments are counted from RISE_SECONDS. In the first
        // half the back narrows while the face stays at zero width; in the second half the back is
        // off and the face widens.
        flip.Pose(AnimateRewardCard.RISE_SECONDS + AnimateRewardCard.TURN_SECONDS * 0.25f);
        Assert.True(back.activeSelf && back.transform.localScale.X is > 0f and < 1f, "the back narrows first");
        Assert.Equal(0f, face.transform.localScale.X);

        flip.Pose(AnimateRewardCard.RISE_SECONDS + AnimateRewardCard.TURN_SECONDS * 0.75f);
        Assert.False(back.activeSelf);
        Assert.True(face.transform.localScale.X > 0f, "then the face widens");
        Assert.Equal(0, finished);
    }

    [Fact]
    public void A_tap_during_the_turn_ends_it_at_once_and_only_once()
    {
        (AnimateRewardCard flip, GameObject face, GameObject back) = MakeFlip();
        int finished = 0;
        flip.OnFinished = () => finished++;
        flip.PlayFlip();
        flip.Pose(0.1f);

        flip.JumpToEnd();
        // The second jump finds the card already ended and must not call OnFinished again, which
        // would raise the count to 2.
        flip.JumpToEnd();

        Assert.Equal(1, finished);
        Assert.False(back.activeSelf);
        Assert.Equal(Vector3.One, face.transform.localScale);
        // The card ends in the place it had before PlayFlip, although the jump cut it off on its
        // way there.
        Assert.Equal(new Vector3(0f, 83f, 0f), flip.transform.localPosition);
        Assert.Equal(Vector3.One, flip.transform.localScale);
    }
}
