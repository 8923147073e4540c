/*
 * Checks that a transform's Version changes when its place changes and stays put when a setter is
 * given the value it already holds. A child under a moved and scaled parent is used, so the test
 * also covers how a parent's change reaches the child's version and world position.
 */
using System;
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Core;

public sealed class TransformChangeTests
{
    [Fact]
    public void SettingWhatAPlaceAlreadyIsMovesNothingAndAnyOtherBitsMove()
    {
        World world = new();
        GameObject parent = new("parent");
        GameObject child = new("child");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(1f, 0f, 0f);
        parent.transform.position = new Vector3(2f, 3f, 0f);
        parent.transform.localScale = new Vector3(2f, 1f, 1f);
        // The child's local x of 1 is scaled by 2 and moved by 2, giving 4; its y is 0 + 3.
        Assert.Equal(new Vector3(4f, 3f, 0f), child.transform.position);
        int version = child.transform.Version;

        parent.transform.position = new Vector3(2f, 3f, 0f);
        parent.transform.localScale = new Vector3(2f, 1f, 1f);
        child.transform.localPosition = new Vector3(1f, 0f, 0f);
        child.transform.localEulerAngles = Vector3.Zero;
        Assert.Equal(version, child.transform.Version);

        // -0 equals 0 but is other bits: it counts as a change.
        child.transform.localPosition = new Vector3(1f, -0f, 0f);
        Assert.NotEqual(version, child.transform.Version);
        // The sign is read directly because an equality check cannot tell -0 from 0.
        Assert.True(float.IsNegative(child.transform.localPosition.Y));
        version = child.transform.Version;

        // A move of the parent reaches a child whose world map was read since its own change.
        Assert.Equal(new Vector3(4f, 3f, 0f), child.transform.position);
        parent.transform.localScale = new Vector3(-2f, 1f, 1f);
        Assert.NotEqual(version, child.transform.Version);
        // The mirrored scale gives 1 * -2 + 2 = 0 for x. A stale world position would still say 4.
        Assert.Equal(new Vector3(0f, 3f, 0f), child.transform.position);
    }
}
