using System.Collections.Generic;
using System.Numerics;
using fw.morlisk.util;
using Hero.Battle;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using World = Hero.Battle.World;

/// <summary>The home screen's stage: the map, the walking hero with the camera on it, the two walk-in areas and the test battles.</summary>
public partial class HomeScene
{
    /// <summary>Where the hero stands when the stage has no walkable band.</summary>
    public const float HERO_DEFAULT_Y = 1.5f;

    /// <summary>The fixed battle of the protection button: (name, map, waves, objectives).</summary>
    public static readonly TestBattle ProtectionTest = new("Protection", "Orc_bg_n1", "wave_protection",
        new[] { (TaskType.PROTECTION, 0, 25), (TaskType.KILL_BOSS, 0, 0), (TaskType.KILL_ENEMY, 0, 0) });

    /// <summary>The fixed battle of the survival button.</summary>
    public static readonly TestBattle WorldBossTest = new("WorldBoss", "Worldboss", "wave_world_boss",
        new[] { (TaskType.KILL_ENEMY, 0, 0), (TaskType.KILL_BOSS, 0, 0), (TaskType.FINISH_ALL_WAVE, 0, 0) });

    /// <summary>A battle built in memory rather than read from the campaign.</summary>
    public sealed record TestBattle(string Name, string Map, string Waves, (TaskType Type, int TargetId, int Target)[] Tasks);

    /// <summary>The bundles the stage and the walking hero draw from.</summary>
    private List<string> StageBundles()
    {
        List<string> bundles = new(AssetBundles.HomeSceneBundles);
        bundles.Add(AssetBundles.GetBackgroundBundle(stageName));
        return bundles;
    }

    /// <summary>Places the stage under the main camera and the main hero on it; once per screen object.</summary>
    public void buildStage()
    {
        if (heroController != null)
        {
            return;
        }
        Camera? view = Camera.main;
        CameraController? cameraCtrl = null;
        if (view != null)
        {
            GameObject eye = view.gameObject;
            if (eye.GetComponent<FollowObject>() == null)
            {
                eye.AddComponent<FollowObject>();
            }
            cameraCtrl = eye.GetComponent<CameraController>() ?? eye.AddComponent<CameraController>();
            cameraCtrl.Initialize();
            Vector2 half = cameraCtrl.CameraSize;
            eye.transform.position = new Vector3(half.X, half.Y, eye.transform.position.Z);
        }
        GameObject? map = ResourceManager.LoadMap(stageName);
        if (map != null)
        {
            GameObject stage = GameObject.Instantiate(map);
            stage.SetActive(true);
            background = stage.GetComponent<BackgroundController>();
            if (background != null)
            {
                Rect area = background.BackgroundArea;
                float depth = stage.transform.position.Z;
                stage.transform.position = new Vector3(-area.x, area.height - area.y, depth);
                background.Initialize(view);
            }
            HomeSceneBackground? areas = stage.GetComponent<HomeSceneBackground>();
            TargetGoTraining = areas?.TargetGoTraining;
            TargetGoCampaign = areas?.TargetGoCampaign;
            if (TargetGoCampaign != null)
            {
                TargetGoCampaign.OnCollision = OnEnterCampaign;
            }
            if (TargetGoTraining != null)
            {
                TargetGoTraining.OnCollision = OnEnterTraining;
            }
        }
        else
        {
            Log.Warning("no home stage \"" + stageName + "\"");
        }
        MakeHero(cameraCtrl);
        background?.SetLimitArea(new Vector4(0f, 1f, 0f, 1f), true, false);
    }

    private void MakeHero(CameraController? pCamera)
    {
        Profile? party = GameData.instance.CurrentHero;
        HeroManager? maker = HeroManagerHomeScene;
        if (party is null || maker == null)
        {
            return;
        }
        maker.Joystick = JoystickButton?.virtualJoyStick;
        lastWeaponType = party.GetWeapon(ProfileType.Main)?.Type ?? 0;
        heroController = maker.CreateHero(lastWeaponType, Vector3.Zero, true, null);
        if (heroController == null)
        {
            return;
        }
        float y = HERO_DEFAULT_Y;
        if (background != null)
        {
            Rect band = background.CurrentMoveableArea.height > 0f ? background.CurrentMoveableArea : background.BackgroundArea;
            y = band.y - band.height * 0.5f;
        }
        heroController.transform.position = new Vector3(HERO_START_X, y, y);
        heroController.InitializeCharacter(party, null, null, true, ProfileType.Main, null);
        pCamera?.FocusOn(heroController.gameObject);
    }

    private void OnEnterCampaign()
    {
        if (mLocked || heroController == null)
        {
            return;
        }
        LockStick();
        SceneManager.instance?.PushScene(SCENE_ID.CAMPAIGN);
        StepBeside(TargetGoCampaign, true);
    }

    private void OnEnterTraining()
    {
        if (mLocked || heroController == null)
        {
            return;
        }
        LockStick();
        StepBeside(TargetGoTraining, false);
        CanvasPopupManager.Instance.ShowLoading(LOADING_TYPE.MAIN, 0f, null);
    }

    /// <summary>Puts the hero two units beside an area, facing away from it: to its left for the campaign, else to its right.</summary>
    private void StepBeside(TargetInMap? pArea, bool pLeft)
    {
        if (heroController == null || pArea == null)
        {
            return;
        }
        heroController.FlipLeftRight(pLeft);
        Collider? shape = pArea.GetComponent<Collider>();
        float x = shape != null
            ? pLeft ? shape.bounds.x - STEP_BACK : shape.bounds.x + shape.bounds.width + STEP_BACK
            : pArea.transform.position.X + (pLeft ? -STEP_BACK : STEP_BACK);
        Vector3 p = heroController.transform.position;
        heroController.transform.position = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>The mission of a test battle, built in memory; it belongs to no chapter and is never saved.</summary>
    public static Mission MakeTestMission(TestBattle pBattle)
    {
        (TaskType Type, int TargetId, int Target)[] t = pBattle.Tasks;
        return new Mission(0, 0, Difficult.NORMAL, pBattle.Name, pBattle.Name, new[] { 100 }, new[] { 10 }, 10,
            new TaskData(t[0].Type, t[0].TargetId, t[0].Target), new TaskData(t[1].Type, t[1].TargetId, t[1].Target),
            new TaskData(t[2].Type, t[2].TargetId, t[2].Target), pBattle.Map, pBattle.Waves, 0, null, null, "5|6",
            "2,1,1,0|3,2,1,0", "1,1,0,0|2,1,1,0");
    }

    private static void StartTestBattle(TestBattle pBattle)
    {
        UiSounds.Click();
        World? campaign = GameData.instance.World;
        if (campaign is null)
        {
            return;
        }
        campaign.setCurrentMission(MakeTestMission(pBattle));
        GameManager.CurrentGameMode = GameManager.GAME_MODE_NORMAL;
        CanvasPopupManager.Instance.ShowLoading(LOADING_TYPE.MAIN, 0f, null);
    }
}
