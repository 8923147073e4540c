using System;
using System.Collections.Generic;
using Tarnhollow.Engine;
using Xunit;
using World = Tarnhollow.Engine.World;

namespace Tarnhollow.Game.Tests.Tutorial;

/// <summary>
/// The tutorial's canvas on a bare world: its bubble timing, its clip names, and above all that a lesson which cannot go
/// on (or a restart in the middle of one) never leaves the player with dead input.
/// </summary>
public sealed class TutorialCanvasTests : IDisposable
{
    private readonly World world;
    private readonly TutorialCanvas canvas;

    public TutorialCanvasTests()
    {
        GameData.instance = new GameData();
        TutorialProgressFixture.Fresh();
        world = new World(new WorldOptions { Seed = 3 });
        world.MakeCurrent();
        GameObject root = new("TutorialCanvas");
        RectTransform.Of(root).sizeDelta = new System.Numerics.Vector2(1138, 640);
        root.AddComponent<Canvas>();
        GameObject button = Child(root, "FullScreenButton");
        button.AddComponent<Image>();
        Button catcher = button.AddComponent<Button>();
        GameObject overlay = Child(root, "Overlay");
        Image dim = overlay.AddComponent<Image>();
        GameObject frame = Child(root, "Speech");
        GameObject label = Child(frame, "Text");
        Text text = label.AddComponent<Text>();
        GameObject arrow = Child(root, "Arrow");
        canvas = root.AddComponent<TutorialCanvas>();
        canvas.fullScreenButton = catcher;
        canvas.overlay = dim;
        canvas.speechFrame = RectTransform.Of(frame);
        canvas.speechText = text;
        canvas.arrow = RectTransform.Of(arrow);
        // As in the template: the tap catcher and the dim start hidden.
        button.SetActive(false);
        overlay.SetActive(false);
        world.Frame();
    }

    public void Dispose()
    {
        TutorialCanvas.DestroyInstance();
        world.Frame();
        GameData.instance = new GameData();
    }

    private static GameObject Child(GameObject parent, string name)
    {
        GameObject child = new(name);
        child.transform.SetParent(parent.transform, false);
        RectTransform.Of(child);
        return child;
    }

    private void Run(float seconds)
    {
        int frames = (int)(seconds * World.FramesPerSecond);
        for (int i = 0; i < frames; i++)
        {
            world.Frame();
        }
    }

    [Theory]
    [InlineData(DialogPosition.BottomLeft, DialogEmotion.Normal, "r_tut_2")]
    [InlineData(DialogPosition.BottomRight, DialogEmotion.Normal, "tut_2")]
    [InlineData(DialogPosition.TopRight, DialogEmotion.Sad, "tut_1_sad")]
    [InlineData(DialogPosition.TopLeft, DialogEmotion.Angry, "r_tut_1_angry")]
    [InlineData(DialogPosition.BottomLeft, DialogEmotion.Smile, "r_tut_2_smile")]
    [InlineData(DialogPosition.TopLeft, DialogEmotion.Taunt, "tut_3_taunt")]
    [InlineData(DialogPosition.BottomRight, DialogEmotion.Devil, "tut_3_devil")]
    public void EachCornerAndFaceHasItsClip(DialogPosition position, DialogEmotion emotion, string clip)
    {
        Assert.Equal(clip, canvas.GetAnimationName(position, emotion));
    }

    // A top bubble rises just enough to clear the hero's head, never sinks below where the clips put it, and never
    // rises so far that the speaker leaves the screen (head depths in canvas units below the top edge).
    [Theory]
    [InlineData(500f, 0f)]   // a hero far below the bubble: it stays put
    [InlineData(342f, 0f)]   // the head exactly at the rim plus the room kept
    [InlineData(329f, 13f)]  // a head just under the rim, as in the first battle on a wide window
    [InlineData(200f, 70f)]  // a head high up: the bubble rises its most and no further
    public void ATopBubbleRisesClearOfTheHeroWithinItsLimit(float headFromTop, float raise)
    {
        Assert.Equal(raise, TutorialCanvas.BubbleRaise(headFromTop, TutorialCanvas.TopBubbleDepth, TutorialCanvas.HeroClearance,
            TutorialCanvas.MaxBubbleRaise), 3);
    }

