/*
 * Checks the layer between the game and its skeleton animations: playing clips, their callbacks,
 * the draw order of parts, cycling slot attachments and painting on texture pages. Tests of
 * playback use a bare object with the fixture's skeleton data, while those that need a full rig
 * spawn a fighter and work on its animation object. Components added there act as frames run, so a
 * test steps the fixture before it reads slots or materials. Pixel checks compute byte positions
 * by hand from rows stored top first.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

[Collection(CharactersCollection.Name)]
public sealed class SkeletonAdapterTests : IDisposable
{
    private readonly FighterFixture fx = new();

    public void Dispose() => fx.Dispose();

    private SkeletonAnimation Plain()
    {
        SkeletonAnimation s = new GameObject("fx").AddComponent<SkeletonAnimation>();
        s.SkeletonData = fx.Data;
        return s;
    }

    [Fact]
    public void PlayQueuesAnotherPassOfTheShownAnimationAndPlayFromStartRestarts()
    {
        SkeletonAnimation s = Plain();
        TrackEntry first = s.Play("gethit", false)!;
        fx.Frames(6);
        // Asking again for the clip already shown does not cut it short: the new entry waits
        // behind the current one as its Next. PlayFromStart, in contrast, replaces the current
        // entry at track time 0.
        TrackEntry second = s.Play("gethit", false)!;
        Assert.Same(first, s.AnimationState.GetCurrent(0));
        Assert.Same(second, first.Next);
        TrackEntry fresh = s.PlayFromStart("gethit", false)!;
        Assert.Same(fresh, s.AnimationState.GetCurrent(0));
        Assert.Equal(0f, fresh.TrackTime);
        // An unknown clip name gives null and a duration of 0 instead of an exception.
        Assert.Null(s.Play("no such clip", false));
        Assert.Equal(0f, s.GetDuration("no such clip"));
        Assert.Equal(1.5f, s.GetDuration("knockoff"));
    }

    [Fact]
    public void EachPlayKeepsItsCallbacksOnItsOwnEntryOnce()
    {
        SkeletonAnimation s = Plain();
        List<string> log = new();
        TrackEntryDelegate complete = e => log.Add("done " + e.Name);
        TrackEntry entry = s.Play("gethit", false, onComplete: complete)!;
        s.Play("walk", true);
        // No frame has run yet, so this call replaces the first entry before it can finish. Its
        // completion callback must stay silent, and the log holds one \"done gethit\", from the
        // last entry, not two.
        s.PlayFromStart("gethit", false, onEvent: (e, ev) => log.Add(ev.Name), onComplete: complete);
        fx.Frames(40);
        Assert.Equal(new[] { "stun_ready", "done gethit" }, log);
        SkeletonAnimationExtension.RemoveEvent(entry, onComplete: complete);
    }

    [Fact]
    public void ThePlayingRoutineWaitsOnePassInGameSeconds()
    {
        SkeletonAnimation s = Plain();
        bool done = false;
        s.StartRoutine(Then(s.IE_Play("gethit", false), () => done = true));
        // The clip has to last between 25 and 35 frames, roughly 0.42 to 0.58 seconds, for both
        // checks to hold.
        fx.Frames(25);
        Assert.False(done);
        fx.Frames(10);
        Assert.True(done);
    }

    [Fact]
    public void AStateMachineDriverWithoutAnAnimatorStaysUninitialised()
    {
        GameObject go = new("door");
        go.AddComponent<SkeletonAnimation>().SkeletonData = fx.Data;
        SkeletonAnimatorController c = go.AddComponent<SkeletonAnimatorController>();
        Assert.False(c.IsInitialized);
        // Without an Animator on the object this request is ignored, and no animation name is
        // recorded.
        c.SetAnimation("open");
        Assert.Equal(string.Empty, c.CurrentAnimation);
    }

    [Fact]
    public void PartRenderersTakeTheDefaultOrderTable()
    {
        GameObject go = new("rig");
        go.AddComponent<SkeletonAnimation>().SkeletonData = fx.Data;
        SkeletonRenderSeparator sep = go.AddComponent<SkeletonRenderSeparator>();
        // Two split slots cut the skeleton into three parts, so each list checked below has three
        // entries.
        sep.splitSlots.AddRange(new[] { "dk_sword", "shadow" });
        sep.EnsureParts();
        go.SetActive(false);
        go.AddComponent<AutoSortIndexRig>();
        go.SetActive(true);
        Assert.Equal(new[] { -10, -5, 0 }, sep.partRenderers.ConvertAll(p => p.sortingOrder));
        Assert.Equal(new[] { 0f, 0f, 0.5f }, sep.partRenderers.ConvertAll(p => p.transform.localPosition.Z));
        Assert.All(sep.partRenderers, p => Assert.Equal("Characters", p.sortingLayerName));
        go.GetComponent<AutoSortIndexRig>()!.enabled = false;
        // Disabling the component takes its sorting orders back to 0.
        Assert.All(sep.partRenderers, p => Assert.Equal(0, p.sortingOrder));
    }

    /// <summary>
    /// The interval of 0.001 seconds is far shorter than a frame of about 0.0167, so some sixteen
    /// pictures fall due in each frame. The index still moves by one and wraps after the third,
    /// while the elapsed time is kept.
    /// </summary>
    [Fact]
    public void FramesAdvanceAtMostOnePerFrameWhileElapsedTimeKeepsGrowing()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        GameObject anim = f.Animation!.gameObject;
        AnimateSpriteAttacher frames = anim.AddComponent<AnimateSpriteAttacher>();
        frames.animateList = new[]
        {
            new AnimateSpriteAttacher.AnimateList
            {
                attachSlotName = "wing",
                animateInterval = 0.001f,
                spriteList = new List<Sprite> { FighterRig.Wing, FighterRig.Shadow, FighterRig.Body },
            },
        };
        fx.Frames(2);
        int first = frames.animateList[0].mCurrentFrameIndex;
        fx.Frames(1);
        Assert.Equal((first + 1) % 3, frames.animateList[0].mCurrentFrameIndex);
        Assert.True(frames.animateList[0].mSecondsElapsed > 0.01f);
        Slot wing = f.Animation.Skeleton!.FindSlot("wing")!;
        Assert.NotNull(wing.Attachment);
        // Switching off must also empty the slot, or the last picture would stay on the skeleton.
        frames.setEnable(false);
        fx.Frames(2);
        Assert.Null(wing.Attachment);
    }

    [Fact]
    public void ACopiedAttachmentCyclerKeepsItsListsAndShowsTheSkeletonsOwnAttachments()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        GameObject anim = f.Animation!.gameObject;
        GameObject source = new("cycler");
        AnimateAttachment template = source.AddComponent<AnimateAttachment>();
        template.animateList = new[]
        {
            new AnimateAttachment.AnimateList { attachSlotName = "wing", animateInterval = 0.001f, attachmentNames = new() { "wing", "wing" } },
        };
        AnimateAttachment cycler = anim.AddComponent<AnimateAttachment>();
        cycler.animateList = GameObject.Instantiate(source).GetComponent<AnimateAttachment>()!.animateList;
        // Instantiate must copy the list entries, not share them, since each entry holds its own
        // running frame index. The checks that follow show that the settings are carried over.
        Assert.NotSame(template.animateList[0], cycler.animateList[0]);
        Assert.Equal("wing", cycler.animateList[0].attachSlotName);
        Assert.Equal(0.001f, cycler.animateList[0].animateInterval);
        fx.Frames(2);
        Slot wing = f.Animation.Skeleton!.FindSlot("wing")!;
        // The same name listed twice gives two frames, so the index can be seen moving although
        // the picture stays the same.
        Assert.Equal(2, cycler.animateList[0].frames.Count);
        Assert.Same(f.Animation.Skeleton.GetAttachment("wing", "wing"), wing.Attachment);
        int first = cycler.animateList[0].mCurrentFrameIndex;
        fx.Frames(1);
        Assert.Equal((first + 1) % 2, cycler.animateList[0].mCurrentFrameIndex);
        cycler.setEnable(false);
        fx.Frames(2);
        Assert.Null(wing.Attachment);
        Assert.False(cycler.animateList[0].enable);
    }

    /// <summary>
    /// Regions count rows from the bottom, while Pixels starts with the top row and uses four bytes
    /// a pixel. On a 16-pixel page region row 0 is array row 15, so column 8 starts at byte (15·16
    /// + 8)·4 = 992.
    /// </summary>
    [Fact]
    public void PaintingASpriteWritesItsPixelsAtTheRegionCountedFromTheBottom()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        AnimationController a = f.Animation!;
        Rect r = a.GetSpriteRect("sword", out string material);
        Assert.Equal("fighter-sheet", material);
        // The sword sits at rows 0..3 counted from the bottom of a 16-pixel page.
        Assert.Equal(new Rect(8, 0, 8, 4), r);
        Texture target = new("page", 16, 16);
        Texture paint = new("paint", 8, 4, Filled(8 * 4 * 4, 77));
        a.ReplaceTexture(paint, r, target);
        Assert.Equal(77, target.Pixels[(15 * 16 + 8) * 4]);
        // Array row 11 is the fifth row from the bottom, just above the four painted ones, so it
        // must stay untouched.
        Assert.Equal(0, target.Pixels[(11 * 16 + 8) * 4]);
        // Without a source texture the region is cleared to zero.
        a.ReplaceTexture(null, new Rect(8, 0, 2, 1), target);
        Assert.Equal(0, target.Pixels[(15 * 16 + 8) * 4]);
        Texture original = new("original", 16, 16, Filled(16 * 16 * 4, 5));
        // Region row 1 is array row 14, which takes the value 5 from the source page. Row 13 above
        // it lies outside the region and keeps the painted 77.
        Texture back = a.RestoreTexture(new Rect(8, 1, 8, 1), original, target);
        Assert.Same(target, back);
        Assert.Equal(5, target.Pixels[(14 * 16 + 8) * 4]);
        Assert.Equal(77, target.Pixels[(13 * 16 + 8) * 4]);
        Assert.Equal(new Rect(0, 0, 0, 0), a.GetSpriteRect("nothing", out string none));
        Assert.Equal(string.Empty, none);
    }

    /// <summary>
    /// The atlas material is reached from the skeleton data, not from the fighter, so painting
    /// straight on its page would alter the page itself. The insert swaps in a painted copy, and
    /// the byte still at 200 shows that the first page was not written to.
    /// </summary>
    [Fact]
    public void AnInsertPaintsACopyOfThePageAndDestroyingItPutsThePageBack()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        GameObject anim = f.Animation!.gameObject;
        SkeletonAtlas atlas = SkeletonAtlas.Of(fx.Data).Find(x => x.Materials[0].Name == "fighter-sheet")!;
        AttachmentMaterial m = atlas.Materials[0];
        Texture before = m.MainTexture!;
        Texture paint = new("paint", 8, 4, Filled(8 * 4 * 4, 33));
        SpriteInsert insert = anim.AddComponent<SpriteInsert>();
        insert.InsertInfo.Add(new InsertInfo("sword", new Sprite("p", paint, new Rect(0, 0, 8, 4), new Vector2(0.5f, 0.5f))));
        // No sprite has this name, and the entry must be passed over without spoiling the valid
        // one before it.
        insert.InsertInfo.Add(new InsertInfo("unknown", new Sprite("q", paint, new Rect(0, 0, 8, 4), new Vector2(0.5f, 0.5f))));
        fx.Frames(1);
        Assert.NotSame(before, m.MainTexture);
        Assert.Equal(33, m.MainTexture!.Pixels[(15 * 16 + 8) * 4]);
        Assert.Equal(200, before.Pixels[(15 * 16 + 8) * 4]);
        GameObject.Destroy(insert);
        // The check waits a frame after Destroy so that the component's removal, which puts the
        // page back, has taken place.
        fx.Frames(1);
        Assert.Same(before, m.MainTexture);
    }

    private static byte[] Filled(int n, byte v)
    {
        byte[] b = new byte[n];
        Array.Fill(b, v);
        return b;
    }

    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator inner, Action done)
    {
        // Yielding the inner routine makes the outer one wait for its end, so done runs only after
        // the whole of it.
        yield return inner;
        done();
    }
}
