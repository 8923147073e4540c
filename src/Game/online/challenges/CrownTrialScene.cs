/*
 * Draws the trial map from the saved trial state each time the screen is enabled, then places the
 * arrow a moment later from a routine. Buttons are wired once at creation, and each handler
 * fetches the trial again, doing nothing while game data is not ready. Selection and remaining
 * chances live in the trial manager, so the screen keeps only its arrow object.
 */
using System;
using System.Collections;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// The crown trial's map: its missions as map points (only the selected one can be played), an arrow bobbing over the
/// selected point, and today's restart chances with the button that spends one.
/// </summary>
public class CrownTrialScene : BasePopUpScene
{
    public const string HEADER = "CROWN TRIAL";
    public const string REMAINING_FORMAT = "REMAINING CHANCES: ";

    public Text? RemainingText;
    public Button? RemainingBtn;
    public TrialHeader? CommonHUD;
    public MapPoint[] Mappoints = Array.Empty<MapPoint>();
    public Sprite? SpriteArrow;

    [NonSerialized]
    private Image? ArrowObject;

    private static CrownTrialManager? Trial => GameData.isDataReady() ? GameData.instance.getCrownTrialManager() : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        CommonHUD?.BackBtn?.onClick.AddListener(onButtonCloseClick);
        RemainingBtn?.onClick.AddListener(OnRestart);
    }

    protected override void OnEnabled()
    {
        if (Trial is not { } trial)
        {
            return;
        }
        CommonHUD?.SetHeader(HEADER);
        WriteRemaining(trial);
        for (int i = 0; i < Mappoints.Length; i++)
        {
            if (Mappoints[i] == null)
            {
                continue;
            }
            // Item logs an error and returns null for an index past the mission list, so a map
            // point without a mission gets null data.
            Mappoints[i].Data = trial.Item(i);
            Mappoints[i].Available(i == trial.CurrentSelect);
            if (Mappoints[i].GetComponent<Button>() is { } button)
            {
                button.interactable = i == trial.CurrentSelect;
            }
        }
        // The arrow is built on the first enable and reused afterwards. It takes no raycasts, so
        // it cannot block taps on the point beneath, and its bottom-centre pivot makes it stand on
        // the position it is given.
        if (ArrowObject == null)
        {
            GameObject arrow = new("Arrow");
            arrow.transform.SetParent(transform, false);
            arrow.transform.localScale = Vector3.One;
            arrow.transform.localPosition = Vector3.Zero;
            ArrowObject = arrow.AddComponent<Image>();
            ArrowObject.sprite = SpriteArrow;
            ArrowObject.raycastTarget = false;
            ArrowObject.SetNativeSize();
            RectTransform.Of(arrow).pivot = new Vector2(0.5f, 0f);
        }
        // Hidden until the routine has placed it, so it does not show at its old spot.
        ArrowObject.gameObject.SetActive(false);
        StartRoutine(PointArrow(trial));
    }

    private IEnumerator PointArrow(CrownTrialManager pTrial)
    {
        yield return Wait.Seconds(0.1f);
        int selected = pTrial.CurrentSelect;
        // Checked after the wait, with the selection read then; if the point is missing the arrow
        // stays hidden.
        if (ArrowObject == null || selected < 0 || selected >= Mappoints.Length || Mappoints[selected] == null)
        {
            yield break;
        }
        GameObject arrow = ArrowObject.gameObject;
        // Ends the bobbing left from an earlier enable, which would otherwise pull against the new
        // one.
        Tweens.Cancel(arrow);
        arrow.SetActive(true);
        arrow.transform.position = Mappoints[selected].transform.position;
        // Read after the world position is set, since that changes the local one. From a local
        // height of 120 the arrow swings between 120 and 170.
        float y = arrow.transform.localPosition.Y;
        Tweens.MoveLocalY(arrow, y + 50f, 0.5f).SetEase(Ease.OutQuart).SetPingPong();
    }

    /// <summary>Spends one of today's restart chances, or warns that none is left.</summary>
    public void OnRestart()
    {
        if (Trial is not { } trial)
        {
            return;
        }
        if (trial.RemainingRestart < 1)
        {
            CanvasPopupManager.Instance.ShowAlertDialog("WARNING!", "YOU ARE NOT ENOUGHT CHANCES!", string.Empty, null, null);
            return;
        }
        // The property setter also saves the new count. With one chance left, the first press
        // writes 0 and the next press gets the warning.
        trial.RemainingRestart -= 1;
        WriteRemaining(trial);
    }

    private void WriteRemaining(CrownTrialManager pTrial)
    {
        if (RemainingText != null)
        {
            RemainingText.text = REMAINING_FORMAT + pTrial.RemainingRestart;
        }
    }
}
