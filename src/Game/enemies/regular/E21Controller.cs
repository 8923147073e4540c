using System.Numerics;
using Hero.Battle;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// The rising dead: it climbs out of the ground in a spray of rock when it comes in during a running battle in sight of
/// the camera, and while a healer lives its body waits to be raised again, getting up the way it fell.
/// </summary>
public class E21Controller : EnemyController
{
    public const string RISE_FX = "fx_rise";

    private static readonly string[] HealerIds = { "ENEMY_ID_23" };

    public new E21AnimationController? Animation => base.Animation as E21AnimationController;

    public new E21AttackController? Attack => base.Attack as E21AttackController;

    protected override void OnCreate()
    {
        base.OnCreate();
        PoolManager pools = PoolManager.Instance;
        if (!pools.HadPool(RISE_FX))
        {
            GameObject? template = AssetService.Current?.LoadAsset<GameObject>(AssetBundles.E21, RISE_FX);
            if (template is null)
            {
                Debug.LogWarning(gameObject.Name + ": the template " + RISE_FX + " is missing");
            }
            else
            {
                pools.AddPool(template.transform, 4);
            }
        }
        // Loaded ahead, so the first rise does not stall on its rock chips.
        AssetCollection.instance?.GetSmallRockSpriteRandomly();
    }

    public override bool InitializeCharacter(bool isHomeScreen, bool isMultiplayer = false, bool isMaster = true)
    {
        canBeRevived = true;
        if (!base.InitializeCharacter(isHomeScreen, isMultiplayer, isMaster))
        {
            return false;
        }
        if (!string.IsNullOrEmpty(startAnimation))
        {
            Vector3 p = transform.position;
            Transform? burst = PoolManager.Instance.Spawn(RISE_FX, new Vector3(p.X, p.Y, p.Z - 0.1f));
            burst?.gameObject.GetComponent<RiseFX>()?.Play();
        }
        return true;
    }

    /// <summary>The rise, only in a running battle, in sight of the camera, and never in the dungeon.</summary>
    public override string GetStartAnimation()
    {
        GameManager? game = GameManager.Existing;
        bool inView = CameraController.Instance?.InsideCameraView(transform.position) ?? false;
        if (game is not null && game.CurrentState == GameState.RUN && inView && GameManager.CurrentGameMode != GameManager.GAME_MODE_DUNGEON)
        {
            startAnimation = Animation?.risingAnim ?? string.Empty;
            return startAnimation;
        }
        startAnimation = string.Empty;
        return startAnimation;
    }

    public override string GetRevivedAnimation()
    {
        E21AnimationController? driver = Animation;
        if (driver is null)
        {
            return string.Empty;
        }
        return ReviveAnimations.Pick(base.Attack?.DieAnimation ?? string.Empty, driver, driver.frontLightReviveAnimation,
            driver.frontLightAlternateReviveAnimation, driver.backLightReviveAnimation, driver.frontHeavyReviveAnimation,
            driver.backHeavyReviveAnimation);
    }

    /// <summary>Whether a healer stands living on the battlefield to raise the dead.</summary>
    public bool HasE23OnBattle() => EnemyManager.Instance?.CheckAliveEnemies(HealerIds) ?? false;
}
