/*
 * Turns a name into files and draws them into one PNG, either as posed skeleton clips or as a
 * contact sheet of sprites. Run settles the content folder and checks the numbers, then tries the
 * name as a skeleton and only after that as art. The exit code tells the outcomes apart: 0 for a
 * picture without complaints, 1 when the content itself had problems, 2 when the request can't be
 * met as given. Messages about problems go to the error stream, and the line naming the picture
 * goes to standard output.
 */
using System;
using System.Collections.Generic;
using System.CommandLine;
using System.IO;
using System.Linq;
using Tarnhollow.Baker;
using Tarnhollow.Engine.Skeletons;

namespace Tarnhollow.Tools;

/// <summary>
/// <c>./dev sheet NAME -o FILE.png</c>: a picture to look at. For art (an SVG sheet, or a bundle folder of them) a
/// contact sheet of its sprites; for a skeleton (a <c>.skel.yaml</c> file or a creature's name) every clip as a strip of
/// frames posed by the engine and drawn by the software rasteriser.
/// </summary>
public sealed class SheetCommand : IDevCommand
{
    private static readonly Argument<string> Name = new("NAME")
    {
        Description = "An .svg or .skel.yaml file, a bundle folder, a bundle name (ui/kit) or a creature name (hero)",
    };

    private static readonly Option<string> Output = new("--output", "-o")
    {
        Description = "PNG file to write",
        HelpName = "FILE",
        DefaultValueFactory = _ => "sheet.png",
    };

    private static readonly Option<int> Frames = new("--frames") { Description = "Frames per clip", DefaultValueFactory = _ => 8 };

    private static readonly Option<float> Zoom = new("--zoom") { Description = "Picture px per design px", DefaultValueFactory = _ => 1f };

    private static readonly Option<string[]> Clips = new("--clip")
    {
        Description = "Only these clips (repeatable)",
        AllowMultipleArgumentsPerToken = true,
    };

    private static readonly Option<string?> Skin = new("--skin") { Description = "Dress the skeleton in this skin", HelpName = "NAME" };

    private static readonly Option<string?> Content = new("--content") { Description = "Content folder (default: found upwards)", HelpName = "DIR" };

    public Command Create()
    {
        Command command = new("sheet", "Draw the sprites of an art sheet, or the clips of a skeleton, into a PNG to look at");
        command.Arguments.Add(Name);
        command.Options.Add(Output);
        command.Options.Add(Frames);
        command.Options.Add(Zoom);
        command.Options.Add(Clips);
        command.Options.Add(Skin);
        command.Options.Add(Content);
        // A missing --clip becomes an empty array, so Run doesn't have to deal with null there.
        command.SetAction(parse => Run(parse.GetValue(Name)!, parse.GetValue(Output)!, parse.GetValue(Frames), parse.GetValue(Zoom),
            parse.GetValue(Clips) ?? Array.Empty<string>(), parse.GetValue(Skin), parse.GetValue(Content)));
        return command;
    }

    private static int Run(string name, string output, int frames, float zoom, string[] clips, string? skin, string? contentDir)
    {
        string content;
        try
        {
            content = ContentFolder.Find(contentDir);
        }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        // Both values are refused before any file is looked up; a strip needs at least one frame
        // and a scale above zero.
        if (zoom <= 0f || frames <= 0)
        {
            Console.Error.WriteLine("--zoom and --frames must be above 0");
            return 2;
        }
        // A skeleton wins when a name fits both: with hero.skel.yaml and a folder hero in the
        // content, "hero" draws the skeleton.
        string? creature = FindCreature(name, content);
        if (creature is not null)
        {
            return RunSkeleton(creature, content, output, frames, zoom, clips, skin);
        }
        List<string>? svgs = FindArt(name, content);
        // Null means no path matched; an empty list means a folder was found but holds no .svg.
        // Both end with the same message.
        if (svgs is null || svgs.Count == 0)
        {
            Console.Error.WriteLine($"'{name}' is neither a skeleton nor art: no such .skel.yaml, .svg or bundle folder under {content}");
            return 2;
        }
        List<BakeError> errors = ContactSheet.RenderSheets(svgs, output, zoom);
        foreach (BakeError e in errors)
        {
            Console.Error.WriteLine(e.ToString());
        }
        Console.WriteLine($"{output}: sprites of {svgs.Count} sheet(s)");
        // Errors don't hold back the line above, so a script has to go by the exit code to learn
        // that some sheet had trouble.
        return errors.Count == 0 ? 0 : 1;
    }

