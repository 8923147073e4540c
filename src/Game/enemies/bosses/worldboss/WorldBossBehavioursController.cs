using System;

/// <summary>
/// The world boss's brain. Minimal form until the world boss's sleep cycle is built: whether it sleeps, and the health
/// share at which it last fell asleep.
/// </summary>
public class WorldBossBehavioursController : BossBehavioursController
{
    [NonSerialized]
    public bool isSleeping;

    [NonSerialized]
    public float LastSleepHPPercent;
}