    // On a window wider than the clips were drawn for (a 2:1 canvas is 1280 wide against 1138), the guide keeps her
    // distance from her own edge, as the gold counter beside her does, instead of sliding in over it; on a narrower
    // one she comes in with the edge.
    [Theory]
    [InlineData(DialogPosition.TopRight, 1138f, 0f)]
    [InlineData(DialogPosition.TopRight, 1280f, 71f)]
    [InlineData(DialogPosition.BottomRight, 1280f, 71f)]
    [InlineData(DialogPosition.TopLeft, 1280f, -71f)]
    [InlineData(DialogPosition.BottomLeft, 853f, 142.5f)]
    public void TheGuideKeepsHerDistanceFromHerOwnEdge(DialogPosition position, float canvasWidth, float shift)
    {
        Assert.Equal(shift, TutorialCanvas.EdgeShift(position, canvasWidth, 1138f), 3);
    }

    // The lit control moves under a spotlight (the window was resized and the popup laid out anew): the button that
    // takes the player's tap must move with it, or the tap lands beside the control and the lesson can never go on.
    [Fact]
    public void TheTapCatcherOfASpotlightFollowsTheLitControl()
    {
        GameObject root = canvas.gameObject;
        GameObject fake = Child(root, "FakeButton");
        fake.AddComponent<Image>();
        canvas.fakeButton = fake.AddComponent<Button>();
        fake.SetActive(false);
        GameObject close = Child(root, "Close");
        close.AddComponent<Image>();
        close.AddComponent<Button>();
        RectTransform target = RectTransform.Of(close);
        target.sizeDelta = new System.Numerics.Vector2(60, 60);
        target.anchoredPosition = new System.Numerics.Vector2(400, 200);
        canvas.StartRoutine(canvas.ShowOverlay(close.GetComponent<Button>(), null, null, null, System.Numerics.Vector2.Zero, 0f));
        world.Frame();
        world.Frame();
        Assert.True(fake.activeSelf);
        Assert.Equal(Centre(target), Centre(RectTransform.Of(fake)));

        target.anchoredPosition = new System.Numerics.Vector2(480, 250);
        world.Frame();

        Assert.Equal(Centre(target), Centre(RectTransform.Of(fake)));
    }

    private static System.Numerics.Vector2 Centre(RectTransform rect)
    {
        System.Numerics.Vector3[] c = rect.GetWorldCorners();
        // Whole canvas units: the placement goes through the canvas's own space and back.
        return new System.Numerics.Vector2(MathF.Round((c[0].X + c[2].X) / 2f), MathF.Round((c[0].Y + c[2].Y) / 2f));
    }

    [Fact]
    public void ATimedTextHoldsItsReadingTimeAndATapSkipsIt()
    {
        canvas.WaitForShowText(3f, DialogPosition.BottomRight, DialogEmotion.Normal, false, true, new[] { "Well fought!" });
        Run(1f);
        Assert.Equal("Well fought!", canvas.ShownText);
        Assert.True(canvas.fullScreenButton!.gameObject.activeSelf);

        canvas.Continue();
        world.Frame();
        world.Frame();
        Assert.Equal(string.Empty, canvas.ShownText);
        Assert.False(canvas.fullScreenButton.gameObject.activeSelf);
    }

    [Fact]
    public void ATextWithoutTapsLeavesTheBattleControlsFree()
    {
        canvas.WaitForShowText(2f, DialogPosition.BottomRight, DialogEmotion.Taunt, false, false, new[] { "Get him!" });
        Run(1f);
        Assert.Equal("Get him!", canvas.ShownText);
        Assert.False(canvas.CatchesTaps);
        Run(1.2f);
        Assert.Equal(string.Empty, canvas.ShownText);
    }

    [Fact]
    public void AConditionalTextStaysUntilItsConditionHoldsThenItsDelay()
    {
        bool moved = false;
        bool ended = false;
        canvas.WaitForShowText("Move!", DialogPosition.TopRight, DialogEmotion.Normal, () => moved, 1f, null, () => ended = true);
        Run(2f);
        Assert.Equal("Move!", canvas.ShownText);
        moved = true;
        Run(0.5f);
        Assert.Equal("Move!", canvas.ShownText);
        Run(0.7f);
        Assert.True(ended);
        Assert.Equal(string.Empty, canvas.ShownText);
    }

