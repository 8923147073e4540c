using System.Collections.Generic;
using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>The designed layers of a stage, kept as data.</summary>
public class BackgroundInfo : IAsset
{
    public List<BackgroundLayer> layers = new();

    public string Name { get; set; } = "BackgroundInfo";
}
