/*
 * Tests how SkillFXManager hands out effect copies, keeps the busy ones apart and reuses the
 * finished ones. Each test builds a manager with a single template under the key "8", plays
 * through it and moves time on with the fixture. The fixture changes static game state and puts it
 * back in Dispose, so the class shares a collection with the other character tests, which xUnit
 * does not run in parallel.
 */
using System;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Game.Tests.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Skills;

[Collection(CharactersCollection.Name)]
public sealed class SkillFXManagerTests : IDisposable
{
    private readonly SkillFixture fx = new();

    public void Dispose() => fx.Dispose();

    private SkillFXManager Manager()
    {
        SkillFXManager m = new GameObject("16_FXManager").AddComponent<SkillFXManager>();
        // The template is switched off so that it does not play in the scene itself, and its key
        // is the text "8" while Play takes the number 8.
        GameObject template = new("fx_poison_smoke_particle");
        template.AddComponent<SkeletonAnimation>().SkeletonData = fx.Data;
        template.SetActive(false);
        m.fxs.Add(new CustomFX("8", template));
        return m;
    }

    [Fact]
    public void ABusyCopyMakesASecondOneAndAFinishedCopyIsReused()
    {
        SkillFXManager m = Manager();
        CustomFX? first = m.Play(8, 0.5f, new Vector3(1f, 2f, 0f), "idle", false);
        CustomFX? second = m.Play(8, 0.5f, Vector3.Zero, "idle", false);
        Assert.NotNull(first);
        Assert.NotSame(first, second);
        Assert.Equal(2, m.Pool.Count);
        Assert.Equal(new Vector3(1f, 2f, 0f), first!.effect!.transform.position);
        Assert.Equal(2, m.GetCurrentFXs("8").Count);
        // 1.3 seconds outlast both the 0.5 passed to Play and the one-second idle clip, so both
        // copies are free again.
        fx.Seconds(1.3f);
        Assert.Empty(m.GetCurrentFXs("8"));
        Assert.Same(first, m.Play(8, 0.5f, Vector3.Zero, "idle", false));
        Assert.Equal(2, m.Pool.Count);
    }

    [Fact]
    public void AStoppedEndlessLoopGoesBackToThePoolAndIsReused()
    {
        SkillFXManager m = Manager();
        CustomFX? endless = m.Play(8, -1f, Vector3.Zero, "idle", true);
        // Two seconds are twice the length of the idle clip, so a copy still listed here is truly
        // looping and only the stop call frees it.
        fx.Seconds(2f);
        Assert.Single(m.GetCurrentFXs("8"));
        m.StopCurrentFXs(8);
        Assert.False(endless!.effect!.activeSelf);
        Assert.Empty(m.GetCurrentFXs("8"));
        Assert.Same(endless, m.Play(8, 0.5f, Vector3.Zero, "idle", false));
        Assert.Single(m.Pool);
    }

    [Theory]
    [InlineData(7, "fx_thunder_shield_side_effect")]
    [InlineData(8, "fx_poison_smoke_particle")]
    [InlineData(3, null)]
    [InlineData(0, null)]
    public void OnlyTheShieldAndPoisonSmokeIdsHaveSharedTemplates(int id, string? template) =>
        Assert.Equal(template, SkillFXManager.TemplateOf(id));

    [Fact]
    public void AnIdWithoutATemplateGivesNoCopy()
    {
        SkillFXManager m = Manager();
        Assert.Null(m.Play(3, 1f, Vector3.Zero, "idle", false));
        Assert.Empty(m.Pool);
    }
}
