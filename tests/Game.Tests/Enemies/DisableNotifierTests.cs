/*
 * Pins down how DisableNotifier calls its OnDisable listeners when its object is switched off: in
 * order of attachment, unaffected by removals made during the round, and without letting an
 * exception stop the switch-off. Each test takes a notifier on a fresh object, attaches listeners,
 * calls SetActive(false) and reads the results straight away, with no frame run between.
 */
using System.Collections.Generic;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Enemies;

[Collection(SavedStateCollection.Name)]
public sealed class DisableNotifierTests
{
    private static DisableNotifier Notifier()
    {
        // The world is made current before the GameObject is constructed, because the object is
        // created without naming a world.
        new World(new WorldOptions { Seed = 1 }).MakeCurrent();
        return new GameObject("target").AddComponent<DisableNotifier>();
    }

    [Fact]
    public void EveryoneAttachedWhenTheObjectGoesOffIsToldOnceInOrder()
    {
        DisableNotifier n = Notifier();
        List<string> told = new();
        // Declared ahead of the first listener, whose body captures this variable and reads it
        // only when called, after the real delegate has been assigned.
        System.Action<DisableNotifier>? second = null;
        System.Action<DisableNotifier> first = null!;
        first = _ =>
        {
            told.Add("first");
            // Taking listeners off while being told, as a sensor does: this time everyone is still told.
            n.OnDisable -= first;
            n.OnDisable -= second;
        };
        second = _ => told.Add("second");
        n.OnDisable += first;
        n.OnDisable += second;
        n.OnDisable += _ => told.Add("third");

        n.gameObject.SetActive(false);
        Assert.Equal(new[] { "first", "second", "third" }, told);
        // Two of the three listeners were removed during the round, so one is left and the next
        // switch-off reaches only that one.
        Assert.Equal(1, n.ListenerCount);

        told.Clear();
        n.gameObject.SetActive(true);
        n.gameObject.SetActive(false);
        Assert.Equal(new[] { "third" }, told);
    }

    [Fact]
    public void TakingOffAListenerAddedTwiceTakesOffTheLaterOne()
    {
        DisableNotifier n = Notifier();
        List<string> told = new();
        System.Action<DisableNotifier> a = _ => told.Add("a");
        System.Action<DisableNotifier> b = _ => told.Add("b");
        n.OnDisable += a;
        n.OnDisable += b;
        n.OnDisable += a;
        // The list a, b, a becomes a, b; removing the earlier entry instead would give b, a.
        n.OnDisable -= a;
        // This lambda is a new delegate that matches no listener, so removing it changes nothing.
        n.OnDisable -= _ => told.Add("never added");

        n.gameObject.SetActive(false);
        Assert.Equal(new[] { "a", "b" }, told);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheObjectStillGoesOff()
    {
        DisableNotifier n = Notifier();
        n.OnDisable += _ => throw new System.InvalidOperationException("broken listener");
        // The count is static and may already be above zero, so the test compares against this
        // reading.
        int exceptions = Log.ExceptionCount;

        n.gameObject.SetActive(false);

        Assert.False(n.gameObject.activeSelf);
        Assert.Equal(exceptions + 1, Log.ExceptionCount);
        Assert.Contains("broken listener", Log.LastException!.Message);
    }
}
