using System;
using System.Collections.Generic;
using System.CommandLine;
using System.IO;

namespace Tarnhollow.Tools;

/// <summary>
/// <c>./dev check-tables [CONTENT]</c>: reads every data and text table of the content folder as the start-up does and
/// fails when one cannot be read, a row fails or a name is unknown.
/// </summary>
public sealed class CheckTablesCommand : IDevCommand
{
    private static readonly Argument<string?> Content = new("CONTENT")
    {
        Description = "The content folder (default: the one of this source tree)",
        Arity = ArgumentArity.ZeroOrOne,
    };

    public Command Create()
    {
        Command command = new("check-tables", "Read every data and text table and fail on any problem");
        command.Arguments.Add(Content);
        command.SetAction(parse => Run(parse.GetValue(Content)));
        return command;
    }

    private static int Run(string? content)
    {
        string? root = content ?? ContentTables.FindContentRoot(Directory.GetCurrentDirectory());
        if (root is null || !Directory.Exists(root))
        {
            Console.Error.WriteLine("no content folder found; give its path");
            return 1;
        }
        IReadOnlyList<string> problems = TableCheck.Run(root);
        foreach (string problem in problems)
        {
            Console.Error.WriteLine(problem);
        }
        Console.WriteLine(problems.Count == 0 ? "tables: no problems" : $"tables: {problems.Count} problem(s)");
        return problems.Count == 0 ? 0 : 1;
    }
}
