using System;
using System.Collections;
using Tarnhollow.Engine;

namespace Duvedu;

/// <summary>Drives a routine executor once a frame from a scene object that survives scene loads.</summary>
public class MCoroutineExecutorPresenter : Component
{
    public MCoroutineExecutor Executor { get; private set; } = new();

    protected override void OnCreate()
    {
        Executor = new MCoroutineExecutor();
        if (!Morlisk.Config.Config.IsNoGameData())
        {
            GameObject.DontDestroyOnLoad(gameObject);
        }
    }

    protected override IEnumerator? OnStart()
    {
        Executor.Start(new MWaitCoroutine(TimeSpan.FromSeconds(5)), null);
        return null;
    }

    protected override void OnUpdate() => Executor.Update();
}
