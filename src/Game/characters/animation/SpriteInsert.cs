/*
 * Repaints atlas pages by swapping textures on the materials, not by changing the original pixels
 * in place. Creation and start both look up the skeleton and its atlases; start then records each
 * material's texture and paints the configured list, and destruction or quitting writes the
 * recorded textures back. The atlases come from a cache keyed by skeleton data, so other holders
 * of the same data see the swapped pages too. Recording must come before painting, or the painted
 * pages would be what gets restored.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters;

/// <summary>
/// Paints a list of sprites into copies of its skeleton's atlas pages when it starts, and puts back the page textures it
/// found when it is destroyed or the application quits.
/// </summary>
public class SpriteInsert : Component
{
    public List<InsertInfo> InsertInfo = new();

    [NonSerialized]
    protected SkeletonAnimation? skeletonAnimation;

    [NonSerialized]
    protected SkeletonData? skeletonData;

    [NonSerialized]
    protected List<SkeletonAtlas>? atlas;

    /// <summary>
    /// One entry per material in atlas order, nulls included, so positions match when restoring.
    /// </summary>
    [NonSerialized]
    protected List<Texture?> originalTextures = new();

    [NonSerialized]
    protected Texture? insertedTexture;

    [NonSerialized]
    protected Texture? temp;

    public IReadOnlyList<Texture?> OriginalTextures => originalTextures;

    protected override void OnCreate()
    {
        base.OnCreate();
        Bind();
    }

    protected override IEnumerator? OnStart()
    {
        Bind();
        if (atlas is not null)
        {
            foreach (SkeletonAtlas a in atlas)
            {
                foreach (AttachmentMaterial m in a.Materials)
                {
                    originalTextures.Add(m.MainTexture);
                }
            }
        }
        ReplaceSprite(InsertInfo);
        return null;
    }

    /// <summary>Paints every info over its region, each onto a full copy of the page's current texture.</summary>
    public bool ReplaceSprite(List<InsertInfo> infos)
    {
        // Having no atlas to paint on counts as success.
        if (atlas is null)
        {
            return true;
        }
        try
        {
            foreach (SkeletonAtlas a in atlas)
            {
                foreach (AttachmentMaterial m in a.Materials)
                {
                    foreach (SkeletonAtlas.Region r in a.Regions)
                    {
                        foreach (InsertInfo info in infos)
                        {
                            if (r.name != info.InsertTo || info.Sprite is null || m.MainTexture is null)
                            {
                                continue;
                            }
                            Sprite s = info.Sprite;
                            Rect sr = s.Rect;
                            byte[] c = TexturePixels.Get(s.Texture, (int)sr.x, (int)sr.y, (int)sr.width, (int)sr.height);
                            // Read from the material for each info, so the copy already carries
                            // earlier paints, and a later info for the same region lands on top.
                            Texture page = m.MainTexture;
                            int w = page.Width;
                            int h = page.Height;
                            insertedTexture = new Texture(page.Name, w, h, (byte[])page.Pixels.Clone());
                            temp = new Texture("temp", Math.Max(1, (int)sr.width), Math.Max(1, (int)sr.height), (byte[])c.Clone());
                            // Region y counts from the top but Set counts from the bottom: on a
                            // page 256 high, a region at y 10 with a sprite 20 high starts at 256
                            // - 10 - 20 = 226. Set throws unless the sprite has as many pixels as
                            // the region.
                            TexturePixels.Set(insertedTexture, r.x, h - r.y - (int)sr.height, r.width, r.height, c);
                            insertedTexture.Smooth = true;
                            TexturePixels.Apply(insertedTexture);
                            m.MainTexture = insertedTexture;
                        }
                    }
                }
            }
        }
        catch (ArgumentException e)
        {
            // Reached when a rectangle leaves its texture or the pixel counts differ; paints
            // completed before the exception stay on the materials.
            Morlisk.Config.Debug.LogWarning("Replace sprite failed: " + e.Message);
            return false;
        }
        return true;
    }

    /// <summary>The same from maps of region name to sprite.</summary>
    public bool ReplaceSprite(List<Dictionary<string, Sprite?>> maps)
    {
        List<InsertInfo> infos = new();
        foreach (Dictionary<string, Sprite?> map in maps)
        {
            foreach (KeyValuePair<string, Sprite?> pair in map)
            {
                infos.Add(new InsertInfo(pair.Key, pair.Value));
            }
        }
        ReplaceSprite(infos);
        return true;
    }

    /// <summary>Puts the recorded page textures back on the materials, in order.</summary>
    public void RestoreTextures()
    {
        if (atlas is null)
        {
            return;
        }
        int i = 0;
        foreach (SkeletonAtlas a in atlas)
        {
            foreach (AttachmentMaterial m in a.Materials)
            {
                // The list is empty until start has recorded the textures, and then the materials
                // keep what they have.
                if (i < originalTextures.Count)
                {
                    m.MainTexture = originalTextures[i];
                }
                i++;
            }
        }
    }

    protected override void OnDestroyed()
    {
        RestoreTextures();
        base.OnDestroyed();
    }

    protected override void OnQuit()
    {
        RestoreTextures();
        base.OnQuit();
    }

    private void Bind()
    {
        // The component is kept once found, while data and atlas are refreshed on each call, so
        // start can pick up what was missing at creation.
        skeletonAnimation ??= GetComponent<SkeletonAnimation>();
        skeletonData = skeletonAnimation?.SkeletonData;
        atlas = skeletonData is null ? null : SkeletonAtlas.Of(skeletonData);
    }
}
