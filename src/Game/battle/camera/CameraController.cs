/*
 * Keeps a half-view size, a view rectangle and a follower component in step, so that callers can
 * move the camera and ask what it shows. Initialize applies the resolution policy, measures the
 * view and, when a main character is already set, starts following it through FocusOn. From then
 * on the follower's onFollowing event refreshes the rectangle. SetLimitArea turns stage fractions
 * into a range of camera centres using the size known at that moment, so it belongs after
 * Initialize and after any resize.
 */
using System.Numerics;
using Hero.Abstracts;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>
/// The battle camera: sizes the view for the screen, follows the main hero inside limits taken from the stage,
/// shakes on request and answers whether points are in view.
/// </summary>
public class CameraController : Component, IPauseable, IRectTransform
{
    public const float DESIGN_ASPECT_RATIO = 1.778125f;
    public const float MAX_ASPECT_RATIO = 1.778f;
    public const float MIN_ASPECT_RATIO = 1.5f;
    public const float DESIGN_SCREEN_WIDTH = 1138f;
    public const float DESIGN_SCREEN_HEIGHT = 640f;
    public const float DESIGN_CAMERA_HEIGHT = 10f;
    public const float DESIGN_CAMERA_WIDTH = 17.78125f;

    private static CameraController? _Instance;

    public Camera? _camera;
    public FollowObject? follower;
    public GameObject? mainCharacter;
    /// <summary>
    /// Half the view in world units; zero means not measured yet, which makes CameraSize work it
    /// out on first read.
    /// </summary>
    private Vector2 cameraSize;
    private Rect cameraArea;
    private float timeScale = 1f;
    private float tempTimeScale = 1f;
    [System.NonSerialized]
    private HUDController? hud;
    public global::InGameCameraResoulitionPolicy? InGameCameraResoulitionPolicy;

    public static CameraController? Instance
    {
        get
        {
            // The cached camera is reused only while it is alive and belongs to the current world;
            // otherwise the scene is searched again, and the result may be null. The engine's
            // World is spelled out because this namespace has a World of its own.
            if (_Instance is null || _Instance.IsDestroyed || !ReferenceEquals(_Instance.gameObject.World, Tarnhollow.Engine.World.Current))
            {
                _Instance = GameObject.FindObjectOfType<CameraController>();
            }
            return _Instance;
        }
    }

    public Camera? Camera => _camera ??= GetComponent<Camera>();

    /// <summary>
    /// Adds a FollowObject when the object has none, so reading this property can change the
    /// object.
    /// </summary>
    public FollowObject Follower => follower ??= GetComponent<FollowObject>() ?? gameObject.AddComponent<FollowObject>();

    public GameObject? MainCharacter
    {
        get => mainCharacter;
        set => mainCharacter = value;
    }

    public HUDController HUD => hud ??= HUDController.Instance;

    /// <summary>Half width and half height of the view in world units.</summary>
    public Vector2 CameraSize
    {
        get
        {
            if (cameraSize == Vector2.Zero && Camera is Camera c)
            {
                // An orthographic size of 5 at aspect 1.6 gives (8, 5). The value then stays until
                // Initialize or OnCameraResize replaces it.
                cameraSize = new Vector2(c.orthographicSize * c.EffectiveAspect, c.orthographicSize);
            }
            return cameraSize;
        }
    }

    public Rect Area
    {
        get => cameraArea;
        set => cameraArea = value;
    }

    public Vector3 Position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public float TimeScale
    {
        get => timeScale;
        // The follower keeps its own time scale, so both are set together; writing the field alone
        // would leave the follower running at the old speed.
        set
        {
            timeScale = value;
            Follower.TimeScale = value;
        }
    }

    public System.Action? OnFollowing
    {
        get => Follower.onFollowing;
        set => Follower.onFollowing = value;
    }

    public System.Action? OnFinishFollow
    {
        get => Follower.onFinishFollow;
        set => Follower.onFinishFollow = value;
    }

