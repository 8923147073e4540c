/*
 * Keeps the geometry and the lifetime of the battle's stage. Initialize makes this stage the
 * Instance, hooks the camera, prepares the layers, notes the obstacles present and then computes
 * the area and limits. SetLimitArea turns fractions of backgroundArea into world limits and the
 * walkable band, which the area tests read; getLimitArea and setLimitAreaCombine derive such
 * fractions from scene numbers. Updates and camera moves both go through UpdateLayers, which
 * animates and culls the layers.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Abstracts;
using Hero.Characters;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Battle;

/// <summary>
/// The stage of a battle: its extent, the limits of the playable section, the walkable band every fighter stands on,
/// the area tests and clamps of movement and AI, its parallax layers and its registry of solid obstacles.
/// Rectangles take x as the left edge and y as the top edge.
/// </summary>
public partial class BackgroundController : Component, IPauseable
{
    /// <summary>
    /// Gap kept between a body and the stage limits by the hero-side tests and clamps; the enemy
    /// band test does not use it.
    /// </summary>
    public const float BORDER_HORIZONTAL = 0.5f;
    public const float BORDER_VERTICAL = 0.125f;
    /// <summary>
    /// Least time in seconds between two culling passes from OnUpdate; camera moves cull at once.
    /// </summary>
    private const float CullingInterval = 0.25f;

    private static BackgroundController? _Instance;

    public List<BackgroundLayerController>? layerControllers;
    public List<ScalableRenderer>? renderers;
    public GameObject? container;
    public GameObject? obstacles;
    public Rect backgroundArea;
    /// <summary>
    /// When off, horizontal limits are capped at 1 and the scene helpers treat the whole stage as a
    /// single section.
    /// </summary>
    public bool enabelMapLooping = true;
    /// <summary>
    /// Above 0, this sets the right world limit as a distance from the stage's left edge, in place
    /// of the right fraction.
    /// </summary>
    public float limitHeroX;
    /// <summary>
    /// Bottom of the walkable band in world units, and also added to both vertical world limits.
    /// </summary>
    public float limitHeroY;
    private float _verticalMovedDistance;
    [NonSerialized]
    private List<Collider>? notMoveableCollider;
    /// <summary>
    /// Fractions of backgroundArea in the order left, right, bottom, top; on a looping stage the
    /// horizontal ones may go above 1.
    /// </summary>
    public Vector4 limitArea = new(0f, 1f, 0f, 1f);
    private float timeScale = 1f;
    private float tempTimeScale = 1f;
    /// <summary>
    /// World units in the same order as limitArea, derived from it by SetLimitArea.
    /// </summary>
    public Vector4 limitAreaWorldCoordinate;
    public Rect currentMoveableArea;
    public Bounds CurrentMoveableAreaBounds;
    [NonSerialized]
    private Dictionary<ObstacleController, BoxCollider>? obstacleList;
    /// <summary>
    /// Truncated local positions where predefined obstacles were broken; RefreshObstacles hides
    /// whatever obstacle stands at one of them, and Initialize starts the list afresh.
    /// </summary>
    [NonSerialized]
    private List<Vector2> mObstacleDestroyPositions = new();
    [NonSerialized]
    private List<ObstacleController> mPredefineObstacleList = new();
    public List<BakgroundGateController> gateList = new();
    public ClipAnimator? door;
    public GameObject? SpawningPointsContainer;
    public List<GameObject> SpawningPoints = new();
    public List<ClipAnimator> anims = new();
    private float mCullingCheckSecondsElapsed;
    public float maxBackgroundHeight = 10f;
    public float maxRoadHeight = 10f;
    public float maxMoveRange = QJGlobals.getBackgroundDefaultLength();
    public float limitStartX;

    /// <summary>
    /// Set at the end of a successful Initialize, so that a repeated call does not hook the camera
    /// again.
    /// </summary>
    private bool initialized;

    /// <summary>The stage of the scene, looked up when the cached one is empty or destroyed.</summary>
    public static BackgroundController? Instance
    {
        get
        {
            // An inactive stage or one from another world triggers a new search but is kept if
            // that finds nothing; a destroyed one then reads as null.
            if (_Instance is null || _Instance.IsDestroyed || !_Instance.gameObject.activeInHierarchy
                || !ReferenceEquals(_Instance.gameObject.World, Tarnhollow.Engine.World.Current))
            {
                _Instance = GameObject.FindObjectOfType<BackgroundController>() ?? _Instance;
            }
            return _Instance is not null && _Instance.IsDestroyed ? null : _Instance;
        }
    }

    public List<BackgroundLayerController> LayerControllers => layerControllers ??= new List<BackgroundLayerController>();

    public List<ScalableRenderer> Renderers => renderers ??= new List<ScalableRenderer>();

    public List<Collider> NotMoveableCollider
    {
        get => notMoveableCollider ??= new List<Collider>();
        set => notMoveableCollider = value;
    }

    public Dictionary<ObstacleController, BoxCollider> ObstacleList => obstacleList ??= new Dictionary<ObstacleController, BoxCollider>();

    public IReadOnlyList<Vector2> ObstacleDestroyPositions => mObstacleDestroyPositions;

    public IReadOnlyList<ObstacleController> PredefineObstacleList => mPredefineObstacleList;

    /// <summary>The whole stage; a stage of no size reads as one at the origin.</summary>
    public Rect BackgroundArea
    {
        get
        {
            if (backgroundArea.width == 0f && backgroundArea.height == 0f)
            {
                backgroundArea.x = 0f;
                backgroundArea.y = 0f;
            }
            return backgroundArea;
        }
    }

    public Vector4 LimitArea => limitArea;

    public Vector4 LimitAreaWorldCoordinate => limitAreaWorldCoordinate;

    public Rect CurrentMoveableArea => currentMoveableArea;

    public float VerticalMovedDistance
    {
        get => _verticalMovedDistance;
        set => _verticalMovedDistance = value;
    }

    /// <summary>Speed of the stage's own animations.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            timeScale = value;
            foreach (ClipAnimator a in anims)
            {
                if (a != null)
                {
                    a.speed = value;
                }
            }
        }
    }

    protected override void OnCreate()
    {
        // The first stage created keeps the slot while it lives in the current world; a later one
        // takes it over through Initialize.
        if (_Instance is null || _Instance.IsDestroyed || !ReferenceEquals(_Instance.gameObject.World, Tarnhollow.Engine.World.Current))
        {
            _Instance = this;
        }
        calcBackgroundArea();
    }

    protected override void OnDestroyed()
    {
        // Another stage may already hold the slot, and clearing it then would lose that one.
        if (ReferenceEquals(_Instance, this))
        {
            _Instance = null;
        }
    }

    /// <summary>Prepares the stage for the camera: layers, obstacles, limits. False after a logged failure.</summary>
    public bool Initialize(Camera? camera)
    {
        try
        {
            // The stage being prepared is the battle's stage, whatever else the scene holds.
            _Instance = this;
            mObstacleDestroyPositions = new List<Vector2>();
            CameraController? cameraCtrl = CameraController.Instance;
            if (cameraCtrl is not null && !initialized)
            {
                cameraCtrl.OnFollowing += OnCameraMoved;
            }
            foreach (BackgroundLayerController layer in LayerControllers)
            {
                layer.setEnableLoop(enabelMapLooping);
                layer.Initialize(camera);
            }
            // Obstacles registered by now count as predefined and are only switched off when
            // broken; RemoveObstacle destroys those added later.
            mPredefineObstacleList = new List<ObstacleController>(ObstacleList.Keys);
            foreach (ObstacleController o in mPredefineObstacleList)
            {
                if (o.sprite != null)
                {
                    Vector3 p = o.transform.position;
                    // Depth follows height on the stage: an obstacle at y 2 gets z 2.
                    o.transform.position = new Vector3(p.X, p.Y, p.Y);
                }
            }
            UpdateBackgroundArea();
            initialized = true;
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
    }

    // Every camera move shows or hides looped obstacles by their destruction marks and re-culls the layers.
    private void OnCameraMoved()
    {
        RefreshObstacles();
        UpdateLayers(0f, true);
    }

    protected override void OnUpdate() => UpdateLayers(Time.deltaTime, false);

    private void UpdateLayers(float dt, bool force)
    {
        List<BackgroundLayerController> layers = LayerControllers;
        // A forced call passes 0, so a camera move neither animates the layers a second time nor
        // advances the culling clock.
        if (dt > 0f)
        {
            for (int i = 0; i < layers.Count; i++)
            {
                layers[i].onManagedUpdate(dt);
            }
            mCullingCheckSecondsElapsed += dt;
        }
        if (!force)
        {
            if (mCullingCheckSecondsElapsed < CullingInterval)
            {
                return;
            }
            // Starts again from 0 instead of keeping the excess, so timed passes are never closer
            // than the interval.
            mCullingCheckSecondsElapsed = 0f;
        }
        for (int i = 0; i < layers.Count; i++)
        {
            layers[i].CheckCulling();
        }
    }

    public void UpdateBackgroundArea()
    {
        // The area comes first because the limits are fractions of it. After the stage is moved or
        // resized, this must run or the limits keep their old world values.
        calcBackgroundArea();
        SetLimitArea(limitArea, false, true);
    }

    /// <summary>The stage's own position is its lower-left corner.</summary>
    public void calcBackgroundArea()
    {
        Vector3 p = transform.position;
        // y is the top edge, so a stage at y 0 with height 10 gets y 10 and reaches down to 0.
        backgroundArea = new Rect(p.X, p.Y + maxBackgroundHeight, maxMoveRange, maxBackgroundHeight);
    }

    // ---- limits ----------------------------------------------------------------------------------------------

    public void SetLimitArea(Vector4 limit, bool onHomeScene, bool paddingScreen)
    {
        // Only a looping stage has ground past its own width, so fractions above 1 are cut here
        // for the others.
        if (!enabelMapLooping)
        {
            limit.X = MathF.Min(limit.X, 1f);
            limit.Y = MathF.Min(limit.Y, 1f);
        }
        limitArea = limit;
        Rect a = BackgroundArea;
        // The left inset applies when the caller asks for padding, and regardless of that on a
        // stage that does not loop.
        float startX = paddingScreen || !enabelMapLooping ? limitStartX : 0f;
        // With a.x 0, width 40, fractions 0 to 0.25, startX 2 and limitHeroX 0, the left limit is
        // 2 and the right one 10.
        limitAreaWorldCoordinate = new Vector4(
            a.x + a.width * limit.X + startX,
            limitHeroX > 0f ? a.x + limitHeroX : a.x + a.width * limit.Y,
            limitHeroY + a.y + a.height * limit.Z - a.height,
            limitHeroY + a.y + a.height * limit.W - a.height);
        // The world limits and the band are stored before the camera is told; the bounds follow
        // after that call, so during it they still hold the previous band.
        currentMoveableArea = BandOf(limit, startX);
        CameraController.Instance?.SetLimitArea();
        CurrentMoveableAreaBounds = BoundsOf(currentMoveableArea);
    }

    /// <summary>The band that <see cref="SetLimitArea"/> would make for these arguments; nothing changes.</summary>
    public Rect GetLimitArea(Vector4 limit, bool onHomeScene, bool paddingScreen)
    {
        // The capping and the inset mirror SetLimitArea and must be changed together with it, or
        // the predicted band would differ from the real one.
        if (!enabelMapLooping)
        {
            limit.X = MathF.Min(limit.X, 1f);
            limit.Y = MathF.Min(limit.Y, 1f);
        }
        float startX = paddingScreen || !enabelMapLooping ? limitStartX : 0f;
        return BandOf(limit, startX);
    }

    private Rect BandOf(Vector4 limit, float startX)
    {
        Rect a = BackgroundArea;
        // The band reaches from maxRoadHeight down to limitHeroY, whatever the vertical fractions
        // are. startX shifts it without narrowing it: width 40, fractions 0 to 0.25 and startX 2
        // give a band from 2 to 12.
        return new Rect(a.x + a.width * limit.X + startX, maxRoadHeight, a.width * (limit.Y - limit.X), maxRoadHeight - limitHeroY);
    }

    /// <summary>
    /// The centre lies half the height below y, because y is the top edge.
    /// </summary>
    private static Bounds BoundsOf(Rect band) => new(
        new Vector3(band.x + band.width * 0.5f, band.y - band.height * 0.5f, 0f),
        new Vector3(band.width, band.height, 0f));

    /// <summary>The limits of one scene section of the wave plan.</summary>
    public Vector4 getLimitArea(int pCurrentScene, float widthScene)
    {
        if (!enabelMapLooping)
        {
            return new Vector4(0f, 1f, 0f, 1f);
        }
        int n = (int)QJGlobals.getWavePredefinePerBackground();
        float w = BackgroundArea.width;
        float step;
        float start;
        if (widthScene > 0f)
        {
            // Sections are a tenth wider than the scene. With widthScene 20 and w 44 the step is
            // 0.5, so scene 1 covers 0.5 to 1 and scene 2 covers 1 to 1.5, past the stage's own
            // width.
            step = widthScene * 1.1f / w;
            start = step * pCurrentScene;
        }
        else
        {
            // Without a scene width the stage is split evenly: if n were 4, scene 2 would cover
            // 0.5 to 0.75.
            step = 1f / n;
            start = (float)pCurrentScene / n;
        }
        return new Vector4(start, start + step, 0f, 1f);
    }

    /// <summary>Opens the sections from one scene to another for walking.</summary>
    public void setLimitAreaCombine(int pFromSceneIndex, int pToSceneIndex, int widthScene)
    {
        Vector4 limits;
        if (!enabelMapLooping)
        {
            limits = new Vector4(0f, 1f, 0f, 1f);
        }
        else if (widthScene > 0)
        {
            float step = widthScene * 1.1f / BackgroundArea.width;
            // The last scene is included, hence the added 1: with a step of 0.5, scenes 1 to 2
            // open 0.5 to 1.5.
            limits = new Vector4(step * pFromSceneIndex, step * (pToSceneIndex + 1), 0f, 1f);
        }
        else
        {
            int n = (int)QJGlobals.getWavePredefinePerBackground();
            limits = new Vector4((float)pFromSceneIndex / n, (float)(pToSceneIndex + 1) / n, 0f, 1f);
        }
        // The left inset is asked for only when the opened range begins at the first scene.
        SetLimitArea(limits, false, pFromSceneIndex == 0);
    }

    // ---- scene change, door, spawning points -------------------------------------------------------------------

    /// <summary>Starts the stage's scene-change animation; its length in seconds, 0 without one.</summary>
    public float onSceneChange()
    {
        BackgroundSceneChangeActivator? activator = GetComponent<BackgroundSceneChangeActivator>();
        return activator is null ? 0f : activator.onSceneChangeStarted(this);
    }

    public bool OpenDoor(bool isOpen)
    {
        if (door == null)
        {
            return false;
        }
        door.SetBool("isOpen", isOpen);
        // True means that there is a door to command, not that it has finished moving.
        return true;
    }

    public Vector2 RandomSpawningPoint()
    {
        if (SpawningPoints.Count == 0)
        {
            // The zero vector returned here looks the same as a point at the origin, so the
            // warning is what tells them apart.
            Debug.LogWarning("No spawning point in this background.");
            return Vector2.Zero;
        }
        GameObject point = SpawningPoints[Tarnhollow.Engine.World.Current.Random.Range(0, SpawningPoints.Count)];
        Vector3 p = point.transform.position;
        return new Vector2(p.X, p.Y);
    }

    public Vector2 GetSpawningPoint(int id)
    {
        // An unknown id gives the zero vector without a warning, unlike RandomSpawningPoint.
        if (id < 0 || id >= SpawningPoints.Count)
        {
            return Vector2.Zero;
        }
        Vector3 p = SpawningPoints[id].transform.position;
        return new Vector2(p.X, p.Y);
    }

    public void AddSpawningPoint()
    {
        if (SpawningPointsContainer == null)
        {
            SpawningPointsContainer = new GameObject("Spawning Points");
            SpawningPointsContainer.transform.SetParent(transform, false);
        }
        // The number in the name comes from the current count, so it can repeat after a removal;
        // code should go by list index, not by name.
        GameObject point = new("Spawning Point " + (SpawningPoints.Count + 1));
        point.transform.SetParent(SpawningPointsContainer.transform, false);
        SpawningPoints.Add(point);
    }

    public void RemoveSpawningPoint(int index)
    {
        if (index < 0 || index >= SpawningPoints.Count)
        {
            return;
        }
        GameObject.Destroy(SpawningPoints[index]);
        // Later points move down one place, so ids held for GetSpawningPoint shift: after removing
        // index 1, the former id 2 is 1.
        SpawningPoints.RemoveAt(index);
    }

    // ---- other ---------------------------------------------------------------------------------------------------

    /// <summary>Whether x lies strictly within the camera's view width; y is not tested.</summary>
    public bool InsideCameraView(Vector3 pPosition)
    {
        CameraController? cameraCtrl = CameraController.Instance;
        if (cameraCtrl is null)
        {
            return false;
        }
        float cx = cameraCtrl.Position.X;
        // CameraSize.X is used as half the view width: with the camera at 10 and a value of 8, x
        // must lie between 2 and 18.
        float hw = cameraCtrl.CameraSize.X;
        return pPosition.X > cx - hw && pPosition.X < cx + hw;
    }

    public void Pause()
    {
        // The speed must be saved before it is zeroed, or Resume would restore 0 and leave the
        // animations still.
        tempTimeScale = timeScale;
        TimeScale = 0f;
    }

    public void Resume() => TimeScale = tempTimeScale;

    // ---- editing tools -----------------------------------------------------------------------------------------

    public void AddNewLayer()
    {
        // Must come first, since the new layer is parented to the container, which may not exist
        // yet.
        EnsureContainer();
        GameObject go = new("Layer " + LayerControllers.Count);
        go.transform.SetParent(container!.transform, false);
        BackgroundLayerController layer = go.AddComponent<BackgroundLayerController>();
        layer.setUp(this);
        LayerControllers.Add(layer);
    }

    public void RemoveLayer(int layerIndex)
    {
        if (layerIndex >= 0 && layerIndex < LayerControllers.Count)
        {
            RemoveLayer(LayerControllers[layerIndex]);
        }
    }

    public void RemoveLayer(BackgroundLayerController layer)
    {
        // Only a layer registered with this stage is destroyed; one belonging elsewhere is left
        // alone.
        if (LayerControllers.Remove(layer) && layer != null)
        {
            GameObject.Destroy(layer.gameObject);
        }
    }

    public void ClearAllLayer()
    {
        // Runs backwards because RemoveLayer shrinks the list; counting up would skip layers.
        for (int i = LayerControllers.Count - 1; i >= 0; i--)
        {
            RemoveLayer(LayerControllers[i]);
        }
    }

    /// <summary>Makes the repeat copies of every layer of a stage under construction.</summary>
    public void buildBackground()
    {
        foreach (BackgroundLayerController layer in LayerControllers)
        {
            layer.setUp(this);
            layer.buildLayer();
        }
    }

    /// <summary>Re-registers the layers' pieces and sizes after an edit.</summary>
    public void updateBackgroundStatus()
    {
        foreach (BackgroundLayerController layer in LayerControllers)
        {
            layer.setUp(this);
            layer.updateChildList();
        }
        // Reapplies the stored fractions, so a changed stage size or position reaches the world
        // limits and the band.
        UpdateBackgroundArea();
    }

    private void EnsureContainer()
    {
        if (container == null)
        {
            container = new GameObject("Background Layers");
            container.transform.SetParent(transform, false);
        }
    }
}
