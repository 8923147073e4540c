/*
 * Checks two separate tab widgets: the styled bar, RTabs, and the simple group, Tabs with its
 * ItemTab children. MakeBar builds a styled bar from a template and leaves no tab selected, so the
 * tests choose one themselves before they look at selection, listener calls or layout. Layout is
 * checked by working out positions from the tab widths and comparing them with what arrangeTab or
 * Set produced.
 */
using System.Collections.Generic;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Widgets;

/// <summary>The styled tab bar's selection, listener and layout, and the simple tab group's widths.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class TabTests
{
    private static RTabs MakeBar(int pCount)
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        GameObject template = new("Tab");
        // The template is inactive while its toggle is being wired to the tab button; createTabs
        // then gets it complete.
        template.SetActive(false);
        Toggle toggle = template.AddComponent<Toggle>();
        RTabButton tab = template.AddComponent<RTabButton>();
        tab.toggleComp = toggle;
        GameObject bar = new("Bar");
        RectTransform.Of(bar);
        RTabs tabs = bar.AddComponent<RTabs>();
        RTabInfo[] infos = new RTabInfo[pCount];
        for (int i = 0; i < pCount; i++)
        {
            infos[i] = new RTabInfo { content = new GameObject("Page" + i).transform };
        }
        tabs.createTabs(infos, 62f, 82f, 27f, tab);
        return tabs;
    }

    [Fact]
    public void SelectingTheSelectedTabLaysTheBarOutWithoutTellingTheListener()
    {
        RTabs tabs = MakeBar(3);
        List<int> told = new();
        // Selected before the listener is attached, so this first change is not recorded.
        tabs.setCurrentTab(1);
        tabs.setTabChangeListener((_, index) => told.Add(index));

        tabs.setCurrentTab(1);
        Assert.Empty(told);
        tabs.setCurrentTab(2);
        Assert.Equal(new[] { 2 }, told);
        Assert.Equal(2, tabs.getCurrentTabIndex());
        Assert.True(tabs.getTabByIndex(2)!.getContent()!.gameObject.activeSelf);
        Assert.False(tabs.getTabByIndex(1)!.getContent()!.gameObject.activeSelf);
        // The selected tab's toggle is locked, so a click cannot switch it off and leave the bar
        // with no selection.
        Assert.False(tabs.getTabByIndex(2)!.toggleComp!.interactable);
        Assert.True(tabs.getTabByIndex(1)!.toggleComp!.interactable);
    }

    [Fact]
    public void WithNoTabOnTheCurrentIndexIsTheFirstAndOutOfRangeIndicesAreIgnored()
    {
        RTabs tabs = MakeBar(2);
        Assert.Equal(0, tabs.getCurrentTabIndex());
        Assert.Same(tabs.getTabByIndex(0), tabs.getCurrentTab());
        // Neither 5 nor -1 exists in a bar of two; both calls must leave the index at 0 without
        // throwing.
        tabs.setCurrentTab(5);
        tabs.setCurrentTab(-1);
        Assert.Null(tabs.getTabByIndex(2));
        Assert.Equal(0, tabs.getCurrentTabIndex());
    }

    [Fact]
    public void AHiddenTabTakesNoRoomAndNeighboursOverlapByTheEdge()
    {
        RTabs tabs = MakeBar(3);
        tabs.setCurrentTab(0);
        float w0 = tabs.getTabByIndex(0)!.getWidth();
        float w1 = tabs.getTabByIndex(1)!.getWidth();
        float w2 = tabs.getTabByIndex(2)!.getWidth();
        tabs.arrangeTab();
        float x2 = RectTransform.Of(tabs.getTabByIndex(2)!.gameObject).anchoredPosition.X;
        // Positions are tab centres, hence half of the last width. Each visible tab up to and
        // including this one gives up one EDGE_HIDE, three in total; hiding the middle tab removes
        // its width and one of those edges.
        Assert.Equal(w0 + w1 + w2 / 2f - 3 * RTabs.EDGE_HIDE, x2, 3);

        tabs.getTabByIndex(1)!.setHidden(true);
        tabs.arrangeTab();
        x2 = RectTransform.Of(tabs.getTabByIndex(2)!.gameObject).anchoredPosition.X;
        Assert.Equal(w0 + w2 / 2f - 2 * RTabs.EDGE_HIDE, x2, 3);
        // A selected tab is wider by its padding: twice 35 against twice 27 around the same title.
        Assert.Equal(16f, w0 - w1, 3);
    }

    // (the bar's width, whether the tabs must shrink)
    [Theory]
    [InlineData(120f, true)]
    [InlineData(1000f, false)]
    public void ABarThatFitsItsWidthShrinksTabsTooWideForItAlike(float width, bool shrinks)
    {
        RTabs tabs = MakeBar(3);
        tabs.fitWidth = true;
        RectTransform.Of(tabs.gameObject).sizeDelta = new System.Numerics.Vector2(width, 60f);
        tabs.setCurrentTab(1);
        tabs.arrangeTab();
        // Sums the unscaled widths less one edge per tab, the room the bar would need at full
        // size. If that exceeds the bar, all tabs share the scale width / natural; otherwise the
        // scale stays 1.
        float natural = 0f;
        for (int i = 0; i < 3; i++)
        {
            natural += tabs.getTabByIndex(i)!.getWidth() - RTabs.EDGE_HIDE;
        }
        float scale = tabs.getTabByIndex(0)!.transform.localScale.X;
        // Confirms that the chosen bar width really produces the case its row is meant for.
        Assert.Equal(shrinks, natural > width);
        Assert.Equal(shrinks ? width / natural : 1f, scale, 3);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(scale, tabs.getTabByIndex(i)!.transform.localScale.X, 3);
        }
        RTabButton last = tabs.getTabByIndex(2)!;
        // The position is the tab's centre, so the right edge lies half a scaled width further on;
        // getWidth itself does not include the scale.
        float right = RectTransform.Of(last.gameObject).anchoredPosition.X + last.getWidth() * scale / 2f;
        Assert.True(right <= width + 0.01f, $"the last tab ends at {right}, past the bar's {width}");
    }

    /// <summary>
    /// The values fit 50 added to the default width, then a factor of 1.3 with the fraction cut
    /// off. In single precision 150 * 1.3 rounds to 195, but 170 * 1.3 lands just under 221 and
    /// becomes 220, where exact arithmetic would give 221.
    /// </summary>
    [Theory]
    [InlineData(100, 150, 195)]
    [InlineData(120, 170, 220)]
    public void ASimpleTabGrowsByItsFactorInSinglePrecision(int width, int unselected, int selected)
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        ItemTab tab = new GameObject("Tab").AddComponent<ItemTab>();
        tab.defaulWidth = width;
        Assert.Equal(unselected, tab.DefaulWidth);
        Assert.Equal(selected, tab.ActiveWidth);
    }

    [Fact]
    public void TheSimpleGroupPlacesTheSelectedTabWideWithTheMaskUnderIt()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        GameObject group = new("Tabs");
        // Kept inactive until the tabs and the mask are assigned, so the group does not start up
        // half wired.
        group.SetActive(false);
        ItemTab[] items = new ItemTab[3];
        for (int i = 0; i < 3; i++)
        {
            GameObject go = new("Tab" + i);
            go.transform.SetParent(group.transform, false);
            go.AddComponent<Toggle>();
            items[i] = go.AddComponent<ItemTab>();
        }
        Tabs tabs = group.AddComponent<Tabs>();
        tabs.tabs = items;
        tabs.marsk = RectTransform.Of(new GameObject("Mask"));
        group.SetActive(true);
        tabs.Set(1);
        // The unselected first tab takes 150, and half of the selected 195 in whole numbers is 97,
        // not 97.5.
        Assert.Equal(150f + 97f, RectTransform.Of(items[1].gameObject).anchoredPosition.X, 3);
        Assert.Equal(195f, RectTransform.Of(items[1].gameObject).sizeDelta.X, 3);
        // The mask is 4 wider than the selected tab: 195 + 4.
        Assert.Equal(199f, tabs.marsk.sizeDelta.X, 3);
        Assert.Equal(tabs.CalPosition(1), RectTransform.Of(items[1].gameObject).anchoredPosition.X, 3);
        Assert.True(items[1].gameObject.GetComponent<Toggle>()!.isOn);
        Assert.False(items[0].gameObject.GetComponent<Toggle>()!.isOn);
    }
}
