/*
 * Swaps the look of a skeleton by overwriting pixels of its atlas pages, and hands replacement
 * materials to the renderer. InsertSprite looks up each named region, turns its position into a
 * rectangle measured from the bottom, and lets ReplaceTexture write there; GetSpriteRect gives
 * outside callers the same kind of rectangle. Pixel writes take two steps, TexturePixels.Set and
 * then TexturePixels.Apply, so whoever passes applyNow as false must apply the texture afterwards.
 * The material lists are a separate path: ReplacedMaterial has to be filled before
 * SetReplacedSprites is called.
 */
using System;
using System.Collections.Generic;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters;

/// <summary>Painting sprites into the pixels of the skeleton's atlas pages at the rectangles of named regions.</summary>
public partial class AnimationController
{
    [NonSerialized]
    protected List<AttachmentMaterial>? originalMaterial;

    /// <summary>
    /// Null means no replacements are prepared, and SetReplacedSprites then does nothing.
    /// </summary>
    [NonSerialized]
    protected List<AttachmentMaterial>? replacedMaterial;

    public List<AttachmentMaterial>? OriginalMaterial
    {
        get => originalMaterial;
        set => originalMaterial = value;
    }

    public List<AttachmentMaterial>? ReplacedMaterial
    {
        get => replacedMaterial;
        set => replacedMaterial = value;
    }

    /// <summary>The materials the driver's renderer draws with, once set.</summary>
    public List<AttachmentMaterial>? RendererMaterials { get; protected set; }

    /// <summary>
    /// The sprite's whole texture is the source, and a null sprite clears the area to transparency.
    /// </summary>
    public virtual void ReplaceSprite(Sprite? spriteToReplace, Rect replaceArea, Texture replaceTexture, bool applyNow = true) =>
        ReplaceTexture(spriteToReplace?.Texture, replaceArea, replaceTexture, applyNow);

    /// <summary>Writes the source texture (or transparency without one) into the target at the area (texture y from the bottom).</summary>
    public virtual void ReplaceTexture(Texture? textureToReplace, Rect replaceArea, Texture replaceTexture, bool applyNow = true)
    {
        // This switch turns the write into a logged no-op. InsertSprite paints through this
        // method, so its pages keep their pixels too, while RestoreTexture does not consult the
        // switch.
        if (Morlisk.Config.Config.IsNoReplaceTexture())
        {
            Morlisk.Config.Debug.LogWarning("TESTING NO_REPLACE_TEXTURE " + (textureToReplace?.Name ?? "null"));
            return;
        }
        try
        {
            // The casts drop fractions, so an x of 10.7 writes from column 10.
            int x = (int)replaceArea.x;
            int y = (int)replaceArea.y;
            int w = (int)replaceArea.width;
            int h = (int)replaceArea.height;
            // Without a source, a zeroed buffer of four bytes per pixel stands for transparency: a
            // 32 by 16 area takes 2048 bytes. With a source, the whole texture is read from its
            // corner, so its size has to match the width and height of the area.
            byte[] pixels = textureToReplace is null
                ? new byte[w * h * 4]
                : TexturePixels.Get(textureToReplace, 0, 0, textureToReplace.Width, textureToReplace.Height);
            TexturePixels.Set(replaceTexture, x, y, w, h, pixels);
            // Callers painting several areas into one texture pass false and apply once at the
            // end, as InsertSprite does.
            if (applyNow)
            {
                TexturePixels.Apply(replaceTexture);
            }
        }
        catch (ArgumentException e)
        {
            Morlisk.Config.Debug.LogError(Name + ": " + e);
        }
    }

    /// <summary>Copies the original's pixels inside the area back into the replaced texture and uploads it.</summary>
    public virtual Texture RestoreTexture(Rect replaceArea, Texture originalTexture, Texture replaceTexture)
    {
        try
        {
            int x = (int)replaceArea.x;
            int y = (int)replaceArea.y;
            int w = (int)replaceArea.width;
            int h = (int)replaceArea.height;
            // The same x and y address both textures, so the two must share one layout for the
            // right pixels to come back.
            TexturePixels.Set(replaceTexture, x, y, w, h, TexturePixels.Get(originalTexture, x, y, w, h));
            TexturePixels.Apply(replaceTexture);
        }
        catch (ArgumentException e)
        {
            Morlisk.Config.Debug.LogError(Name + ": " + e);
        }
        // The same instance that was passed in is returned, also after a logged failure.
        return replaceTexture;
    }

