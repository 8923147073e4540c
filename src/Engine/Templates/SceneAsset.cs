using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>A baked scene: root objects written like a template's, built afresh each time the scene is loaded.</summary>
public sealed class SceneAsset : IAsset
{
    private readonly TemplateDocument doc;
    private readonly ITemplateAssetSource assets;

    public SceneAsset(TemplateDocument doc, ITemplateAssetSource assets)
    {
        this.doc = doc;
        this.assets = assets;
    }

    /// <summary>The scene's name as authored (its file name).</summary>
    public string Name => doc.Name;

    public TemplateDocument Document => doc;

    /// <summary>
    /// Builds every root with all fields in place, puts them in the world and then activates them in order, so that
    /// creation hooks see the whole scene's fields set.
    /// </summary>
    public IReadOnlyList<GameObject> Build(World world)
    {
        IReadOnlyList<GameObject> roots = new TemplateBuilder(doc, world, assets, TemplateBuilder.LogReport).Build();
        foreach (GameObject root in roots)
        {
            world.AddRoot(root);
        }
        foreach (GameObject root in roots)
        {
            root.HierarchyActivityChanged(false);
        }
        return roots;
    }
}
