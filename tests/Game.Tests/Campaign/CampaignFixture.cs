using System;
using Hero.Battle;
using Hero.UI;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Economy;
using Tarnhollow.Game.Tests.Framework;
using EngineWorld = Tarnhollow.Engine.World;

namespace Tarnhollow.Game.Tests.Campaign;

/// <summary>
/// A campaign in a save tree the way the party holds it (root "g", party 0, campaign 17) over the shipped tuning, the
/// mission tables of the content folder or a table text of the test's own; <see cref="Restart"/> rebuilds it from
/// the same preference store, as a new run of the game does.
/// </summary>
internal sealed class CampaignFixture : IDisposable
{
    public readonly SaveFixture Save = new();
    private readonly string? worldTable;

    public EngineWorld Engine = null!;
    public DataGroup Root = null!;
    public Hero.Battle.World Campaign = null!;
    public GameData Data = null!;

    /// <param name="pWorldTable">A "world" table text to use in place of the shipped one (no chapter rewards then).</param>
    public CampaignFixture(string? pWorldTable = null)
    {
        worldTable = pWorldTable;
        EconomyFixture.SetUpTables();
        Start();
    }

    public void Start()
    {
        Engine = new EngineWorld(new WorldOptions { Seed = 3 });
        RGame.newInstance();
        GameRef.resetInstance();
        // The settings root switches the table reader to scrambled tables, which the content folder does not hold.
        GameRef.newInstance();
        Util.dataEncryption = null;
        Data = new GameData();
        GameData.instance = Data;
        FeaturesManager.setInstance(null);
        Tarnhollow.Game.Tests.Account.ShippedFeatures.Install();
        Data.mGamePlayGroup = new GamePlayGroup(21);
        Root = new DataGroup(0);
        DataGroup party = Root.addData(new DataGroup(0));
        Campaign = party.addData(new Hero.Battle.World(17));
        if (worldTable is null)
        {
            Importer.WorldImport(Campaign);
        }
        else
        {
            Arena tutorial = Campaign.GetTutorialArena();
            Importer.MissionImportWithFileContent(worldTable,
                c => c == 100 ? tutorial.getTotalMissions(0) : Campaign.createArena(c).getTotalMissions(0),
                c => c == 100 ? tutorial.getTotalMissions(1) : Campaign.createArena(c).getTotalMissions(1),
                m =>
                {
                    if (m.ArenaId == 100)
                    {
                        tutorial.AddMission(m);
                    }
                    else
                    {
                        Campaign.Add(m);
                    }
                });
        }
        Data.World = Campaign;
        Save.Open(Root);
        GameManager.CurrentGameMode = GameManager.GAME_MODE_NORMAL;
    }

    /// <summary>Writes everything and starts a new run over the same store.</summary>
    public void Restart()
    {
        Root.save();
        Start();
    }

    public Mission Mission(int pChapter, Difficult pDiff, int pId) =>
        Campaign.getArenaById(pChapter)!.getMissionById((int)pDiff, pId)!;

    public void Win(Mission pMission, int pHp = 100) => Campaign.onMissionWin(pMission, pHp);

    public void Dispose()
    {
        // The feature manager installed here holds the unlocks of this campaign; a later game must not see them.
        if (EngineWorld.HasCurrent && EngineWorld.Current == Engine)
        {
            ProcessState.ReleaseWorld();
        }
        ProcessState.ForgetSingletons();
        Util.dataEncryption = null;
        Save.Dispose();
    }
}
