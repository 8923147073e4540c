/*
 * Checks which colliders an AttackSensor keeps and when it reports through SetAttackable. Crowd
 * builds a fresh world with a sensor and three overlapping bodies, of which just the hero carries
 * the tracked tag. Each test then steps frames so that contacts register, switches objects or the
 * sensor off, and reads CurrentTriggers together with the values collected in Told. The order
 * matters: the sensor has to see the hero before a switch-off can produce a report.
 */
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Enemies;

[Collection(SavedStateCollection.Name)]
public sealed class AttackSensorTests
{
    /// <summary>Writes down what it would tell the attack part.</summary>
    private sealed class RecordingSensor : AttackSensor
    {
        public readonly List<bool> Told = new();

        /// <summary>
        /// Replaces the sensor's own reaction without calling the base, so the list holds the raw
        /// sequence of reports and no attack part is needed.
        /// </summary>
        public override void SetAttackable(bool b) => Told.Add(b);
    }

    private static GameObject Body(string name, string tag, Vector2 at)
    {
        GameObject go = new(name) { tag = tag };
        go.transform.position = new Vector3(at, 0f);
        go.AddComponent<BoxCollider>().size = new Vector2(0.5f, 0.5f);
        return go;
    }

    private static (World World, RecordingSensor Sensor) Crowd(out GameObject hero, out GameObject coin, out GameObject other)
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        GameObject sensorObject = new("Attacking Sensor");
        // Half the width is 2, so the bodies placed at x 1, -1 and 0 all overlap the sensor and
        // their tags alone decide which one is kept.
        sensorObject.AddComponent<BoxCollider>().size = new Vector2(4f, 1f);
        RecordingSensor sensor = sensorObject.AddComponent<RecordingSensor>();
        sensor.TrackingTag = "MainCharacter";
        hero = Body("hero", "MainCharacter", new Vector2(1f, 0f));
        coin = Body("coin", "Untagged", new Vector2(-1f, 0f));
        other = Body("other enemy", "Enemy", new Vector2(0f, 0f));
        return (world, sensor);
    }

    [Fact]
    public void OnlyTheTrackedColliderIsKeptAndWatched()
    {
        (World world, RecordingSensor sensor) = Crowd(out GameObject hero, out GameObject coin, out GameObject other);
        world.RunFrames(3);
        Assert.Equal(new[] { hero.GetComponent<BoxCollider>() }, sensor.CurrentTriggers);
        // A DisableNotifier on the hero alone shows that the sensor watches what it keeps and
        // leaves the other two bodies untouched.
        Assert.NotNull(hero.GetComponent<DisableNotifier>());
        Assert.Null(coin.GetComponent<DisableNotifier>());
        Assert.Null(other.GetComponent<DisableNotifier>());
        Assert.True(sensor.WantsStay(hero.GetComponent<BoxCollider>()!));
        Assert.False(sensor.WantsStay(coin.GetComponent<BoxCollider>()!));

        // What leaves without the tracked tag says nothing to the attack part.
        coin.SetActive(false);
        other.SetActive(false);
        world.Frame();
        Assert.Empty(sensor.Told);
        Assert.Single(sensor.CurrentTriggers);
    }

    [Fact]
    public void TheTrackedHeroLeavesAtOnceWhenItsObjectGoesOffAndAgainWhenTheSensorGoesOff()
    {
        (World world, RecordingSensor sensor) = Crowd(out GameObject hero, out _, out _);
        world.RunFrames(2);
        hero.SetActive(false);
        // Told by the hero's object going off, inside that call.
        Assert.Equal(new[] { false }, sensor.Told);
        Assert.Empty(sensor.CurrentTriggers);
        world.Frame();
        hero.SetActive(true);
        world.RunFrames(2);
        Assert.Single(sensor.CurrentTriggers);
        // Drops the report from the first departure, so the next assertion counts just what
        // disabling the sensor causes.
        sensor.Told.Clear();
        sensor.enabled = false;
        Assert.Equal(new[] { false }, sensor.Told);
        Assert.Empty(sensor.CurrentTriggers);
        // Nothing still listens on the hero's object: turning it off tells the sensor nothing more.
        sensor.Told.Clear();
        hero.SetActive(false);
        Assert.Empty(sensor.Told);
    }
}
