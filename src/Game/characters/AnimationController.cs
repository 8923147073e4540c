using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>The skeletal-animation driver of a fighter; the card items hand it their sprites by attachment name.</summary>
public partial class AnimationController : Component
{
    /// <summary>The sprites put in place of the named attachments, the last one given per name.</summary>
    public readonly Dictionary<string, Sprite?> ReplacedSprites = new();

    /// <summary>The object of the skeletal wing the hero carries, if any.</summary>
    public GameObject? WingAnimation;

    /// <summary>Replaces the first count names (all for a negative count) with the sprites at the same places.</summary>
    public void ReplaceSprite(string?[] pNames, Sprite?[] pSprites, int pCount)
    {
        int n = pCount < 0 ? pNames.Length : System.Math.Min(pCount, pNames.Length);
        for (int i = 0; i < n; i++)
        {
            if (!string.IsNullOrEmpty(pNames[i]))
            {
                ReplacedSprites[pNames[i]!] = i < pSprites.Length ? pSprites[i] : null;
            }
        }
    }

    public void ReplaceSprite(Dictionary<string, Sprite?> pMap)
    {
        foreach (KeyValuePair<string, Sprite?> pair in pMap)
        {
            ReplacedSprites[pair.Key] = pair.Value;
        }
    }
}