    /// <summary>The texture rectangle (y from the bottom) of the first region of that name, and its material's name.</summary>
    public virtual Rect GetSpriteRect(string spriteName, out string materialName)
    {
        // An empty name together with a zero rectangle is the "not found" answer, given both
        // without skeleton data and when no region matches.
        materialName = string.Empty;
        SkeletonData? data = SkeletonAnimation?.SkeletonData;
        if (data is null)
        {
            return new Rect(0f, 0f, 0f, 0f);
        }
        foreach (SkeletonAtlas atlas in SkeletonAtlas.Of(data))
        {
            foreach (AttachmentMaterial m in atlas.Materials)
            {
                Texture? t = m.MainTexture;
                if (t is null)
                {
                    Morlisk.Config.Debug.LogWarning(ParentName() + ": Material " + m.Name + " doesn't have _MainTex");
                    continue;
                }
                SkeletonAtlas.Region? r = atlas.FindRegion(spriteName);
                if (r is not null)
                {
                    materialName = m.Name;
                    // The region's y counts from the top of the page and the result's from the
                    // bottom. On a page 256 high, a region at y 10 with height 20 gives 256 - 10 -
                    // 20 = 226.
                    return new Rect(r.x, t.Height - r.y - r.height, r.width, r.height);
                }
            }
        }
        return new Rect(0f, 0f, 0f, 0f);
    }

    /// <summary>Paints each sprite over the region of its name on the page it lies on; false on a zero-size region or a failure.</summary>
    public bool InsertSprite(Dictionary<string, Sprite?> replaces, SkeletonData data)
    {
        foreach (SkeletonAtlas atlas in SkeletonAtlas.Of(data))
        {
            foreach (AttachmentMaterial m in atlas.Materials)
            {
                Texture? t = m.MainTexture;
                if (t is null)
                {
                    Morlisk.Config.Debug.LogWarning(ParentName() + ": Material " + m.Name + " doesn't have _MainTex");
                    continue;
                }
                try
                {
                    int h = t.Height;
                    foreach (KeyValuePair<string, Sprite?> pair in replaces)
                    {
                        SkeletonAtlas.Region? r = atlas.FindRegion(pair.Key);
                        if (r is null)
                        {
                            // A name this atlas lacks is skipped without a warning and does not
                            // make the result false.
                            continue;
                        }
                        // The page name is cut at its first dot to compare it with the texture's
                        // name, so "body.png" matches a texture named "body".
                        int dot = r.pageName.IndexOf('.', StringComparison.Ordinal);
                        if (dot < 0)
                        {
                            // Thrown to reach the catch below, which logs it and ends the whole
                            // call with false.
                            throw new FormatException("atlas page " + r.pageName + " has no extension");
                        }
                        if (r.pageName[..dot] != t.Name)
                        {
                            // The region lies on another page, so it is painted only when the loop
                            // reaches the material whose texture has that page's name.
                            continue;
                        }
                        if (r.width == 0 || r.height == 0)
                        {
                            Morlisk.Config.Debug.LogWarning("Insert rect's size is 0");
                            // Stops the whole call, so later names, materials and atlases are not
                            // handled; pages already finished keep their new pixels.
                            return false;
                        }
                        ReplaceTexture(pair.Value?.Texture, new Rect(r.x, h - r.y - r.height, r.width, r.height), t, false);
                    }
                    // One apply covers all the regions painted on this page, which is why the
                    // writes above pass false.
                    TexturePixels.Apply(t);
                }
                catch (FormatException e)
                {
                    Morlisk.Config.Debug.LogError(Name + ": " + e);
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Gives the renderer the replacement materials, on a split skeleton also in place of same-named part materials.</summary>
    public void SetReplacedSprites()
    {
        if (replacedMaterial is null)
        {
            return;
        }
        // The list is copied but the materials are shared: adding to replacedMaterial later does
        // not reach the renderer's list, while changing a material's texture does.
        RendererMaterials = new List<AttachmentMaterial>(replacedMaterial);
    }

    private string ParentName() => transform.parent?.gameObject.Name ?? string.Empty;
}
