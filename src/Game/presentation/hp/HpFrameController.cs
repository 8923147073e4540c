using System.Numerics;
using Tarnhollow.Engine;

/// <summary>The small bar that floats above heroes other than the main one and above enemies; it never mirrors with its fighter.</summary>
public class HpFrameController : Component, IHpFrameController
{
    [System.NonSerialized]
    public HPBarRenderer? hpBar;

    /// <summary>The materials of the bar's mesh renderer, read when the bar is set up.</summary>
    [System.NonSerialized]
    public Material?[] materials = System.Array.Empty<Material?>();

    /// <summary>Set in the template; nothing reads it.</summary>
    public SpriteRenderer? HpBar;

    public HPBarRenderer? HPBar => hpBar;

    /// <summary>Finds or adds the bar and builds it once, as an enemy's or a hero's.</summary>
    public HpFrameController Init(bool isEnemy)
    {
        hpBar = GetComponent<HPBarRenderer>() ?? gameObject.AddComponent<HPBarRenderer>();
        if (!hpBar.init)
        {
            hpBar.Initialize(isEnemy);
        }
        materials = hpBar.MeshRenderer.materials;
        return this;
    }

    // Heroes and the escort build their bar through the interface; without this the bar stayed unbuilt and never showed.
    void IHpFrameController.InitializeFrame(bool isEnemy) => Init(isEnemy);

    public void UpdateHealthBar(float pCurrentHealth, float pHealthLeft)
    {
        if (hpBar is not null)
        {
            hpBar.Fill = pHealthLeft;
        }
    }

    public void visibleHpFrame(bool pVisible) => gameObject.SetActive(pVisible);

    public void HideHPBar()
    {
        if (hpBar is null)
        {
            return;
        }
        gameObject.SetActive(true);
        SetColour(new Color(1f, 1f, 1f, 0f));
        hpBar.MeshRenderer.enabled = false;
    }

    public void ShowHPBar()
    {
        if (hpBar is null)
        {
            return;
        }
        SetColour(Color.White);
        hpBar.MeshRenderer.enabled = true;
    }

    // A fade-out tweens the renderer's own colour, so showing the bar again resets that as well as the materials.
    private void SetColour(Color colour)
    {
        foreach (Material? m in materials)
        {
            if (m is not null)
            {
                m.color = colour;
            }
        }
        if (hpBar is not null)
        {
            hpBar.MeshRenderer.color = colour;
        }
    }

    public void EnableControl(bool pEnable)
    {
    }

    public void lockInput()
    {
    }

    public void unlockInput()
    {
    }

    public void OnEndControl()
    {
    }

    // While on, the frame follows its fighter's facing (see HpFrameFollowers).
    protected override void OnEnabled() => World.GetService<HpFrameFollowers>().Add(this);

    protected override void OnDisabled() => World.GetService<HpFrameFollowers>().Remove(this);
}
