/*
 * Dresses a skeleton by applying whole skins and by showing single sprites in place of named
 * attachments. Both SetSkin overloads that reach the skeleton end in CollectSkin, which merges the
 * applied skin into currentSkin and indexes its attachments by name in skinAttachmentCaches. The
 * ReplaceSprite and InsertSprite calls go through UpdateOrAdd to one SpriteAttach per name, which
 * clones the shown skin, remaps the cached attachments of that name to the sprite and applies the
 * clone through SetSkin again. The cache therefore has to hold a name before a sprite can show
 * under it. GenerateRegion supplies materials and pages from lists shared across the driver, and
 * UnloadUnusedMaterials trims those lists.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters;

/// <summary>Skins and sprite attachments of the driver: class skins, and sprites worn in place of named attachments.</summary>
public partial class AnimationController
{
    /// <summary>One replaced attachment name and the sprite it shows now.</summary>
    public class SpriteAttach
    {
        public const string DEFAULT_STRAIGHT_ALPHA_SHADER = "Sprites/Default";

        /// <summary>Kept for the templates that name it; nothing reads it.</summary>
        public static Dictionary<string, string> cachedAttachments = new();

        public AnimationController animation;
        public Sprite? sprite;
        public string attachmentName;
        public bool applyPremultiAlpha;
        public AttachmentMaterial? sourceMaterial;
        /// <summary>
        /// Set by Apply even when there is no skeleton, so it follows the last sprite given, not
        /// necessarily what is on screen.
        /// </summary>
        private SpriteAtlasRegion? region;

        /// <summary>
        /// The fields must be filled before the call at the end, because Apply reads the sprite,
        /// the name and the driver. Constructing an instance therefore already changes the skin.
        /// </summary>
        public SpriteAttach(Sprite? sprite, string attachmentName, AnimationController animation, bool applyPMA = false)
        {
            this.sprite = sprite;
            this.animation = animation;
            this.attachmentName = attachmentName;
            applyPremultiAlpha = applyPMA;
            sourceMaterial = animation.sourceMaterial;
            Apply();
        }

        public SpriteAtlasRegion? Region => region;

        /// <summary>Shows another sprite in place of the attachments of this name.</summary>
        public void UpdateSprite(Sprite? newSprite)
        {
            sprite = newSprite;
            Apply();
        }

        /// <summary>
        /// Runs once from the constructor and again at each UpdateSprite, each time building a
        /// fresh clone of the shown skin.
        /// </summary>
        private void Apply()
        {
            region = animation.GenerateRegion(sprite, DEFAULT_STRAIGHT_ALPHA_SHADER);
            Skeleton? skeleton = animation.Skeleton;
            // Without a skeleton only the region is made. The instance stays registered under its
            // name, so a later UpdateSprite can still dress the skeleton once there is one.
            if (skeleton is null)
            {
                return;
            }
            // The base name is that of the shown skin, which may itself be an earlier clone, so
            // numbers pile up: "dk" becomes "dk" plus one hash, then that plus another. Don't
            // compare skin names with a class name after a sprite was replaced.
            string baseName = skeleton.Skin?.Name ?? SkeletonData.DefaultSkinName;
            Skin clone = skeleton.CloneShownSkin(baseName + Guid.NewGuid().GetHashCode().ToString(CultureInfo.InvariantCulture));
            // If the name isn't cached, the clone goes on without a remapped attachment. SetSkin
            // below still collects that clone, so a later update may find the name.
            if (animation.skinAttachmentCaches is not null
                && animation.skinAttachmentCaches.TryGetValue(attachmentName, out AttachmentCache cache))
            {
                for (int i = 0; i < cache.attachments.Count; i++)
                {
                    // Only the clone changes: the cached attachment belongs to the shared skeleton data of every
                    // fighter built from it, so it is re-mapped into a copy and never edited.
                    Attachment remapped = cache.attachments[i].Remap(region.Sprite);
                    clone.SetAttachment(cache.slotIndexes[i], cache.slotNames[i], remapped);
                }
            }
            // Goes through the driver instead of straight to the skeleton, so previousSkin,
            // currentSkin and the cache follow the clone too. The slots are reset only afterwards,
            // when the new skin is in place.
            animation.SetSkin(clone);
            skeleton.SetSlotsToSetupPose();
        }
    }

    [NonSerialized]
    protected Dictionary<string, SpriteAttach>? spritesToReplace;

    /// <summary>
    /// A collecting skin owned by the driver, not the object on the skeleton: CollectSkin renames
    /// it and adds to it.
    /// </summary>
    [NonSerialized]
    protected Skin? currentSkin;

    [NonSerialized]
    protected Skin? previousSkin;

    /// <summary>
    /// Keyed by the attachment's own name; null until a skin has first been applied through
    /// SetSkin.
    /// </summary>
    [NonSerialized]
    protected SkinAttachmentCache? skinAttachmentCaches;

    [NonSerialized]
    protected List<AttachmentMaterial>? attachmentMaterials;

    [NonSerialized]
    protected List<SpriteAtlasPage>? attachmentPages;

    /// <summary>
    /// Kept so that every null sprite gives the same reference; GenerateRegion matches textures by
    /// reference and would otherwise add a new material each time.
    /// </summary>
    [NonSerialized]
    protected Texture? nullTexture;

    [NonSerialized]
    protected List<SpriteAttachment>? attachments;

    [NonSerialized]
    protected Dictionary<string, Sprite>? attachSprites;

    public Skin? CurrentSkin => currentSkin;

    public Skin? PreviousSkin => previousSkin;

    public SkinAttachmentCache? SkinAttachmentCaches => skinAttachmentCaches;

    public Dictionary<string, SpriteAttach> SpritesToReplace => spritesToReplace ??= new Dictionary<string, SpriteAttach>();

    public List<AttachmentMaterial> AttachmentMaterials => attachmentMaterials ??= new List<AttachmentMaterial>();

    public List<SpriteAtlasPage> AttachmentPages => attachmentPages ??= new List<SpriteAtlasPage>();

    public List<SpriteAttachment> Attachments => attachments ??= new List<SpriteAttachment>();

    public Dictionary<string, Sprite> AttachSprites => attachSprites ??= new Dictionary<string, Sprite>();

    /// <summary>Applies a skin of the skeleton data by name; an unknown name is the runtime's failure.</summary>
    public void SetSkin(string skinName)
    {
        Skeleton? s = Skeleton;
        if (s is null)
        {
            return;
        }
        // Must be read before the switch. Sprite replacement also passes through SetSkin, so after
        // two replacements the previous skin is the first clone, not the class skin.
        previousSkin = s.Skin;
        s.SetSkin(skinName);
        // Only collects the new skin; the entries in SpritesToReplace are not applied again here,
        // so a sprite to be worn on the new skin has to be given again.
        CollectSkin(s);
    }

    /// <summary>Applies a skin object (a dressed clone, say); none logs "SKIN NULL" and changes nothing.</summary>
    public void SetSkin(Skin? skin)
    {
        if (skin is null)
        {
            Morlisk.Config.Debug.LogWarning("SKIN NULL");
            return;
        }
        Skeleton? s = Skeleton;
        if (s is null)
        {
            return;
        }
        previousSkin = s.Skin;
        s.SetSkin(skin);
        CollectSkin(s);
    }

    /// <summary>Applies the skin of a hero class (0 "dk", 1 "bk", 2 "wh", 3 "dw"; others none) and resets the pose.</summary>
    public void SetSkin(int id)
    {
        string? name = id switch
        {
            0 => "dk",
            1 => "bk",
            2 => "wh",
            3 => "dw",
            _ => null,
        };
        if (name is not null)
        {
            SetSkin(name);
        }
        // Runs for an unknown id as well: id 7 keeps the skin but still resets the pose.
        Skeleton?.SetToSetupPose();
    }

    public virtual bool ReplaceSprite(Sprite? spriteToReplace, string replaceName)
    {
        InsertSprite(spriteToReplace, replaceName, SkeletonAnimation?.SkeletonData);
        return true;
    }

    public virtual bool ReplaceSprite(Sprite?[]? spriteToReplace, string?[] replaceName, int len = -1)
    {
        InsertSprite(spriteToReplace, replaceName, SkeletonAnimation?.SkeletonData, len);
        return true;
    }

    public virtual bool ReplaceSprite(Dictionary<string, Sprite?> sprites)
    {
        // Each pair clones and applies a skin of its own, so the cost grows with the number of
        // names.
        foreach (KeyValuePair<string, Sprite?> pair in sprites)
        {
            UpdateOrAdd(pair.Key, pair.Value);
        }
        return true;
    }

    public virtual bool RestoreAllSprite() => true;

    public virtual bool ReplaceSpriteV2(Sprite? sprite, string slotName) => true;

    public bool InsertSprite(Sprite? spriteToInsert, string slotName, SkeletonData? data)
    {
        UpdateOrAdd(slotName, spriteToInsert);
        return true;
    }

    /// <summary>Wears the i-th sprite (none without a list) in place of the i-th name, for the first <paramref name="len"/> names.</summary>
    public bool InsertSprite(Sprite?[]? spriteToInsert, string?[] slotName, SkeletonData? data, int len = -1)
    {
        // A negative length means all names, and a length beyond the array is cut by the loop.
        // With three names, one sprite and -1, the first name gets the sprite and the other two
        // get null; with 0 nothing changes.
        if (len < 0)
        {
            len = slotName.Length;
        }
        for (int i = 0; i < len && i < slotName.Length; i++)
        {
            string? name = slotName[i];
            // A null name skips its position without shifting the pairing: the sprite at the same
            // index is passed over too.
            if (name is null)
            {
                continue;
            }
            Sprite? sprite = spriteToInsert is not null && i < spriteToInsert.Length ? spriteToInsert[i] : null;
            UpdateOrAdd(name, sprite);
        }
        return true;
    }

    /// <summary>The material, page and region of a sprite, shared per (shader, texture) and per material.</summary>
    public SpriteAtlasRegion GenerateRegion(Sprite? s, string shader)
    {
        // A null sprite is valid input and gets the driver's placeholder texture, so the region
        // returned is never null.
        Texture texture = s?.Texture ?? NullTexture();
        AttachmentMaterial? material = null;
        List<AttachmentMaterial> materials = AttachmentMaterials;
        for (int i = materials.Count - 1; i >= 0; i--)
        {
            // Both parts must match: the same texture under another shader gets its own material.
            // The texture is compared by identity, so an equal copy counts as different.
            if (materials[i].Shader == shader && ReferenceEquals(materials[i].MainTexture, texture))
            {
                material = materials[i];
                break;
            }
        }
        if (material is null)
        {
            string name = s is null ? "Empty Attachment - " + shader : texture.Name + shader;
            material = new AttachmentMaterial(name, shader, texture);
            materials.Add(material);
        }
        SpriteAtlasPage? page = null;
        List<SpriteAtlasPage> pages = AttachmentPages;
        for (int i = pages.Count - 1; i >= 0; i--)
        {
            SpriteAtlasPage p = pages[i];
            // The size is part of the match, so a page is not reused once its material's texture
            // has other dimensions. A missing texture counts as 0 by 0.
            if (ReferenceEquals(p.RendererObject, material) && p.Name == material.Name
                && p.Width == (material.MainTexture?.Width ?? 0) && p.Height == (material.MainTexture?.Height ?? 0))
            {
                page = p;
                break;
            }
        }
        if (page is null)
        {
            page = new SpriteAtlasPage(material, material.Name, material.MainTexture?.Width ?? 0, material.MainTexture?.Height ?? 0);
            pages.Add(page);
        }
        Sprite regionSprite = s ?? new Sprite(material.Name, texture, new Rect(0f, 0f, 1f, 1f), new Vector2(0.5f, 0.5f), 1f);
        // Only the material and page are shared; the region is new at each call, so setting its
        // page affects no other region.
        return new SpriteAtlasRegion(regionSprite.Name, regionSprite) { Page = page };
    }

    /// <summary>Drops the materials (and their pages) that no renderer of the driver draws any more.</summary>
    public void UnloadUnusedMaterials()
    {
        HashSet<AttachmentMaterial> used = new();
        Skeleton? s = Skeleton;
        if (s is not null)
        {
            foreach (Slot slot in s.Slots)
            {
                Texture? t = slot.Attachment?.Sprite?.Texture;
                foreach (AttachmentMaterial m in AttachmentMaterials)
                {
                    // Use is judged by texture alone, so two materials with the same texture but
                    // different shaders are both kept if one slot shows that texture.
                    if (t is not null && ReferenceEquals(m.MainTexture, t))
                    {
                        used.Add(m);
                    }
                }
            }
        }
        // When no slot matches a material, or there is no skeleton, both lists are left whole
        // rather than emptied.
        if (used.Count == 0)
        {
            return;
        }
        List<int> unused = new();
        for (int i = 0; i < AttachmentMaterials.Count; i++)
        {
            AttachmentMaterial m = AttachmentMaterials[i];
            if (!used.Contains(m))
            {
                Morlisk.Config.Debug.Log("Material " + m.Name + " is no longer used and will be unloaded soon");
                unused.Add(i);
            }
        }
        // Goes from the highest index down so the remaining ones stay valid: with 1 and 3 unused,
        // removing 3 first leaves 1 in place, while removing 1 first would shift 3 to 2.
        for (int k = unused.Count - 1; k >= 0; k--)
        {
            AttachmentMaterial m = AttachmentMaterials[unused[k]];
            for (int p = 0; p < AttachmentPages.Count; p++)
            {
                if (ReferenceEquals(AttachmentPages[p].RendererObject, m))
                {
                    Morlisk.Config.Debug.Log("AtlasPage " + AttachmentPages[p].Name + " is no longer used, remove");
                    AttachmentPages.RemoveAt(p);
                    // The next page has moved into this position, so the index steps back to avoid
                    // skipping it.
                    p--;
                }
            }
            AttachmentMaterials.RemoveAt(unused[k]);
        }
    }

    private void UpdateOrAdd(string name, Sprite? sprite)
    {
        if (SpritesToReplace.TryGetValue(name, out SpriteAttach? existing))
        {
            existing.UpdateSprite(sprite);
        }
        else
        {
            // The constructor applies the sprite before the entry is added, so if it throws, the
            // name stays unregistered.
            SpritesToReplace.Add(name, new SpriteAttach(sprite, name, this));
        }
    }

    private Texture NullTexture() => nullTexture ??= new Texture("null", 1, 1, new byte[4]);

    /// <summary>Collects the skin just applied into the driver's current skin and its attachment cache.</summary>
    private void CollectSkin(Skeleton s)
    {
        Skin? applied = s.Skin;
        string name = applied?.Name ?? SkeletonData.DefaultSkinName;
        if (currentSkin is null)
        {
            currentSkin = new Skin(name);
        }
        else
        {
            currentSkin.Name = name;
        }
        if (applied is not null)
        {
            // No entries are removed beforehand, so those of skins applied earlier can remain
            // beside the new ones.
            currentSkin.AddSkin(applied);
        }
        else
        {
            currentSkin.AddSkin(s.Data.DefaultSkin);
        }
        skinAttachmentCaches ??= new SkinAttachmentCache();
        foreach (SkinEntry e in currentSkin.Entries)
        {
            string n = e.Attachment.Name;
            if (skinAttachmentCaches.TryGetValue(n, out AttachmentCache cache))
            {
                // The first attachment collected for a name and slot stays. If a name is held for
                // slots 4 and 7, another entry for slot 4 is passed over, while one for slot 9 is
                // added.
                if (cache.slotIndexes.Contains(e.SlotIndex))
                {
                    continue;
                }
                // The three lists must grow together, because SpriteAttach reads attachment, slot
                // index and slot name at one shared position.
                cache.attachments.Add(e.Attachment);
                cache.slotIndexes.Add(e.SlotIndex);
                cache.slotNames.Add(e.Key);
            }
            else
            {
                skinAttachmentCaches.Add(n, new AttachmentCache(n, new List<Attachment> { e.Attachment }, new List<int> { e.SlotIndex },
                    new List<string> { e.Key }));
            }
        }
    }
}
