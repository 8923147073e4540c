/*
 * Finds by reflection which hooks a component type overrides and keeps the answer per type, so
 * that attaching another component of that type costs only a dictionary lookup.
 */
using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace Tarnhollow.Engine;

/// <summary>Which hooks a component type overrides, found once per type by reflection.</summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    /// <summary>
    /// These flags are shared by all components of the type, so changing one after Build would
    /// affect every instance.
    /// </summary>
    public bool Update;
    public bool PhysicsStep;
    public bool LateUpdate;
    public bool Start;
    public bool Focus;
    public bool Pause;
    public bool Quit;
    public bool TriggerEnter;
    public bool TriggerStay;
    public bool TriggerExit;

    /// <summary>
    /// Threads racing on a new type may both run Build, but GetOrAdd stores one result and returns
    /// it to both.
    /// </summary>
    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, Build);

    private static ComponentHooks Build(Type type) => new()
    {
        Update = Overrides(type, nameof(Component.OnUpdate)),
        PhysicsStep = Overrides(type, nameof(Component.OnPhysicsStep)),
        LateUpdate = Overrides(type, nameof(Component.OnLateUpdate)),
        Start = Overrides(type, nameof(Component.OnStart)),
        Focus = Overrides(type, nameof(Component.OnFocusChanged)),
        Pause = Overrides(type, nameof(Component.OnPauseChanged)),
        Quit = Overrides(type, nameof(Component.OnQuit)),
        TriggerEnter = Overrides(type, nameof(Component.OnTriggerEnter)),
        TriggerStay = Overrides(type, nameof(Component.OnTriggerStay)),
        TriggerExit = Overrides(type, nameof(Component.OnTriggerExit)),
    };

    private static bool Overrides(Type type, string method)
    {
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An inherited override counts too: if a middle class overrides OnUpdate, its subclass
        // finds that method, whose base definition is declared in Component, so the types differ.
        // Without an override both are Component.
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
