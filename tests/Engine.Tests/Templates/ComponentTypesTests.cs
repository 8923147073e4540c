/*
 * Checks which assemblies ComponentTypes searches for components and when it rebuilds its table of
 * types. Assemblies generated at run time stand in for ones that load late.
 */
using System;
using System.Reflection;
using System.Reflection.Emit;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Templates;

public class ComponentTypesTests
{
    [Fact]
    public void Only_static_assemblies_that_see_the_engine_can_hold_components()
    {
        Assert.True(ComponentTypes.CanHoldComponents(typeof(Component).Assembly));
        Assert.True(ComponentTypes.CanHoldComponents(typeof(ComponentTypesTests).Assembly));
        // The core library and the regex library do not reference the engine, so they cannot
        // define a component.
        Assert.False(ComponentTypes.CanHoldComponents(typeof(string).Assembly));
        Assert.False(ComponentTypes.CanHoldComponents(typeof(System.Text.RegularExpressions.Regex).Assembly));
        AssemblyBuilder dynamic = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("NoComponentsHere"), AssemblyBuilderAccess.Run);
        Assert.False(ComponentTypes.CanHoldComponents(dynamic));
    }

    [Fact]
    public void An_assembly_loaded_later_that_holds_no_components_keeps_the_table()
    {
        // This lookup makes sure the table exists before its build count is read.
        Assert.Equal(typeof(BoxCollider), ComponentTypes.Find(typeof(BoxCollider).FullName!));
        int before = ComponentTypes.Builds;
        bool announced = false;
        // Without proof that the load event was raised, an unchanged count would say nothing.
        void Seen(object? sender, AssemblyLoadEventArgs e) => announced |= e.LoadedAssembly.GetName().Name == "LoadedMidBattle";
        AppDomain.CurrentDomain.AssemblyLoad += Seen;
        try
        {
            // A dynamic assembly raises the load event as a lazily loaded framework assembly does.
            AssemblyBuilder late = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("LoadedMidBattle"), AssemblyBuilderAccess.Run);
            late.DefineDynamicModule("LoadedMidBattle").DefineType("Filler").CreateType();
        }
        finally
        {
            // The event belongs to the whole process, so the handler must go even if the test
            // fails.
            AppDomain.CurrentDomain.AssemblyLoad -= Seen;
        }

        Assert.True(announced);
        Assert.Equal(typeof(BoxCollider), ComponentTypes.Find(typeof(BoxCollider).FullName!));
        // An equal count means the lookup above was answered from the existing table.
        Assert.Equal(before, ComponentTypes.Builds);
    }
}
