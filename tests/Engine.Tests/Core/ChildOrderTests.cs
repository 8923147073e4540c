/*
 * Moves children out, back, forward and away by destruction, then compares the whole order as
 * text. Family builds a parent with children k0, k1 and so on, Order reads their names, and
 * AssertIndicesMatch checks that each child reports the place it is found at.
 */
using System.Linq;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Core;

/// <summary>The order of a parent's children as children come, go and are moved, and the index each one reports.</summary>
public sealed class ChildOrderTests
{
    private static (GameObject Parent, GameObject[] Kids) Family(int count)
    {
        GameObject parent = new("parent");
        GameObject[] kids = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            kids[i] = new GameObject("k" + i);
            kids[i].transform.SetParent(parent.transform, false);
        }
        return (parent, kids);
    }

    private static string Order(GameObject parent) =>
        string.Join(",", parent.transform.Children.Select(t => t.gameObject.Name));

    /// <summary>
    /// A child's reported index must agree with its real place, or a later removal could take out
    /// the wrong sibling.
    /// </summary>
    private static void AssertIndicesMatch(GameObject parent)
    {
        for (int i = 0; i < parent.transform.childCount; i++)
        {
            Assert.Equal(i, parent.transform.GetChild(i).GetSiblingIndex());
        }
    }

    [Fact]
    public void Children_leaving_from_the_middle_keep_the_order_of_the_rest()
    {
        // The instance is not kept; it only has to exist before the objects are created.
        _ = new World();
        (GameObject parent, GameObject[] kids) = Family(6);
        GameObject elsewhere = new("elsewhere");

        kids[2].transform.SetParent(elsewhere.transform, false);
        kids[0].transform.SetParent(elsewhere.transform, false);
        Assert.Equal("k1,k3,k4,k5", Order(parent));
        AssertIndicesMatch(parent);

        // Every one left has moved toward the front since it came; each still leaves from the right place.
        kids[4].transform.SetParent(null, false);
        Assert.Equal("k1,k3,k5", Order(parent));
        // A child that returns joins at the end, not at its old place: k1,k3,k5,k2, from which k5
        // then leaves.
        kids[2].transform.SetParent(parent.transform, false);
        kids[5].transform.SetParent(elsewhere.transform, false);
        Assert.Equal("k1,k3,k2", Order(parent));
        Assert.Equal("k0,k5", Order(elsewhere));
        AssertIndicesMatch(parent);
        AssertIndicesMatch(elsewhere);
    }

    [Fact]
    public void A_sibling_moved_ahead_by_hand_still_leaves_the_right_child()
    {
        _ = new World();
        (GameObject parent, GameObject[] kids) = Family(5);

        // k4 goes first: every other child now stands one place after where it came in.
        kids[4].transform.SetAsFirstSibling();
        Assert.Equal("k4,k0,k1,k2,k3", Order(parent));
        AssertIndicesMatch(parent);

        kids[3].transform.SetParent(null, false);
        // The list is k4,k0,k1,k2 here, so index 3 is the last place, counted with k1 already
        // taken out.
        kids[1].transform.SetSiblingIndex(3);
        Assert.Equal("k4,k0,k2,k1", Order(parent));
        kids[0].transform.SetParent(null, false);
        Assert.Equal("k4,k2,k1", Order(parent));
        AssertIndicesMatch(parent);
    }

    [Fact]
    public void A_destroyed_child_leaves_its_parent_without_disturbing_the_others()
    {
        _ = new World();
        (GameObject parent, GameObject[] kids) = Family(4);
        // Gives k3,k0,k1,k2, so k1 is destroyed from index 2 although it came in at index 1.
        kids[3].transform.SetAsFirstSibling();

        GameObject.DestroyImmediate(kids[1]);
        Assert.Equal("k3,k0,k2", Order(parent));
        AssertIndicesMatch(parent);
    }
}
