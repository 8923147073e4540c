using System.Collections.Generic;
using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>How a designed layer is placed.</summary>
public enum PositioningType
{
    Fixed = 0,
    FixedWithCamera = 1,
    MoveRelativelyWithCamera = 2,
    MoveWithoutCamera = 3,
    Random = 4,
}

/// <summary>How a designed layer fills its space.</summary>
public enum ScaleType
{
    None = 0,
    Stretch = 1,
    Tile = 2,
}

/// <summary>Where a designed layer is anchored to the camera.</summary>
public enum AnchorPosition
{
    None = 0,
    TopOfCamera = 1,
    BottomOfCamera = 2,
    LeftOfCamera = 3,
    RightOfCamera = 4,
    CenterOfCamera = 5,
}

/// <summary>A layer as the stage design tools describe it.</summary>
public class BackgroundLayer
{
    public PositioningType positioningType = PositioningType.Fixed;
    public ScaleType scaleType = ScaleType.None;
    public AnchorPosition anchorType = AnchorPosition.None;
    private bool moveableArea;
    public float distance;
    public float moveSpeed;
    public int layer;
    public List<Sprite> sprite = new();
    public BackgroundLayerController? controller;

    public BackgroundLayer()
    {
    }

    public BackgroundLayer(BackgroundLayerController? pController)
    {
        controller = pController;
    }

    public bool MoveableArea
    {
        get => moveableArea;
        set
        {
            if (moveableArea == value)
            {
                return;
            }
            moveableArea = value;
            controller?.UpdateMoveableCollider();
        }
    }
}