    private static int RunSkeleton(string file, string content, string output, int frames, float zoom, string[] clips, string? skin)
    {
        // Loading can report problems and still give data. They are printed first, so a load that
        // gives none is explained before the return below.
        CreatureLoader.Loaded loaded = CreatureLoader.Load(file, content);
        foreach (string problem in loaded.Problems)
        {
            Console.Error.WriteLine(problem);
        }
        if (loaded.Data is not SkeletonData data)
        {
            return 1;
        }
        // Checked before drawing, so a mistyped skin is answered with the names the skeleton does
        // have.
        if (skin is not null && data.FindSkin(skin) is null)
        {
            Console.Error.WriteLine($"skeleton {data.Name} has no skin {skin} (it has {string.Join(", ", data.Skins.Select(s => s.Name))})");
            return 2;
        }
        int drawn;
        try
        {
            // An ArgumentException from the drawing is treated as a bad request: its message is
            // shown without a stack trace and the exit code is 2.
            drawn = SkeletonSheet.Render(data, output, frames, zoom, clips, skin);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        Console.WriteLine($"{output}: {drawn} clip(s) of {data.Name}, {frames} frames each");
        return loaded.Problems.Count == 0 ? 0 : 1;
    }

    /// <summary>A creature file: the path itself, content/NAME.skel.yaml, or the one creature whose file is NAME.skel.yaml.</summary>
    private static string? FindCreature(string name, string content)
    {
        // A path as typed, relative to the working directory, goes before anything in the content
        // folder. The suffix must match in case.
        if (name.EndsWith(CreatureBuilder.CreatureSuffix, StringComparison.Ordinal) && File.Exists(name))
        {
            return Path.GetFullPath(name);
        }
        // "ui/kit" becomes ui/kit.skel.yaml under the content folder, with the platform's own
        // separator.
        string direct = Path.Combine(content, name.Replace('/', Path.DirectorySeparatorChar) + CreatureBuilder.CreatureSuffix);
        if (File.Exists(direct))
        {
            return direct;
        }
        // A name with a folder in it means that one place only; just a bare name is searched for
        // in all subfolders.
        if (name.Contains('/') || name.Contains(Path.DirectorySeparatorChar))
        {
            return null;
        }
        // Several folders may hold a file of this name. Sorting by ordinal path makes the choice
        // the same on each run, whatever order the file system lists them in.
        return Directory.GetFiles(content, name + CreatureBuilder.CreatureSuffix, SearchOption.AllDirectories)
            .OrderBy(p => p, StringComparer.Ordinal).FirstOrDefault();
    }

    /// <summary>
    /// Tries a file as typed, then a folder, then a sheet in the content folder. Gives full or
    /// content-based paths, an empty list for a folder without sheets, and null when nothing
    /// matches.
    /// </summary>
    private static List<string>? FindArt(string name, string content)
    {
        if (name.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) && File.Exists(name))
        {
            return new List<string> { Path.GetFullPath(name) };
        }
        // The folder as typed comes before the one under content. The first that exists ends the
        // search, even when it is empty, and then NAME.svg below isn't tried.
        foreach (string folder in new[] { name, Path.Combine(content, name.Replace('/', Path.DirectorySeparatorChar)) })
        {
            if (Directory.Exists(folder))
            {
                return Directory.GetFiles(folder, "*.svg", SearchOption.AllDirectories).OrderBy(p => p, StringComparer.Ordinal).ToList();
            }
        }
        string sheet = Path.Combine(content, name.Replace('/', Path.DirectorySeparatorChar) + ".svg");
        return File.Exists(sheet) ? new List<string> { sheet } : null;
    }
}