    // Every lesson that looks for a screen which is not there: after the lookup gives up, the tutorial no longer holds
    // the back key, nothing catches taps, and the lesson is still offered later.
    public static IEnumerable<object[]> Lessons() => new[]
    {
        new object[] { TutorialCanvas.TUT_UPGRADE, (Func<TutorialCanvas, System.Collections.IEnumerator>)(c => c.TutorialPartII()) },
        new object[] { TutorialCanvas.TUT_FIRST_MISSION, (Func<TutorialCanvas, System.Collections.IEnumerator>)(c => c.TutorialPartIII_1()) },
        new object[] { TutorialCanvas.TUT_TALENT, (Func<TutorialCanvas, System.Collections.IEnumerator>)(c => c.TutorialPartV()) },
        new object[] { TutorialCanvas.TUT_DIFFICULTY, (Func<TutorialCanvas, System.Collections.IEnumerator>)(c => c.TutorialPartVI()) },
    };

    [Theory]
    [MemberData(nameof(Lessons))]
    public void ALessonThatCannotGoOnGivesTheInputBack(int lesson, Func<TutorialCanvas, System.Collections.IEnumerator> routine)
    {
        canvas.StartRoutine(routine(canvas));
        world.Frame();
        Assert.True(TutorialCanvas.InTutorial);

        Run(TutorialCanvas.LOOKUP_TIMEOUT + 1f);

        Assert.False(TutorialCanvas.InTutorial);
        Assert.False(CommonGameHUD.InTutorial?.Invoke() ?? false);
        if (TutorialCanvas.Existing is { } still)
        {
            Assert.False(still.CatchesTaps);
        }
        Assert.Equal(TUTORIAL_STATUS.IN_PROGRESS, TutorialCanvas.TutorialGroup.getTutorialStatus(lesson));
    }

    [Theory]
    [InlineData(TutorialCanvas.TUT_CONTROLS)]
    [InlineData(TutorialCanvas.TUT_UPGRADE)]
    [InlineData(TutorialCanvas.TUT_FIRST_MISSION)]
    [InlineData(TutorialCanvas.TUT_QUEST)]
    [InlineData(TutorialCanvas.TUT_TALENT)]
    public void QuittingInTheMiddleOfALessonLeavesNothingHeldAtTheNextStart(int lesson)
    {
        TutorialGroup saved = TutorialProgressFixture.Ended();
        for (int n = TutorialCanvas.TUT_CONTROLS; n < lesson; n++)
        {
            saved.setTutorialStatus(n, TUTORIAL_STATUS.ENDED);
        }
        saved.setTutorialStatus(lesson, TUTORIAL_STATUS.IN_PROGRESS);

        // The next start: a new process has no canvas, so nothing is in a tutorial until a screen offers one.
        TutorialCanvas.DestroyInstance();
        world.Frame();
        Assert.False(TutorialCanvas.InTutorial);
        Assert.False(CanvasPopupManager.InTutorial?.Invoke() ?? false);
        // The first battle is played again while its lesson was cut short; any later lesson leaves the menu open.
        Assert.Equal(lesson == TutorialCanvas.TUT_CONTROLS, TutorialCanvas.CheckTutorialPart1());
    }

    [Fact]
    public void AStatusNeverGoesBack()
    {
        TutorialGroup group = TutorialProgressFixture.Ended(TutorialCanvas.TUT_UPGRADE);
        group.setTutorialStatus(TutorialCanvas.TUT_UPGRADE, TUTORIAL_STATUS.IN_PROGRESS);
        Assert.Equal(TUTORIAL_STATUS.ENDED, group.getTutorialStatus(TutorialCanvas.TUT_UPGRADE));
        Assert.Equal(-1, group.getCurrentTutorialStep());
    }

    [Fact]
    public void TheBasicTutorialNeedsBothTheUpgradeAndTheQuestLessons()
    {
        TutorialProgressFixture.Ended(TutorialCanvas.TUT_UPGRADE);
        Assert.False(TutorialCanvas.IsBasicTutorialCompleted());
        TutorialProgressFixture.Ended(TutorialCanvas.TUT_UPGRADE, TutorialCanvas.TUT_QUEST);
        Assert.True(TutorialCanvas.IsBasicTutorialCompleted());
        Assert.False(TutorialCanvas.IsAdvanceTutorialCompleted());
    }
}
