/*
 * Work runs from OnCreate, which looks up the components and copies the renderer's material, to
 * OnStart, which calls ReplaceSprites and then shows that copy. ReplaceSprites first has
 * CopySkeleton swap in private skeleton data and atlas copies, and only then lets Paste match
 * entries to regions by name. For each match PasteInto paints a fresh copy of the page, and
 * MoveArtOnto moves the attachments to it. Pastes build on one another: each starts from the
 * texture the previous one left on the material.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

namespace Hero.Animation;

/// <summary>
/// Pastes pictures into named regions of its object's skeleton atlas when it starts. It works on private copies (of the
/// skeleton data, of its atlas assets and of every page it paints on), so other objects showing the same skeleton keep
/// the shared art. The skeleton draws the painted pages because its copied attachments are moved onto them.
/// </summary>
public class SpritesInsert : Component
{
    /// <summary>
    /// Entries for the same region are pasted in list order, so a later one covers an earlier one.
    /// A region name found on several pages is painted on each of them.
    /// </summary>
    public List<InsertInfo> InsertInfo = new();

    [NonSerialized]
    public SkeletonAnimation? animation;

    /// <summary>
    /// The data the animation had before CopySkeleton swapped it; the shared atlas assets are
    /// looked up by it.
    /// </summary>
    [NonSerialized]
    public SkeletonData? originSkeletonDataAsset;

    [NonSerialized]
    public SkeletonData? tempSkeletonDataAsset;

    [NonSerialized]
    public List<SkeletonAtlasAsset> atlasAssets = new();

    [NonSerialized]
    public Texture? insertedTexture;

    [NonSerialized]
    public Texture? temp;

    /// <summary>The object's mesh renderer, when it has one; its material is kept and a copy of it gets the painted page.</summary>
    [NonSerialized]
    public MeshRenderer? mesh;

    [NonSerialized]
    public Material? original;

    /// <summary>
    /// Null when the object has no renderer or the renderer had no material. Each paste puts its
    /// page on it, so it ends up with the page painted last.
    /// </summary>
    [NonSerialized]
    public Material? newMaterial;

    protected override void OnCreate()
    {
        animation = gameObject.GetComponent<SkeletonAnimation>();
        mesh = gameObject.GetComponent<MeshRenderer>();
        original = mesh?.material;
        Debug.Log("Mesh material at initialize = " + (mesh?.materials.Length ?? 0));
        newMaterial = original is null ? null : new Material(original);
    }

    protected override IEnumerator? OnStart()
    {
        ReplaceSprites();
        if (mesh != null && newMaterial is not null)
        {
            // Done whether or not the replacement worked; if nothing was pasted, this is just a
            // copy of the original material.
            mesh.material = newMaterial;
        }
        return null;
    }

    /// <summary>Copies the skeleton's data and atlases, then pastes every entry; false (with a warning) on any failure.</summary>
    public bool ReplaceSprites()
    {
        try
        {
            CopySkeleton();
            return Paste();
        }
        catch (Exception e)
        {
            Debug.LogWarning("Replace sprite failed: " + e.Message);
            return false;
        }
    }

    private void CopySkeleton()
    {
        Debug.Log(System.IO.Path.GetTempPath());
        if (animation == null || animation.skeletonData is null)
        {
            throw new InvalidOperationException($"{gameObject.Name} has no skeleton animation with skeleton data");
        }
        originSkeletonDataAsset = animation.skeletonData;
        atlasAssets.Clear();
        foreach (SkeletonAtlasAsset shared in SkeletonAtlasAsset.Of(originSkeletonDataAsset))
        {
            // Copy clones the material array but not the materials in it; Paste replaces those
            // before it changes any texture.
            atlasAssets.Add(shared.Copy());
        }
        // MoveArtOnto rewrites skin entries, so the skins must belong to this object alone, and
        // the animation must use them before Paste runs.
        tempSkeletonDataAsset = originSkeletonDataAsset.CopyWithOwnSkins();
        animation.SkeletonData = tempSkeletonDataAsset;
    }

    private bool Paste()
    {
        foreach (SkeletonAtlasAsset currentAtlasAsset in atlasAssets)
        {
            SkeletonAtlas? currentAtlas = currentAtlasAsset?.atlas;
            Debug.LogWarning("currentAtlasAsset is null ? " + (currentAtlasAsset is null ? "True" : "False"));
            Debug.LogWarning("currentAtlas is null ? " + (currentAtlas is null ? "True" : "False"));
            if (currentAtlasAsset is null || currentAtlas is null)
            {
                continue;
            }
            Material[] mats = currentAtlasAsset.materials;
            for (int m = 0; m < mats.Length; m++)
            {
                // The array is private but its elements are still the shared materials. Without
                // this copy, setting the main texture would repaint every object that uses them.
                mats[m] = new Material(mats[m]);
            }
            for (int m = 0; m < mats.Length; m++)
            {
                Material material = mats[m];
                Texture? page = m < currentAtlas.Pages.Count ? currentAtlas.Pages[m] : null;
                foreach (AtlasRegion region in currentAtlas.Regions)
                {
                    // Material m belongs to page m, so only regions on that page may be painted
                    // through it. Region pages keep naming the shared texture, even after the
                    // material has moved on to a painted copy.
                    if (!ReferenceEquals(region.page, page))
                    {
                        continue;
                    }
                    foreach (InsertInfo entry in InsertInfo)
                    {
                        if (entry.InsertTo == region.name)
                        {
                            PasteInto(material, region, entry);
                        }
                    }
                }
                if (mesh != null)
                {
                    // OnStart puts newMaterial over this one afterwards; when newMaterial is null,
                    // the last material set here stays.
                    mesh.material = material;
                }
            }
        }
        // True means only that nothing threw; an entry whose InsertTo matches no region is passed
        // over without notice.
        return true;
    }

    private void PasteInto(Material material, AtlasRegion region, InsertInfo entry)
    {
        // Throwing ends the whole run: ReplaceSprites catches it and returns false, later entries
        // are not pasted, and pastes already made stay.
        Sprite picture = entry.Sprite ?? throw new InvalidOperationException($"the entry for {region.name} has no picture");
        Texture current = material.mainTexture ?? throw new InvalidOperationException($"material {material.Name} has no texture");
        Rect px = picture.Rect;
        int pictureHeight = (int)px.height;
        // Picture rectangles count rows from the top; pixel access counts them from the bottom.
        Texture sheet = picture.Texture;
        // For a picture at y 16 and 64 high on a sheet 256 high, the lowest row is 256 - 16 - 64 =
        // 176.
        Color32[] pixels = sheet.GetPixels32((int)px.x, sheet.Height - (int)px.y - pictureHeight, (int)px.width, pictureHeight);
        temp = new Texture(picture.Name, (int)px.width, pictureHeight);
        temp.SetPixels32(pixels);

        // Painting goes onto a new texture filled with the current pixels, so the shared page
        // stays as it was and earlier pastes are carried along.
        insertedTexture = new Texture(current.Name, current.Width, current.Height, current.ReadPixels().ToArray());
        // The block written is as large as the region while the pixels come from the picture, so
        // the picture must have the region's size. The row is flipped as above: y 100 and height
        // 32 on a page 512 high start at row 380.
        insertedTexture.SetPixels32(region.x, current.Height - region.y - pictureHeight, region.width, region.height, pixels);
        insertedTexture.Apply();
        insertedTexture.Smooth = true;
        insertedTexture.Apply();
        material.mainTexture = insertedTexture;
        newMaterial?.SetTexture(Material.MainTextureProperty, insertedTexture);
        // Attachments hold their own sprite with its own texture, so changing the material alone
        // would leave them on the old page. After a second paste on the same page, they move from
        // the first painted copy to the second.
        MoveArtOnto(current, insertedTexture);
    }

    /// <summary>Points every copied attachment drawn from one page at the same region of its painted copy.</summary>
    private void MoveArtOnto(Texture from, Texture to)
    {
        // Maps each old attachment to its copy, so one used by several skin entries gets a single
        // copy that they go on sharing. The slot loop below also uses it to tell which attachments
        // were replaced.
        Dictionary<Attachment, Attachment> moved = new();
        foreach (Skin skin in tempSkeletonDataAsset!.Skins)
        {
            // Loops over a snapshot because SetAttachment changes the skin's entries during the
            // loop.
            foreach (SkinEntry e in new List<SkinEntry>(skin.Entries))
            {
                Sprite? s = e.Attachment.Sprite;
                if (s is null || !ReferenceEquals(s.Texture, from))
                {
                    continue;
                }
                if (!moved.TryGetValue(e.Attachment, out Attachment? copy))
                {
                    // Rectangle and pivot carry over unchanged because the painted page has the
                    // same size and layout as the one it replaces.
                    copy = WithSprite(e.Attachment, new Sprite(s.Name, to, s.Rect, s.Pivot, s.PixelsPerUnit, s.Border));
                    moved[e.Attachment] = copy;
                }
                skin.SetAttachment(e.SlotIndex, e.Key, copy);
            }
        }
        if (animation == null || moved.Count == 0)
        {
            return;
        }
        Skeleton skeleton = animation.Skeleton;
        foreach (Slot slot in skeleton.Slots)
        {
            if (slot.Attachment is not null && slot.AttachmentKey is not null && moved.ContainsKey(slot.Attachment))
            {
                // A slot still holds the attachment it took before the swap; setting it again by
                // key makes it pick up the copy from the skin.
                skeleton.SetAttachment(slot.Name, slot.AttachmentKey);
            }
        }
    }

    /// <summary>The same attachment, same place and size, drawn from another sprite of the same size.</summary>
    private static Attachment WithSprite(Attachment attachment, Sprite sprite)
    {
        switch (attachment)
        {
            case RegionAttachment r:
                RegionAttachment region = new(r.Name, sprite, r.Width, r.Height) { Color = r.Color };
                // The constructor takes only name, sprite and size, so offset, rotation and scale
                // have to be carried over separately.
                region.SetPlacement(r.X, r.Y, r.Rotation, r.ScaleX, r.ScaleY);
                return region;
            case MeshAttachment m:
                return new MeshAttachment(m.Name, sprite, m.Vertices.ToArray(), m.RegionUvs.ToArray(), m.Triangles.ToArray())
                {
                    Color = m.Color,
                };
            default:
                return attachment.Remap(sprite);
        }
    }
}
