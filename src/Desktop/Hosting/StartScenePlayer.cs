using System.Collections;
using System.Numerics;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Hosting;

/// <summary>The lantern of the start scene: walks on the axes, flares on Space, and leaves a ripple where the mouse clicks.</summary>
public sealed class StartScenePlayer : Component
{
    /// <summary>Units per second.</summary>
    public float speed = 3.5f;

    public StartSceneSprite? glow;

    public Texture? ring;

    public Camera? camera;

    public AudioSource? chime;

    private float flare;

    /// <summary>Clicks seen so far; the play scripts and checks read it.</summary>
    public int Clicks { get; private set; }

    protected override void OnUpdate()
    {
        Vector2 move = new(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        Vector3 p = transform.position + new Vector3(move * speed * Time.deltaTime, 0f);
        p.X = System.Math.Clamp(p.X, 0.3f, StartScene.ViewWidth - 0.3f);
        p.Y = System.Math.Clamp(p.Y, 0.3f, StartScene.ViewHeight - 0.3f);
        transform.position = p;

        if (Input.GetKeyDown(Key.Space))
        {
            flare = 1f;
            chime?.Play();
        }
        flare = System.MathF.Max(0f, flare - Time.deltaTime * 2.5f);
        if (glow != null)
        {
            float pulse = 1f + 0.06f * System.MathF.Sin(Time.time * 3f) + flare * 0.8f;
            glow.transform.localScale = new Vector3(pulse, pulse, 1f);
        }

        if (Input.GetMouseButtonDown(0) && camera != null)
        {
            Clicks++;
            Vector3 at = camera.ScreenToWorldPoint(Input.mousePosition);
            StartRoutine(Ripple(new Vector2(at.X, at.Y)));
        }
    }

    // The application events are logged so that a person trying the window can see them arrive.
    protected override void OnFocusChanged(bool focused) => Log.Info(focused ? "Start scene: focus gained." : "Start scene: focus lost.");

    protected override void OnPauseChanged(bool paused) => Log.Info(paused ? "Start scene: paused." : "Start scene: resumed.");

    protected override void OnQuit() => Log.Info("Start scene: quitting.");

    private IEnumerator Ripple(Vector2 at)
    {
        GameObject go = new("Ripple");
        go.transform.position = new Vector3(at, -1f);
        StartSceneSprite sprite = go.AddComponent<StartSceneSprite>();
        sprite.texture = ring ?? Texture.White;
        sprite.sortingOrder = 6;
        sprite.blend = BlendMode.Additive;
        const float life = 0.8f;
        for (float t = 0f; t < life; t += Time.deltaTime)
        {
            float k = t / life;
            float s = 0.3f + k * 1.4f;
            sprite.size = new Vector2(s, s);
            sprite.color = new Color(1f, 0.9f, 0.7f, 1f - k);
            yield return null;
        }
        GameObject.Destroy(go);
    }
}
