using System.Numerics;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Hosting;

/// <summary>
/// The scene the desktop shows until the game boots on its own: a dusk landscape with a lantern the player can
/// steer with the keys or a pad and ripples where the mouse clicks, so that window, drawing and input can all be
/// seen working.
/// </summary>
public static class StartScene
{
    /// <summary>Design view: 11.38 x 6.4 units with the lower-left corner at the origin.</summary>
    public const float ViewWidth = 11.38f;
    public const float ViewHeight = 6.4f;

    public static void Load(World world)
    {
        world.MakeCurrent();
        GameObject cameraObject = new("Main Camera") { tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = ViewHeight / 2f;
        camera.backgroundColor = new Color(0.05f, 0.06f, 0.1f, 1f);
        cameraObject.transform.position = new Vector3(ViewWidth / 2f, ViewHeight / 2f, -10f);

        // The sky is drawn wider than the view so that a wider window never shows its edge.
        Sprite("Sky", StartSceneArt.Gradient("start-sky", new Color(0.93f, 0.62f, 0.42f), new Color(0.16f, 0.17f, 0.35f)),
            new Vector2(ViewWidth / 2f, 0f), new Vector2(ViewWidth * 2f, ViewHeight), new Vector2(0.5f, 0f), 0, 5f);
        Sprite("Sun", StartSceneArt.Disc("start-sun", 128, 0.9f), new Vector2(7.9f, 2.6f), new Vector2(1.6f, 1.6f),
            new Vector2(0.5f, 0.5f), 1, 4f, new Color(1f, 0.88f, 0.6f));
        Sprite("Far Hills", StartSceneArt.Hills("start-hills-far", 512, 128, 0.4f, new Color(0.36f, 0.27f, 0.42f),
            new Color(0.55f, 0.38f, 0.5f)), new Vector2(ViewWidth / 2f, 0f), new Vector2(ViewWidth * 1.6f, 3.4f),
            new Vector2(0.5f, 0f), 2, 3f);
        Sprite("Near Hills", StartSceneArt.Hills("start-hills-near", 512, 128, 2.1f, new Color(0.13f, 0.16f, 0.2f),
            new Color(0.3f, 0.32f, 0.34f)), new Vector2(ViewWidth / 2f, 0f), new Vector2(ViewWidth * 1.6f, 2.2f),
            new Vector2(0.5f, 0f), 3, 2f);

        Texture disc = StartSceneArt.Disc("start-disc", 128, 0.85f);
        GameObject lantern = Sprite("Lantern", disc, new Vector2(ViewWidth / 2f, 1.7f), new Vector2(0.42f, 0.42f),
            new Vector2(0.5f, 0.5f), 5, 0f, new Color(1f, 0.86f, 0.45f)).gameObject;
        StartSceneSprite glow = Sprite("Glow", StartSceneArt.Disc("start-glow", 128, 0f), Vector2.Zero, new Vector2(2.4f, 2.4f),
            new Vector2(0.5f, 0.5f), 4, 0f, new Color(1f, 0.7f, 0.3f, 0.55f));
        glow.blend = BlendMode.Additive;
        glow.transform.SetParent(lantern.transform, false);

        StartScenePlayer player = lantern.AddComponent<StartScenePlayer>();
        player.glow = glow;
        player.ring = StartSceneArt.Ring("start-ring", 128);
        player.camera = camera;
        AudioSource chime = lantern.AddComponent<AudioSource>();
        chime.playOnAwake = false;
        chime.clip = StartSceneSound.Chime();
        player.chime = chime;
    }

    private static StartSceneSprite Sprite(string name, Texture texture, Vector2 position, Vector2 size, Vector2 pivot, int order,
        float z, Color? color = null)
    {
        GameObject go = new(name);
        go.transform.position = new Vector3(position, z);
        StartSceneSprite sprite = go.AddComponent<StartSceneSprite>();
        sprite.texture = texture;
        sprite.size = size;
        sprite.pivot = pivot;
        sprite.sortingOrder = order;
        sprite.color = color ?? Color.White;
        return sprite;
    }
}
