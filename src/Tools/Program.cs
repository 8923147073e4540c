/*
 * Gathers the command classes of this assembly by reflection, adds the command each one creates to
 * a root command and sorts them by name. The arguments are then parsed and invoked against that
 * root, and the result becomes the process exit code.
 */
using System;
using System.CommandLine;
using System.Reflection;

namespace Tarnhollow.Tools;

/// <summary>The <c>./dev</c> command shell: every <see cref="IDevCommand"/> of this assembly becomes a sub-command.</summary>
internal static class Program
{
    private static int Main(string[] args) => BuildRoot().Parse(args).Invoke();

    internal static RootCommand BuildRoot()
    {
        RootCommand root = new("Developer tools for Tarnhollow: content checks, play scripts, benchmarks.");
        foreach (Type type in typeof(Program).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsInterface || !typeof(IDevCommand).IsAssignableFrom(type))
            {
                continue;
            }
            // Needs a public parameterless constructor. This runs at every start, so a command
            // class without one stops the whole shell, not just its own command.
            IDevCommand command = (IDevCommand)(Activator.CreateInstance(type)
                ?? throw new InvalidOperationException($"{type.Name} could not be made"));
            root.Subcommands.Add(command.Create());
        }
        SortSubcommands(root);
        return root;
    }

    // Help lists the commands alphabetically, whatever order reflection found them in.
    private static void SortSubcommands(Command root)
    {
        // The sort works on a copy, because the collection itself is emptied and refilled in
        // order.
        Command[] all = new Command[root.Subcommands.Count];
        root.Subcommands.CopyTo(all, 0);
        Array.Sort(all, static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        root.Subcommands.Clear();
        foreach (Command c in all)
        {
            root.Subcommands.Add(c);
        }
    }
}
