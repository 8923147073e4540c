/*
 * Keeps one minimap per world and draws the hero and the enemies on it. Initialize must run first,
 * because it finds the camera and the hero and works out ratio, the scale from world units to
 * minimap units. From then on OnUpdate moves and colours the dots each frame, while AddMiniEnemy
 * and RemoveMiniEmemy keep the list of dots in step with the enemies. The Enabled switch is asked
 * again at each of these steps except removal.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;
using BackgroundController = Hero.Battle.BackgroundController;
using CameraController = Hero.Battle.CameraController;

namespace Hero.UI.HUD;

/// <summary>
/// The battle minimap: the hero and every enemy as dots placed relative to the camera, red while an enemy attacks or
/// chases, black once dead. It runs only when the configuration's minimap switch is on.
/// </summary>
public class MinimapController : Component
{
    public const float MINIMAP_HEIGHT = 150f;

    private static MinimapController? instance;

    public Image? MinimapCamera;
    public Image? MinimapHero;
    public List<MiniEnemy> MinimapEnemies = new();
    public GameObject? MiniEnemyPrefabs;
    public float ratio;

    [NonSerialized] public BackgroundController? Background;
    [NonSerialized] public CameraController? Camera;
    [NonSerialized] public HeroController? Hero;
    [NonSerialized] public Vector2 cameraSize;

    /// <summary>The configuration's switch; off in release builds.</summary>
    [NonSerialized] public Func<bool> Enabled = Config.ShowMinimap;

    public static MinimapController Instance
    {
        get
        {
            MinimapController? found = Existing;
            if (found is null)
            {
                found = new GameObject("_Game").AddComponent<MinimapController>();
                // OnCreate registers a new minimap only while the switch is on, so this line
                // remembers it when the switch is off.
                instance ??= found;
            }
            return found;
        }
    }

    /// <summary>The minimap when one exists, without making one.</summary>
    public static MinimapController? Existing
    {
        get
        {
            // The cached minimap is dropped when it was destroyed or belongs to another world, so
            // a scene change cannot hand out the old one. A new search follows, or null when there
            // is no world.
            if (instance is null || instance.IsDestroyed || !ReferenceEquals(instance.gameObject.World, World.Current))
            {
                instance = World.HasCurrent ? GameObject.FindObjectOfType<MinimapController>(true) : null;
            }
            return instance;
        }
    }

    protected override void OnCreate()
    {
        // The first live minimap keeps the role; a second one does not replace it.
        if (Enabled() && (instance is null || instance.IsDestroyed))
        {
            instance = this;
        }
    }

    protected override void OnDestroyed()
    {
        // A minimap that never held the role must not clear the reference to the one that does.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>
    /// Returns false only when the setup threw. A switched-off minimap hides its frame and still
    /// counts as a success.
    /// </summary>
    public bool Initialize()
    {
        try
        {
            if (!Enabled())
            {
                MinimapCamera?.gameObject.SetActive(false);
                return true;
            }
            Background = BackgroundController.Instance;
            Camera = CameraController.Instance;
            Vector2 half = Camera?.CameraSize ?? new Vector2(5.69f, 3.2f);
            cameraSize = new Vector2(half.X * 2f, half.Y * 2f);
            // The height is fixed and the width follows the camera's shape. With the fallback half
            // size of 5.69 by 3.2, the view is 11.38 by 6.4, ratio is 150 / 6.4 = 23.4375 and the
            // frame is about 266.7 wide.
            ratio = MINIMAP_HEIGHT / cameraSize.Y;
            if (MinimapCamera != null)
            {
                MinimapCamera.rectTransform.sizeDelta = new Vector2(ratio * cameraSize.X, MINIMAP_HEIGHT);
            }
            Hero = GameObject.FindObjectOfType<HeroController>();
            return true;
        }
        catch (Exception e)
        {
            Log.Warning(gameObject.Name + ": " + e.Message);
            return false;
        }
    }

    protected override void OnUpdate()
    {
        if (!Enabled())
        {
            return;
        }
        // Without a camera, the dots are placed relative to the world's origin.
        Vector3 cam = Camera != null ? Camera.transform.position : Vector3.Zero;
        if (Hero != null && MinimapHero != null)
        {
            Vector3 h = Hero.transform.position;
            // An offset from the camera times ratio: at 23.4375, a hero 2 units to the right of
            // the camera stands 46.875 to the right on the map.
            MinimapHero.rectTransform.anchoredPosition = new Vector2((h.X - cam.X) * ratio, (h.Y - cam.Y) * ratio);
        }
        foreach (MiniEnemy dot in MinimapEnemies)
        {
            if (dot.Enemy == null || dot.EnemyMinimap == null)
            {
                continue;
            }
            Vector3 p = dot.Enemy.transform.position;
            dot.EnemyMinimap.rectTransform.anchoredPosition = new Vector2((p.X - cam.X) * ratio, (p.Y - cam.Y) * ratio);
            dot.EnemyMinimap.color = DotColor(dot);
        }
    }

    /// <summary>
    /// Death is tested before behaviour, so an enemy that died while attacking turns black, not
    /// red. A dot without a brain is judged as behaviour 0.
    /// </summary>
    public static Color DotColor(MiniEnemy dot)
    {
        if (dot.Enemy == null || dot.Enemy.IsDead)
        {
            return new Color(0f, 0f, 0f, 1f);
        }
        int b = dot.Behaviour?.CurrentBehaviour ?? 0;
        return b is EnemyBehaviour.Attack or EnemyBehaviour.ChaseToLeft or EnemyBehaviour.ChaseToRight
            ? new Color(1f, 0f, 0f, 1f)
            : new Color(0f, 1f, 0f, 1f);
    }

    /// <summary>
    /// Does nothing while the switch is off or when the prefab or frame is missing. Each call adds
    /// a dot without looking for an existing one, so call it once per enemy.
    /// </summary>
    public void AddMiniEnemy(EnemyController enemy)
    {
        if (!Enabled() || MiniEnemyPrefabs == null || MinimapCamera == null)
        {
            return;
        }
        GameObject copy = GameObject.Instantiate(MiniEnemyPrefabs);
        copy.transform.SetParent(MinimapCamera.transform, false);
        copy.SetActive(true);
        MinimapEnemies.Add(new MiniEnemy
        {
            EnemyMinimap = copy.GetComponent<Image>(),
            Enemy = enemy,
            Behaviour = enemy.GetComponent<IBehavioursController>(),
        });
    }

    public void RemoveMiniEmemy(EnemyController enemy)
    {
        int i = MinimapEnemies.FindIndex(m => m.Enemy == enemy);
        // An enemy that never got a dot, for example because the switch was off when it appeared,
        // is ignored.
        if (i < 0)
        {
            return;
        }
        if (MinimapEnemies[i].EnemyMinimap is { } dot)
        {
            GameObject.Destroy(dot.gameObject);
        }
        MinimapEnemies.RemoveAt(i);
    }
}
