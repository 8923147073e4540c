/*
 * Wins missions in a campaign fixture, then drives the reward popup through setChapter and presses
 * of its claim button, reading the focused mission, the button and the note. Mission ids count
 * from 0 while the note counts from 1, so the milestones 4, 8 and 12 have ids 3, 7 and 11. Claims
 * are kept by the chapter, not the popup.
 */
using Hero.Battle;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Campaign;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Menu;

/// <summary>The chapter reward popup over the shipped first chapter, whose rewards sit on missions 4, 8 and 12.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class ChapterRewardTests
{
    private static CampaignRewardPopup Popup()
    {
        // Built inactive so that the popup binds its claim button when it first wakes, as a copy of its template does.
        GameObject root = new("CampaignRewardPopup");
        root.SetActive(false);
        CampaignRewardPopup popup = root.AddComponent<CampaignRewardPopup>();
        GameObject claim = new("Claim");
        claim.transform.SetParent(root.transform, false);
        popup.bClaim = claim.AddComponent<Button>();
        GameObject note = new("Note");
        note.transform.SetParent(root.transform, false);
        popup.tNote = note.AddComponent<Text>();
        root.SetActive(true);
        return popup;
    }

    /// <summary>
    /// Wins ids 0 to pMissions - 1 on Normal: 8 covers the milestones 3 and 7 but leaves 11 unwon.
    /// </summary>
    private static void WinUpTo(CampaignFixture f, int pMissions)
    {
        for (int id = 0; id < pMissions; id++)
        {
            f.Win(f.Mission(0, Difficult.NORMAL, id));
        }
    }

    [Fact]
    public void TheFirstUnclaimedMilestoneIsShownAndClaimsGoInOrder()
    {
        using CampaignFixture f = new();
        Arena chapter = f.Campaign.getArenaById(0)!;
        WinUpTo(f, 8);
        CampaignRewardPopup popup = Popup();
        popup.setChapter(chapter, Difficult.NORMAL);
        // Missions 3 and 7 are both won and unclaimed; the earlier one comes first.
        Assert.Equal(3, popup.mFocusMission!.Id);
        Assert.True(popup.bClaim!.gameObject.activeSelf);
        Assert.False(popup.tNote!.gameObject.activeSelf);
        // Kept before the press, because claiming moves mFocusMission on to the next milestone.
        Mission first = popup.mFocusMission;
        popup.bClaim.Press();
        Assert.True(chapter.isCampaignRewardClaimed(first));
        Assert.Equal(7, popup.mFocusMission!.Id);
        popup.bClaim.Press();
        Assert.Equal(11, popup.mFocusMission!.Id);
        // The focus moves to a milestone not yet won, so the button gives way to the note.
        Assert.False(popup.bClaim.gameObject.activeSelf);
        Assert.Equal("<color=red>Note:</color> Clear Campaign 1.12 (Normal) to Claim", popup.tNote.text);
    }

    [Fact]
    public void AFocusNotWonNamesItsMissionAndAllClaimedSaysSo()
    {
        using CampaignFixture f = new();
        Arena chapter = f.Campaign.getArenaById(0)!;
        CampaignRewardPopup popup = Popup();
        popup.setChapter(chapter, Difficult.INSANE);
        // Nothing is won on Insane, so the first milestone holds the focus: chapter id 0 and
        // mission id 3 read as 1.4.
        Assert.Equal("<color=red>Note:</color> Clear Campaign 1.4 (Insane) to Claim", popup.tNote!.text);
        WinUpTo(f, 12);
        foreach (Mission m in chapter.getCampaignRewardMission((int)Difficult.NORMAL))
        {
            // Claimed on the chapter directly, past the popup, so setChapter must be called again
            // for it to take up the change.
            chapter.claimCampaignReward(m);
        }
        popup.setChapter(chapter, Difficult.NORMAL);
        // Null means that no unclaimed milestone is left; one that is merely unwon still holds the
        // focus.
        Assert.Null(popup.mFocusMission);
        Assert.False(popup.bClaim!.gameObject.activeSelf);
        Assert.Equal("<color=red>Note:</color> All rewards claimed", popup.tNote.text);
    }
}
