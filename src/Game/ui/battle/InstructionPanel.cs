using Tarnhollow.Engine;

/// <summary>The HUD's instruction panel: the go-right arrow the spawner shows when a wave is cleared.</summary>
public class InstructionPanel : Panel
{
    public GameObject? rightArrow;

    public void ShowRightArrow() => SetArrow(true);

    public void HideRightArrow() => SetArrow(false);

    private void SetArrow(bool visible)
    {
        if (rightArrow == null)
        {
            Log.Error(gameObject.Name + ": Can not find right arrow");
            return;
        }
        rightArrow.SetActive(visible);
    }
}
