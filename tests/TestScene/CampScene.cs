/*
 * Assembles the whole camp in one pass, from the camera and backdrop to the heroes, particles and
 * panel. Load does the work in a fixed order, because later steps use earlier results: the sparks
 * hang on the hero, the panel lists the hero's clips, and the director needs all three. Positions
 * are in world units, with the origin at the bottom left of the view. Sorting orders stack the
 * scene from the sky at -100 to the front layer at 100.
 */
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Tarnhollow.TestScene;

/// <summary>
/// Builds the camp: backdrop layers, two heroes (one driven by the player), embers and hit sparks, and a panel of the UI kit
/// with buttons, a toggle, a scrolling list of every clip and outlined text.
/// </summary>
public static class CampScene
{
    /// <summary>
    /// The visible area in world units, close to 16:9 (11.38 / 6.4 is about 1.78). The camera and
    /// the backdrop both depend on it.
    /// </summary>
    public const float ViewWidth = 11.38f;
    public const float ViewHeight = 6.4f;

    public static void Load(World world, CampAssets assets)
    {
        // Comes first because the objects below are created without being told which world they
        // belong to.
        world.MakeCurrent();
        GameObject cameraObject = new("Main Camera") { tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        // The orthographic size is half the visible height, here 3.2. Centring the camera at
        // (5.69, 3.2) then puts the world origin in the view's bottom left corner.
        camera.orthographicSize = ViewHeight / 2f;
        camera.backgroundColor = Color.FromHex("#5a5aa6");
        cameraObject.transform.position = new Vector3(ViewWidth / 2f, ViewHeight / 2f, -10f);

        Layer(assets, "camp_sky", -100);
        Layer(assets, "camp_far", -99);
        Layer(assets, "camp_mid", -98);
        Layer(assets, "camp_ground", -97);
        // Above the heroes at 4 and 6, the embers at 50 and the sparks at 60, so this layer covers
        // them.
        Layer(assets, "camp_front", 100);

        SkeletonAnimation friend = Hero(assets, "Friend", new Vector2(1.9f, 1.55f), 0.92f, "idle_relaxed", 4);
        // The skin name is only a setting for initialization, and Hero has already assigned the
        // skeleton data, so the skeleton is rebuilt with overwrite to put the skin on.
        friend.initialSkinName = "ember";
        friend.Initialize(overwrite: true);
        SkeletonAnimation hero = Hero(assets, "Hero", new Vector2(4.2f, 0.95f), 1f, "idle", 6);

        Embers(assets);
        ParticleSystem sparks = Sparks(assets, hero.transform);
        CampPanel panel = CampPanel.Build(assets, hero.Skeleton.Data);
        // Panel and director refer to each other, so the panel is built first, handed to the
        // director, and bound once the director's fields are filled.
        CampDirector director = hero.gameObject.AddComponent<CampDirector>();
        director.hero = hero;
        director.sparks = sparks;
        director.panel = panel;
        panel.Bind(director);
    }

    private static void Layer(CampAssets assets, string sprite, int order)
    {
        GameObject go = new(sprite);
        // Layers are drawn at half size; their pivot is the view's top-left corner.
        go.transform.position = new Vector3(0f, ViewHeight, 0f);
        go.transform.localScale = new Vector3(2f, 2f, 1f);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = assets.Camp.GetSprite(sprite);
        r.sortingOrder = order;
    }

    /// <summary>
    /// The data is assigned last, when the clip name and sorting order are already in place.
    /// </summary>
    private static SkeletonAnimation Hero(CampAssets assets, string name, Vector2 feet, float scale, string clip, int order)
    {
        GameObject go = new(name);
        go.transform.position = new Vector3(feet, 0f);
        go.transform.localScale = new Vector3(scale, scale, 1f);
        SkeletonAnimation sa = go.AddComponent<SkeletonAnimation>();
        sa.animationName = clip;
        sa.sortingOrder = order;
        sa.SkeletonData = assets.Hero;
        return sa;
    }

    /// <summary>Warm motes drifting up from the camp fire's side of the stage.</summary>
    private static void Embers(CampAssets assets)
    {
        GameObject go = new("Embers");
        go.transform.position = new Vector3(ViewWidth / 2f, 1.2f, 0f);
        // At 22 motes a second living 3.5 seconds on average, about 77 are alive at once, below
        // the cap of 90. The emitter box is 10 wide around x = 5.69, so it reaches from 0.69 to
        // 10.69, almost the full view.
        ParticleSystem ps = new()
        {
            maxParticles = 90,
            startLifetime = new FloatRange(2.5f, 4.5f),
            rateOverTime = 22f,
            startSpeed = new FloatRange(0.15f, 0.45f),
            startSize = new FloatRange(0.05f, 0.12f),
            shape = EmitterShape.Box,
            shapeSize = new Vector2(10f, 0.8f),
            direction = 90f,
            spread = 50f,
            gravity = -0.05f,
            additive = true,
            prewarm = true,
            sprite = assets.Camp.GetSprite("fx_ember"),
            startColor = new ColorRange(Color.FromHex("#ffd27a"), Color.FromHex("#ff9a5a")),
            colorOverLifetime = new[] { Color.FromHex("#ffffff00"), Color.White, Color.FromHex("#ffffff00") },
            sortingOrder = 50,
        };
        go.AddComponent(ps);
    }

    /// <summary>Sparks burst where the sword meets the air in front of the hero, on every strike.</summary>
    private static ParticleSystem Sparks(CampAssets assets, Transform hero)
    {
        GameObject go = new("Sparks");
        // As a child of the hero, the emitter follows him at a fixed local offset.
        go.transform.SetParent(hero, false);
        go.transform.localPosition = new Vector3(1.25f, 0.85f, 0f);
        // Emission is off, so no sparks flow by themselves; the returned system goes to the
        // director. Simulating in world space leaves flying sparks behind when the hero moves on.
        ParticleSystem ps = new()
        {
            maxParticles = 120,
            looping = false,
            playOnAwake = true,
            emissionEnabled = false,
            startLifetime = new FloatRange(0.25f, 0.5f),
            startSpeed = new FloatRange(2f, 5f),
            startSize = new FloatRange(0.08f, 0.2f),
            shape = EmitterShape.Circle,
            shapeRadius = 0.1f,
            spread = 360f,
            gravity = 4f,
            damping = 2f,
            additive = true,
            sprite = assets.Camp.GetSprite("fx_spark"),
            startColor = new ColorRange(Color.FromHex("#fff4b0"), Color.FromHex("#ffb23a")),
            sizeOverLifetime = new[] { 1f, 0.6f, 0f },
            simulationSpace = ParticleSpace.World,
            sortingOrder = 60,
        };
        go.AddComponent(ps);
        return ps;
    }
}
