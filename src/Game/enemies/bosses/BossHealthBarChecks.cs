using System.Runtime.CompilerServices;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The boss panel hears of a boss's health only through the floating bar of the boss's template: "HP_Frame" with its
/// "HP Bar" sprite. A camp or graveyard boss template without that sprite keeps the panel full for the whole fight.
/// </summary>
internal static class BossHealthBarChecks
{
    /// <summary>Each boss's bundle and template.</summary>
    public static readonly (string bundle, string template)[] Bosses =
    {
        ("characters/enemies/e16", "e16"), ("characters/enemies/e17", "e17"), ("characters/enemies/e18", "e18"),
        ("characters/enemies/e25", "e25"), ("characters/enemies/e26", "e26"), ("characters/enemies/e28", "e28"),
    };

#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ContentChecks.Register("boss health bars", Run);

    public static void Run(ContentCheckContext c)
    {
        foreach ((string bundle, string template) in Bosses)
        {
            if (BossContentChecks.Template(c, bundle, template) is not { } root)
            {
                continue;
            }
            TemplateNode? frame = root.Children.Find(n => n.Name == EnemyController.HPFrameChild);
            TemplateNode? bar = frame?.Children.Find(n => n.Name == EnemyController.HPBarChild);
            if (bar is null || BossContentChecks.Component(bar, nameof(SpriteRenderer)) is null)
            {
                c.Error(ContentCheckContext.BundleFile(bundle, template + ".yaml"), 0,
                    $"template {template} needs {EnemyController.HPFrameChild}/{EnemyController.HPBarChild} with a SpriteRenderer: " +
                    "without it the boss panel never shows the health the boss loses");
            }
        }
    }
}
