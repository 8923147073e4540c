using Morlisk.Config;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The drinking champion's character controller: the boss controller, with the pools of its thrown beer cups and its
/// rage flare made ready for the battle.
/// </summary>
public class E18Controller : BossController
{
    /// <summary>The share of its health, in percent, that one swallow of the drink heals.</summary>
    public static float HEAL_PERCENT = 2.5f;

    public const string CUP_ASSET = "E18 Beer cup";
    public const string ENRAGE_EFFECT = "Effect Enrage";

    public override bool InitializeCharacter(bool isHomeScreen, bool isMultiplayer = false, bool isMaster = true)
    {
        RegisterPool(CUP_ASSET);
        RegisterPool(ENRAGE_EFFECT);
        return base.InitializeCharacter(isHomeScreen, isMultiplayer, isMaster);
    }

    private void RegisterPool(string asset)
    {
        PoolManager pools = PoolManager.Instance;
        GameObject? template = AssetService.Current?.LoadAsset<GameObject>(AssetBundles.E18, asset);
        if (template is null)
        {
            Debug.LogWarning(gameObject.Name + ": the template " + asset + " is missing");
            return;
        }
        if (!pools.HadPool(template.transform))
        {
            pools.AddPool(template.transform, 1);
        }
    }
}
