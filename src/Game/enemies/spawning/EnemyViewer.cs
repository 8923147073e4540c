using System;
using System.Globalization;
using Tarnhollow.Engine;

/// <summary>
/// One enemy of a mission as an icon in a frame, as the mission detail popup lists them: bosses get their own frame and
/// a glow behind it.
/// </summary>
public class EnemyViewer : Component
{
    public const string ICON_BUNDLE = "ui/icon/enemy";
    public const string ICON_PREFIX = "i_enemy_";

    public GameObject? highLight;
    public Image? frame;
    public Image? icon;
    public Sprite? normalEnemyFrame;
    public Sprite? bossFrame;

    /// <summary>Fills the widget from a record; an icon missing from the bundle leaves the previous one in place.</summary>
    public void showEnenmy(EnemiesData pEnemy)
    {
        bool boss = pEnemy.IsBoss;
        highLight?.SetActive(boss);
        if (frame != null)
        {
            frame.sprite = boss ? bossFrame : normalEnemyFrame;
            frame.SetNativeSize();
        }
        int n = Morlisk.Config.ID.Get(pEnemy.id);
        Sprite? sprite = UIHelper.getResources<Sprite>(ICON_BUNDLE, ICON_PREFIX + n.ToString(CultureInfo.InvariantCulture));
        if (sprite is not null && icon != null)
        {
            icon.sprite = sprite;
        }
    }
}