    protected override void OnCreate()
    {
        if (_Instance is null || _Instance.IsDestroyed)
        {
            _Instance = this;
        }
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_Instance, this))
        {
            _Instance = null;
        }
    }

    public bool Initialize()
    {
        Camera? c = Camera;
        if (c is null)
        {
            return false;
        }
        global::InGameCameraResoulitionPolicy.applyResolutionPolicy(c);
        // The home stage's camera runs in the menu, where no battle HUD exists and none must be made.
        CanvasScaler? scaler = HUDController.Existing?.canvasScaler;
        if (scaler is not null)
        {
            // A screen less than twice as wide as it is high matches the width, a wider one the
            // height: 1138 by 640 matches the width. The lower bound of 1 avoids dividing by a
            // zero height.
            scaler.matchWidthOrHeight = Screen.width / System.Math.Max(1, Screen.height) < 2 ? 0f : 1f;
        }
        // Reads the field and the component instead of Follower, so a missing FollowObject ends in
        // false rather than being added.
        FollowObject? f = follower ?? GetComponent<FollowObject>();
        if (f is null)
        {
            return false;
        }
        follower = f;
        f.LimitHorizontal = true;
        f.LimitVertical = true;
        // Measured only after the resolution policy has had the camera, and before RefreshArea,
        // which builds the rectangle from this size.
        cameraSize = new Vector2(c.orthographicSize * c.EffectiveAspect, c.orthographicSize);
        RefreshArea();
        if (mainCharacter != null)
        {
            FocusOn(mainCharacter);
        }
        else
        {
            Morlisk.Config.Debug.LogWarning("Can't find object with \"Player\" tag");
        }
        return true;
    }

    private void RefreshArea()
    {
        Vector3 p = transform.position;
        // The rectangle starts at the top left corner: a camera at (0, 0) with half size (8, 5)
        // gives x -8, y 5, width 16, height 10.
        cameraArea = new Rect(p.X - cameraSize.X, p.Y + cameraSize.Y, 2f * cameraSize.X, 2f * cameraSize.Y);
    }

    public void FocusOn(GameObject character)
    {
        mainCharacter = character;
        Follower.SetFollow(character.transform, null);
        // Area is stored, not computed on read, so it must be refreshed whenever the follower
        // reports a move.
        Follower.onFollowing += RefreshArea;
        Follower.forceFollow();
    }

    public void Shake(float pDuration, float pIntensity) => Follower.Shake(pDuration, pIntensity);

    public void SetLimitArea()
    {
        BackgroundController? stage = BackgroundController.Instance;
        if (stage is null)
        {
            return;
        }
        Vector4 l = stage.LimitArea;
        SetLimitArea(l);
    }

    /// <summary>Limits the follow to a part of the stage (fractions, y the top edge); a shake keeps the view on the whole stage.</summary>
    public void SetLimitArea(Vector4 limit)
    {
        // X and Y are the left and right fractions, Z and W the upper and lower ones, measured
        // down from the top edge.
        Follower.LimitPosition = GetLimitPosition(limit.X, limit.Y, limit.Z, limit.W);
        Follower.ShakeLimit = BackgroundController.Instance is null ? null : GetLimitPosition(0f, 1f, 0f, 1f);
    }

    /// <summary>The range of camera centres for limits given as fractions of the stage (y the top edge).</summary>
    public Rect GetLimitPosition(float x1, float x2, float y1, float y2)
    {
        // For a stage at x -20, top 10, 40 wide and 20 high, half view (8, 5) and limits 0, 0.5,
        // 0, 1, the result is x -12, top 5, width 4, height 10. Centres from -12 to -8 then show
        // exactly -20 to 0.
        Rect a = BackgroundController.Instance?.BackgroundArea ?? default;
        Vector2 half = CameraSize;
        float x = a.x + a.width * x1 + half.X;
        float top = a.y - half.Y - a.height * y1;
        float width = (x2 - x1) * a.width - 2f * half.X;
        float height = (y2 - y1) * a.height - 2f * half.Y;
        // A part narrower than the view leaves no room to move, so the range shrinks to one x
        // instead of turning negative.
        if (width < 0f)
        {
            width = 0f;
        }
        if (height < 0f)
        {
            height = 0f;
        }
        // Keeps the highest centre at half.Y or above, so the view's lower edge there is not below
        // 0; the height is left as it was.
        if (top < half.Y)
        {
            top = half.Y;
        }
        return new Rect(x, top, width, height);
    }

    public Rect GetLimitPosition()
    {
        Rect a = BackgroundController.Instance?.BackgroundArea ?? default;
        Vector2 half = CameraSize;
        return new Rect(a.x + half.X, a.y - half.Y, a.width - 2f * half.X, a.height - 2f * half.Y);
    }

    /// <summary>True unless the point lies strictly outside the view.</summary>
    public bool InsideCameraView(Vector3 position)
    {
        Vector3 c = transform.position;
        Vector2 half = CameraSize;
        // Uses the live transform rather than the stored rectangle, so the answer does not wait
        // for a refresh.
        return position.X >= c.X - half.X && position.X <= c.X + half.X && position.Y >= c.Y - half.Y && position.Y <= c.Y + half.Y;
    }

    public bool InsideCameraHorizontal(SpriteRenderer sprite)
    {
        float w = sprite.sprite is null ? 0f : sprite.sprite.Rect.width / sprite.sprite.PixelsPerUnit;
        // The sprite overlaps the view when the centres are no further apart than both half
        // widths: 100 pixels at 50 per unit is 2 units, so with half view 8 the limit is 9.
        // Without a sprite it counts as a point; the object's scale is not considered.
        return System.MathF.Abs(sprite.transform.position.X - transform.position.X) <= w * 0.5f + CameraSize.X;
    }

    public bool InsideCameraVertically(SpriteRenderer sprite)
    {
        float h = sprite.sprite is null ? 0f : sprite.sprite.Rect.height / sprite.sprite.PixelsPerUnit;
        return System.MathF.Abs(sprite.transform.position.Y - transform.position.Y) <= h * 0.5f + CameraSize.Y;
    }

    /// <summary>
    /// Offsets are in half views from the top left corner: (0, 0) is that corner and (2, -2) the
    /// bottom right one.
    /// </summary>
    public Vector3 GetRelativePosition(Vector2 position) =>
        new(cameraArea.x + position.X * CameraSize.X, cameraArea.y + position.Y * CameraSize.Y, 0f);

    public void OnCameraResize(float newCameraSize)
    {
        // Changes only the stored half size; the camera itself and the view rectangle are not
        // touched here.
        cameraSize = new Vector2(Screen.width * newCameraSize / System.Math.Max(1, Screen.height), newCameraSize);
        Morlisk.Config.Debug.LogError("OnCameraResize::cameraSize = " + cameraSize);
    }

    public void Pause()
    {
        // One value is remembered, so each Pause expects its Resume before the next Pause.
        tempTimeScale = timeScale;
        TimeScale = 0f;
    }

    public void Resume() => TimeScale = tempTimeScale;
}
