using System.Numerics;
using Tarnhollow.Desktop.Hosting;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Tests.Scenes;

/// <summary>
/// A small scene built from engine objects to prove the drawing path end to end: a camera over the 11.38 x 6.4 design
/// view and three overlapping squares whose order comes from sorting order and depth, not from creation order.
/// </summary>
public static class TestScene
{
    public static readonly Color Sky = new(0.1f, 0.2f, 0.3f);
    public static readonly Color Back = new(1f, 0f, 0f);
    public static readonly Color Middle = new(0f, 1f, 0f);
    public static readonly Color Front = new(0f, 0f, 1f);

    public static void Load(World world)
    {
        world.MakeCurrent();
        GameObject cam = new("Main Camera") { tag = "MainCamera" };
        Camera camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 3.2f;
        camera.backgroundColor = Sky;
        cam.transform.position = new Vector3(5.69f, 3.2f, -10f);

        Texture square = new("square", 8, 8);
        for (int i = 0; i < square.Pixels.Length; i++)
        {
            square.Pixels[i] = 255;
        }
        // Made front first: the order on screen must come from the sort keys.
        Square("Front", square, new Vector2(4f, 3f), Front, order: 1, z: 0f);
        Square("Middle", square, new Vector2(3f, 3f), Middle, order: 0, z: -1f);
        Square("Back", square, new Vector2(2f, 3f), Back, order: 0, z: 1f);
    }

    private static void Square(string name, Texture texture, Vector2 at, Color color, int order, float z)
    {
        GameObject go = new(name);
        go.transform.position = new Vector3(at, z);
        StartSceneSprite sprite = go.AddComponent<StartSceneSprite>();
        sprite.texture = texture;
        sprite.size = new Vector2(2f, 2f);
        sprite.color = color;
        sprite.sortingOrder = order;
    }
}
