/*
 * Bakes the content into bundles, sets up a world with one camera and one battle map, and saves a
 * software-drawn PNG for each camera position. Run does it all in a fixed order: the bundles must
 * be baked before the asset service is pointed at them, the map's bundle loaded before its
 * template is asked for, and the camera made before the map is initialised with it. The views
 * share that one world, so each starts where the camera stopped for the one before. Bake errors
 * end it with exit code 1, an unknown map with 2.
 */
using System;
using System.Collections.Generic;
using System.CommandLine;
using System.Globalization;
using System.IO;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Baker;
using Tarnhollow.Desktop.Rendering;
using Tarnhollow.Engine;
using BackgroundController = Hero.Battle.BackgroundController;
using CameraController = Hero.Battle.CameraController;

namespace Tarnhollow.Tools;

/// <summary>
/// <c>./dev stage NAME -o FILE.png</c>: bakes the content, builds the battle map NAME as a battle does (its layers,
/// loops and obstacles) under the battle camera, and draws the view at a few camera positions, one PNG each.
/// </summary>
public sealed class StageCommand : IDevCommand
{
    private static readonly Argument<string> Name = new("NAME") { Description = "The map's name, such as war_camp_dusk" };

    private static readonly Option<string> Output = new("--output", "-o")
    {
        Description = "PNG file to write; a position number is added before the extension for each view",
        HelpName = "FILE",
        DefaultValueFactory = _ => "stage.png",
    };

    private static readonly Option<float[]> Positions = new("--x")
    {
        Description = "Camera x positions in world units (repeatable)",
        AllowMultipleArgumentsPerToken = true,
    };

    private static readonly Option<string?> Content = new("--content") { Description = "Content folder (default: found upwards)", HelpName = "DIR" };

    public Command Create()
    {
        Command command = new("stage", "Draw a battle map under the battle camera at a few positions into PNGs to look at");
        command.Arguments.Add(Name);
        command.Options.Add(Output);
        command.Options.Add(Positions);
        command.Options.Add(Content);
        command.SetAction(parse => Run(parse.GetValue(Name)!, parse.GetValue(Output)!, parse.GetValue(Positions), parse.GetValue(Content)));
        return command;
    }

    private static int Run(string name, string output, float[]? positions, string? contentDir)
    {
        string content = ContentFolder.Find(contentDir);
        // The bake goes to a folder of its own under the project's artifacts, and the asset
        // service below reads from the same path.
        string bundles = Path.Combine(ContentFolder.ProjectRoot(content), "artifacts", "stage", "bundles");
        BakeReport report = BakeDriver.Run(new BakeOptions(content, bundles));
        foreach (BakeError e in report.Errors)
        {
            Console.Error.WriteLine(e.ToString());
        }
        // Any bake error stops the run before a world exists, so no picture is written.
        if (report.Errors.Count > 0)
        {
            return 1;
        }
        // The rasteriser below takes its width and height from Screen, so this also sets the size
        // of the PNGs, about 16:9.
        Screen.SetSize(1138, 640);
        World world = new(new WorldOptions { Seed = 1 });
        // The calls below that make objects and load the map are given no world, so one is made
        // current ahead of them.
        world.MakeCurrent();
        AtlasAssets.Register();
        AssetService assets = world.GetService<AssetService>();
        assets.Root = bundles;
        assets.LoadManifest();
        // war_camp_dusk becomes war_camp_dusk_exported, and that longer name serves for both the
        // bundle and the template.
        string mapName = name + "_exported";
        assets.LoadBundle(Morlisk.Config.AssetBundles.GetBackgroundBundle(mapName));
        GameObject? template = ResourceManager.LoadMap(mapName);
        if (template is null)
        {
            Console.Error.WriteLine($"no map template {mapName} in bundle {Morlisk.Config.AssetBundles.GetBackgroundBundle(mapName)}");
            return 2;
        }

        GameObject cameraObject = new("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.1f, 0.05f, 0.1f, 1f);
        cameraObject.AddComponent<FollowObject>();
        CameraController cameraCtrl = cameraObject.AddComponent<CameraController>();
        cameraCtrl.Initialize();
        Vector2 half = cameraCtrl.CameraSize;
        // The camera starts at x = half.X, which is also the first default position. Depth stays
        // at -10 in all later moves.
        cameraCtrl.Position = new Vector3(half.X, half.Y, -10f);

        GameObject map = GameObject.Instantiate(template);
        map.SetActive(true);
        BackgroundController stage = map.GetComponent<BackgroundController>()!;
        stage.Initialize(camera);
        stage.SetLimitArea(new Vector4(0f, 1f, 0f, 1f), false, true);
        world.Frame();

        // An option given without values yields an empty array, which falls back to the three
        // default positions just as a missing one does.
        float[] xs = positions is { Length: > 0 } ? positions : new[] { half.X, 17.07f + half.X, 40f };
        List<string> written = new();
        for (int i = 0; i < xs.Length; i++)
        {
            // The camera travels there in small steps, as it follows a hero: the layers wrap one repeat at a time.
            while (MathF.Abs(cameraCtrl.Position.X - xs[i]) > 0.001f)
            {
                // From x 10 to 10.6 the steps are 0.25, 0.25 and about 0.1: the clamp limits long
                // moves and lets the last one end on the target. Each step gets its own frame.
                float step = System.Math.Clamp(xs[i] - cameraCtrl.Position.X, -0.25f, 0.25f);
                cameraCtrl.Position = new Vector3(cameraCtrl.Position.X + step, half.Y, -10f);
                // Called by hand after the position is set and before the frame runs, so
                // subscribers see the new position; with none, nothing happens.
                cameraCtrl.OnFollowing?.Invoke();
                world.Frame();
            }
            // Runs even if the camera was already in place, as for the first default view, where
            // the loop above does nothing.
            world.Frame();
            DrawList list = new();
            world.GetService<RenderSystem>().Build(list);
            using SoftwareRasterizer raster = new(Screen.width, Screen.height);
            raster.Draw(list, Screen.GameViewport);
            // A single view keeps the name as given. Otherwise the index from 0 is added, not the
            // x: stage.png becomes stage_0.png, stage_1.png and so on.
            string file = xs.Length == 1 ? output
                : Path.ChangeExtension(output, null) + "_" + i.ToString(CultureInfo.InvariantCulture) + Path.GetExtension(output);
            raster.SavePng(file);
            written.Add(file);
        }
        Console.WriteLine($"{string.Join(", ", written)}: {name} at x {string.Join(", ", xs)}");
        return 0;
    }
}
