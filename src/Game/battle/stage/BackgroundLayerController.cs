/*
 * Runs one stage layer from setup to per-frame motion. setUp and setEnableLoop come first, because
 * Initialize uses the stage width and the loop flag to decide on copies; it then records the start
 * positions and the loop step. After that onManagedUpdate places the whole layer from the camera's
 * travel and moves single renderers by one loop step, while CheckCulling switches them on and off.
 * Two lists carry the state: the mapped pieces, which include obstacles, and the renderers, which
 * updateChildList fills without them. A change of children needs MapBackgroundObjects and then
 * updateChildList, in that order.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>
/// One parallax layer of a stage: moves with the camera by its speed factors, may drift on its own, repeats its pieces
/// horizontally (or vertically) around the view and switches off the renderers out of view. Pieces have their origin
/// at their left end.
/// </summary>
public class BackgroundLayerController : Component
{
    /// <summary>One piece of a layer: its transform, renderer and, for obstacles, the obstacle and its box.</summary>
    public sealed class BackgroundObject
    {
        /// <summary>
        /// Inside the controller this nested type hides the stage record of the same name in the
        /// namespace. The three component references are null when the piece lacks that component,
        /// so callers test them first.
        /// </summary>
        public BackgroundObject(Transform transform, Renderer? objRenderer, ObstacleController? obstacleCtrl, BoxCollider? collider)
        {
            this.transform = transform;
            this.objRenderer = objRenderer;
            this.obstacleCtrl = obstacleCtrl;
            this.collider = collider;
        }

        public Transform transform;
        public Renderer? objRenderer;
        public ObstacleController? obstacleCtrl;
        public BoxCollider? collider;

        public void Enable() => transform.gameObject.SetActive(true);

        /// <summary>
        /// A piece switched off here stays in the current list but is left out the next time the
        /// children are mapped.
        /// </summary>
        public void Disable() => transform.gameObject.SetActive(false);
    }

    public BackgroundController? bgController;
    public Vector2 layerSize;
    public List<Renderer> renderers = new();
    [System.NonSerialized]
    private bool moveable;
    public float layerSpeed;
    public float layerSpeedY = 1f;
    public float autoScrollSpeed;
    public string sortingLayer = "Background";
    public bool useMapSizeForLoop;
    public bool verticalLoop;
    [System.NonSerialized]
    private Transform? cameraTransform;
    [System.NonSerialized]
    private Camera? mCamera;
    [System.NonSerialized]
    private Vector2 initCameraCenter;
    [System.NonSerialized]
    private Vector3 originalPosition;
    [System.NonSerialized]
    private bool isInitialize;
    [System.NonSerialized]
    private bool enableLoop;
    [System.NonSerialized]
    private float layerLoopWidth;
    [System.NonSerialized]
    private float layerLoopHeight;
    [System.NonSerialized]
    private List<BackgroundObject>? _backgroundObjects;
    private const float _udpateInterval = 0.25f;

    public bool Moveable
    {
        get => moveable;
        set
        {
            moveable = value;
            UpdateMoveableCollider();
        }
    }

    public bool IsInitialize => isInitialize;

    public bool EnableLoop => enableLoop;

    public float LayerLoopWidth => layerLoopWidth;

    public float LayerLoopHeight => layerLoopHeight;

    /// <summary>
    /// Built on first use and then cached, so children added later are not seen until
    /// MapBackgroundObjects runs again or setUp drops the list.
    /// </summary>
    public List<BackgroundObject> BackgroundObjects
    {
        get
        {
            if (_backgroundObjects is null)
            {
                MapBackgroundObjects();
            }
            return _backgroundObjects!;
        }
    }

    /// <summary>
    /// Zero without a stage, which makes a layer that does not loop need no extra width and so no
    /// horizontal copies.
    /// </summary>
    private float StageWidth => bgController != null ? bgController.maxMoveRange : 0f;

    /// <summary>
    /// orthographicSize is half the view's height: a size of 3.2 with an aspect of 16:9 gives a
    /// view about 11.38 wide and 6.4 high.
    /// </summary>
    private static Vector2 FullView(Camera camera)
    {
        float h = camera.orthographicSize * 2f;
        return new Vector2(h * camera.EffectiveAspect, h);
    }

    public bool Initialize(Camera? camera)
    {
        mCamera = camera;
        cameraTransform = camera?.transform;
        // This position and the camera centre below are the zero point of the parallax:
        // onManagedUpdate measures from them, not from the previous frame, so errors do not build
        // up.
        originalPosition = transform.localPosition;
        Vector3 cam = cameraTransform?.position ?? Vector3.Zero;
        initCameraCenter = new Vector2(cam.X, cam.Y);

        // A looping layer must span two view widths, for example 22.76 for a view of 11.38;
        // another layer has to span the stage.
        float needed = enableLoop && camera != null ? FullView(camera).X * 2f : StageWidth;
        // A snapshot, since MakeCopies adds children to this transform while it walks the list;
        // copies are therefore not copied again.
        List<Transform> pieces = new(transform.Children);
        bool copied = false;
        // A width of zero would stack the copies on their source, so such a layer is left alone.
        if (layerSize.X < needed && layerSize.X > 0f)
        {
            MakeCopies(pieces, 2, false);
            copied = true;
        }
        if (verticalLoop)
        {
            MakeCopies(pieces, 2, true);
            copied = true;
        }
        // The cached list may predate the copies. Inactive children are not mapped, so they also
        // make the counts differ and cause a harmless second mapping.
        if (transform.childCount != BackgroundObjects.Count)
        {
            MapBackgroundObjects();
        }
        // Without copies the layer keeps its placed depths, its renderer list and its layerSize.
        if (copied)
        {
            updateChildList();
        }
        // Read after updateChildList has measured the copies too: a piece 10 wide with two copies
        // gives a step of 30, unless useMapSizeForLoop puts the stage width in its place.
        layerLoopWidth = layerSize.X;
        layerLoopHeight = layerSize.Y;
        // Has to follow updateChildList, which writes list-order depths into the same z.
        if (sortingLayer == "Characters")
        {
            foreach (Renderer r in renderers)
            {
                if (r is SpriteRenderer s)
                {
                    updateZIndexForCharacterLayer(s);
                }
            }
        }
        if (bgController != null)
        {
            foreach (BackgroundObject piece in BackgroundObjects)
            {
                if (piece.obstacleCtrl != null && piece.collider != null)
                {
                    bgController.addObstacle(piece.obstacleCtrl, piece.collider);
                }
            }
        }
        isInitialize = true;
        return true;
    }

    /// <summary>
    /// Shifts each piece by the size of the whole layer, so a group of pieces keeps its inner
    /// spacing. With a width of 10, a piece at x = 2 gets copies at 12 and 22; vertical copies go
    /// downwards.
    /// </summary>
    private void MakeCopies(List<Transform> pieces, int count, bool vertical)
    {
        foreach (Transform piece in pieces)
        {
            for (int i = 0; i < count; i++)
            {
                GameObject copy = GameObject.Instantiate(piece.gameObject, transform);
                Vector3 p = piece.localPosition;
                if (vertical)
                {
                    copy.Name = piece.gameObject.Name + "_" + i + "_y";
                    copy.transform.localPosition = p - new Vector3(0f, layerSize.Y * (i + 1), 0f);
                }
                else
                {
                    copy.Name = piece.gameObject.Name + "_" + i;
                    copy.transform.localPosition = p + new Vector3(layerSize.X * (i + 1), 0f, 0f);
                }
                // Keeps hidden pieces hidden in their copies, so that mapping skips both.
                copy.SetActive(piece.gameObject.activeSelf);
            }
        }
    }

    /// <summary>Parallax, drift and repeat for one frame.</summary>
    public void onManagedUpdate(float dt)
    {
        if (!isInitialize)
        {
            return;
        }
        List<BackgroundObject> pieces = BackgroundObjects;
        if (autoScrollSpeed != 0f)
        {
            // Positions are kept exact: rounding every frame would freeze a slow drift at its first step.
            float dx = autoScrollSpeed * dt;
            // Drift moves the pieces, obstacles included, and not the layer, whose own position is
            // recomputed below and would lose it.
            for (int i = 0; i < pieces.Count; i++)
            {
                Transform t = pieces[i].transform;
                Vector3 p = t.localPosition;
                t.localPosition = new Vector3(p.X + dx, p.Y, p.Z);
            }
        }
        // Without a camera the recorded centre stands in, so the travel is zero and the layer
        // rests at its start.
        Vector3 cam = cameraTransform?.position ?? new Vector3(initCameraCenter, 0f);
        float v = verticalLoop && bgController != null ? bgController.VerticalMovedDistance : 0f;
        // A speed of 1 leaves the layer in place and 0 carries it along with the camera in x: with
        // layerSpeed 0.25, a camera move of 4 shifts the layer by 3.
        transform.localPosition = new Vector3(
            originalPosition.X + (cam.X - initCameraCenter.X) * (1f - layerSpeed),
            originalPosition.Y - (cam.Y - initCameraCenter.Y) * (1f - layerSpeedY) + v,
            originalPosition.Z);
        if (!(enableLoop || autoScrollSpeed != 0f || verticalLoop) || mCamera == null)
        {
            return;
        }
        Vector2 view = FullView(mCamera);
        // The extra unit on both sides makes a piece change ends before its gap could enter the
        // view.
        float left = cam.X - view.X * 0.5f - 1f;
        float right = cam.X + view.X * 0.5f + 1f;
        float bottom = cam.Y - view.Y * 0.5f;
        float top = cam.Y + view.Y * 0.5f;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            if (r == null || r.Bounds is not Rect b)
            {
                continue;
            }
            Transform t = r.transform;
            Vector3 p = t.position;
            if (verticalLoop)
            {
                // Moves down one loop height if the piece would still reach the view's bottom
                // there, otherwise up if it would start no higher than the top.
                if (p.Y - layerLoopHeight + b.height >= bottom)
                {
                    t.position = new Vector3(p.X, p.Y - layerLoopHeight, p.Z);
                }
                else if (p.Y + layerLoopHeight <= top)
                {
                    t.position = new Vector3(p.X, p.Y + layerLoopHeight, p.Z);
                }
                // A vertically repeating layer is not wrapped sideways as well.
                continue;
            }
            bool mirrored = t.lossyScale.X < 0f;
            // A negative x scale makes the piece extend left from its origin, so its right edge
            // serves as the reference; the width terms below allow for that.
            float edge = mirrored ? b.xMax : b.x;
            float offset = p.X - edge;
            // Tests where the piece would land. With left = -6.69, a step of 30 and a width of 10,
            // a piece at 20 would end at 0, inside the range, so it goes to -10. There neither
            // test holds and it stays. A piece moves at most one step per call.
            if (edge - layerLoopWidth + (mirrored ? 0f : b.width) >= left)
            {
                t.position = new Vector3(edge - layerLoopWidth + offset, p.Y, p.Z);
            }
            else if (edge + layerLoopWidth - (mirrored ? b.width : 0f) <= right)
            {
                t.position = new Vector3(edge + layerLoopWidth + offset, p.Y, p.Z);
            }
        }
    }

    /// <summary>Each renderer is on exactly when its bounds, one unit larger all round, overlap the camera's view.</summary>
    public void CheckCulling()
    {
        if (mCamera == null)
        {
            return;
        }
        // The camera's present position is used, so culling should follow the camera's and the
        // layer's moves of the frame.
        Vector3 cam = mCamera.transform.position;
        Vector2 view = FullView(mCamera);
        float l = cam.X - view.X * 0.5f;
        float r = cam.X + view.X * 0.5f;
        float b = cam.Y - view.Y * 0.5f;
        float t = cam.Y + view.Y * 0.5f;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer ren = renderers[i];
            if (ren == null)
            {
                continue;
            }
            ren.enabled = StaysOnScene(ren, l, r, t, b, 1f);
        }
    }

    /// <summary>A fighter's depth rule: local z equals world y.</summary>
    public static void updateZIndexForCharacterLayer(SpriteRenderer spriteRenderer)
    {
        Transform t = spriteRenderer.transform;
        Vector3 local = t.localPosition;
        // A piece at world y 2.5 gets local z 2.5, so one standing higher on the screen lies
        // further back.
        t.localPosition = new Vector3(local.X, local.Y, t.position.Y);
    }

    /// <summary>Orders and registers the pieces: earlier layers lie further back, earlier pieces behind later ones.</summary>
    /// <remarks>Smaller depth draws in front, so the depth grows with the distance: the first layer gets the largest.</remarks>
    public void updateChildList()
    {
        Transform? parent = transform.parent;
        float depthBase = 0f;
        if (parent is not null)
        {
            int k = transform.GetSiblingIndex();
            // With five layers the first gets 0.5 and the last 0.1. Pieces add steps of 0.001,
            // three of them 0.003, 0.002 and 0.001, so up to 100 pieces fit before a layer reaches
            // into the one behind it.
            depthBase = (parent.childCount - k) * 0.1f;
        }
        renderers.Clear();
        List<BackgroundObject> pieces = BackgroundObjects;
        int n = pieces.Count;
        int sortIndex = SortingLayers.IndexOf(sortingLayer);
        for (int j = 0; j < n; j++)
        {
            BackgroundObject piece = pieces[j];
            Vector3 p = piece.transform.localPosition;
            piece.transform.localPosition = new Vector3(p.X, p.Y, depthBase + (n - j) * 0.001f);
            // Obstacles get a depth but stay out of the renderer list, so this class neither wraps
            // nor culls them, nor counts them in the layer's size.
            if (piece.objRenderer != null && piece.obstacleCtrl == null)
            {
                piece.transform.gameObject.tag = "Background";
                piece.objRenderer.sortingLayer = sortIndex;
                piece.objRenderer.sortingOrder = 0;
                renderers.Add(piece.objRenderer);
            }
        }
        // Comes last because the size is measured from the renderer list just filled.
        Refresh();
    }

    public void Refresh()
    {
        Rect area = getLayerArea();
        layerSize = new Vector2(useMapSizeForLoop ? StageWidth : area.width, area.height);
    }

    /// <summary>The union of the renderers' rectangles (y the top edge).</summary>
    public Rect getLayerArea()
    {
        Rect area;
        if (renderers.Count > 0 && renderers[0] != null)
        {
            Vector3 p = renderers[0].transform.position;
            // The union starts at a point of the layer itself. Starting at the world origin would
            // stretch it: pieces from x = 20 to 30 would measure 30 wide instead of 10.
            area = new Rect(p.X, p.Y, 0f, 0f);
        }
        else
        {
            area = new Rect(0f, 0f, 0f, 0f);
        }
        foreach (Renderer r in renderers)
        {
            if (r == null)
            {
                continue;
            }
            area = Combine(area, TopEdgeRect(r));
        }
        if (useMapSizeForLoop && StageWidth > 0f)
        {
            area.width = StageWidth;
        }
        return area;
    }

    // A renderer's bounds as a rectangle whose y is the top edge; zero without bounds.
    private static Rect TopEdgeRect(Renderer r) => r.Bounds is Rect b ? new Rect(b.x, b.y + b.height, b.width, b.height) : default;

    // Union of two top-edge rectangles; a rectangle of no width or height adds nothing.
    private static Rect Combine(Rect a, Rect b)
    {
        if (b.width == 0f || b.height == 0f)
        {
            return a;
        }
        float left = System.MathF.Min(a.x, b.x);
        float top = System.MathF.Max(a.y, b.y);
        float right = System.MathF.Max(a.x + a.width, b.x + b.width);
        // y is the top, so the bottom is y minus height: tops 3 and 5 with heights 2 and 1 give a
        // bottom of 1 and a height of 4.
        float bottom = System.MathF.Min(a.y - a.height, b.y - b.height);
        return new Rect(left, top, right - left, top - bottom);
    }

    // Visible unless the bounds grown by d lie wholly beyond one of the view's edges.
    private static bool StaysOnScene(Renderer r, float leftEdge, float rightEdge, float topEdge, float botEdge, float d)
    {
        // A renderer without bounds counts as out of view and is switched off.
        if (r.Bounds is not Rect b)
        {
            return false;
        }
        return !(b.xMax + d < leftEdge || b.x - d > rightEdge || b.yMax + d < botEdge || b.y - d > topEdge);
    }

    /// <summary>
    /// Takes active direct children only and replaces the list. It leaves the renderer list as it
    /// was, so updateChildList must follow when the pieces have changed.
    /// </summary>
    public void MapBackgroundObjects()
    {
        _backgroundObjects = new List<BackgroundObject>();
        foreach (Transform child in transform.Children)
        {
            if (!child.gameObject.activeSelf)
            {
                continue;
            }
            GameObject go = child.gameObject;
            _backgroundObjects.Add(new BackgroundObject(child, go.GetComponent<Renderer>(), go.GetComponent<ObstacleController>(),
                go.GetComponent<BoxCollider>()));
        }
    }

    public void UpdateMoveableCollider()
    {
        if (!moveable || bgController == null)
        {
            return;
        }
        // At most one of the stage's layers stays moveable. The field is written directly, so the
        // other layers do not start a pass of their own.
        foreach (BackgroundLayerController other in bgController.LayerControllers)
        {
            if (other != this)
            {
                other.moveable = false;
            }
        }
    }

    public void setEnableLoop(bool pEnableLoop) => enableLoop = pEnableLoop;

    public void setUp(BackgroundController pBgCtr)
    {
        bgController = pBgCtr;
        // Forces the next read to map the children afresh.
        _backgroundObjects = null;
    }

    /// <summary>Makes the repeat copies for a stage under construction.</summary>
    public void buildLayer()
    {
        // For a looping layer this comes to 28.16 units, independent of any camera.
        float needed = enableLoop ? 640f * 2.2f / 100f * 2f : StageWidth;
        List<Transform> pieces = new(transform.Children);
        if (layerSize.X < needed && layerSize.X > 0f)
        {
            // The division rounds down, but the source adds one width: at 5 wide, 28.16 / 5 gives
            // 5 copies, and six widths make 30.
            MakeCopies(pieces, System.Math.Max(2, (int)(needed / layerSize.X)), false);
        }
        if (verticalLoop)
        {
            MakeCopies(pieces, 2, true);
        }
        // The cached list has to include the copies before updateChildList orders and measures
        // them.
        MapBackgroundObjects();
        updateChildList();
    }

    /// <summary>Appends the boxes of the pieces that are not obstacles to the stage's solid list.</summary>
    public void updateNotMovableCollider()
    {
        if (bgController == null)
        {
            return;
        }
        foreach (BackgroundObject piece in BackgroundObjects)
        {
            if (piece.obstacleCtrl == null && piece.collider != null)
            {
                // The list is not cleared or searched first, so a repeated call adds the same
                // boxes again.
                bgController.NotMoveableCollider.Add(piece.collider);
            }
        }
    }

    /// <summary>Culls the layer every quarter second while it is initialised; the stage culls instead, so nothing starts it.</summary>
    public IEnumerator IE_CustomUpdate()
    {
        // Started before Initialize, this ends at once without culling; otherwise the first cull
        // comes before the first wait.
        while (isInitialize)
        {
            CheckCulling();
            yield return Wait.Seconds(_udpateInterval);
        }
    }
}
