using System;
using System.Collections.Generic;
using System.Linq;
using morlisk;
using Tarnhollow.Game.Tests.Account;
using Tarnhollow.Game.Tests.Economy;

namespace Tarnhollow.Game.Tests.Online;

/// <summary>
/// The three events and the gift codes over the shipped tuning, a signed-in account 1200 and a fake game server that
/// holds every request until the test answers it; the events live under their own root so a restart can reopen them.
/// </summary>
internal sealed class OnlineFixture : IDisposable
{
    public const int Account = 1200;

    public readonly AccountFixture Net;
    public DataGroup Root = null!;
    public ArenaBattleGroup Arena = null!;
    public BossWorldGroup Boss = null!;
    public PvpBattleGroup Pvp = null!;
    public GiftCodeGroup Gifts = null!;

    public OnlineFixture()
    {
        EconomyFixture.SetUpTables();
        Net = new AccountFixture();
        EconomyFixture.SetUpTables();
        Util.dataEncryption = null;
        Net.User.setUserId(Account);
        Util.dataEncryption = null;
        Open();
    }

    /// <summary>Builds and loads the groups over the store, as a start of the game does; each event asks for its season.</summary>
    public void Open()
    {
        Root = new DataGroup(0);
        Boss = Root.addData(BossWorldGroup.createData(24));
        Arena = Root.addData(ArenaBattleGroup.createData(25));
        Gifts = Root.addData(new GiftCodeGroup(32));
        Pvp = Root.addData(PvpBattleGroup.createData(35));
        Net.Save.Open(Root, "e");
    }

    public List<AccountFixtureRequest> Requests(string pPathEnd)
    {
        List<AccountFixtureRequest> made = new();
        foreach (FakeServer.Request r in Net.Server.To(pPathEnd))
        {
            made.Add(new AccountFixtureRequest(r.Url, Net.Field(r, "data")));
        }
        return made;
    }

    /// <summary>Answers the oldest open request to that endpoint with a reply scrambled as the server does, and runs a frame.</summary>
    public void Answer(string pPathEnd, string pJson)
    {
        List<FakeServer.Request> open = Net.Server.Open.ToList();
        FakeServer.Request? target = open.Find(r => r.Url.EndsWith(pPathEnd, StringComparison.Ordinal))
            ?? throw new InvalidOperationException("no open request to " + pPathEnd + "; open: " + string.Join(", ", open.Select(r => r.Url)));
        Net.Server.Open.Clear();
        foreach (FakeServer.Request r in open)
        {
            if (!ReferenceEquals(r, target))
            {
                Net.Server.Open.Enqueue(r);
            }
        }
        target.Done(new Tarnhollow.Engine.HttpResponse(200, Net.Root.getLinkEncryption().encryptValue(pJson), string.Empty, false));
        Net.World.Frame();
    }

    /// <summary>Drops every open request unanswered (the replies of the others do not matter to the test).</summary>
    public void DropOpen(string pPathEnd)
    {
        Queue<FakeServer.Request> keep = new();
        while (Net.Server.Open.Count > 0)
        {
            FakeServer.Request r = Net.Server.Open.Dequeue();
            if (!r.Url.EndsWith(pPathEnd, StringComparison.Ordinal))
            {
                keep.Enqueue(r);
            }
            else
            {
                r.Done(new Tarnhollow.Engine.HttpResponse(500, string.Empty, "dropped", false));
            }
        }
        foreach (FakeServer.Request r in keep)
        {
            Net.Server.Open.Enqueue(r);
        }
        Net.World.Frame();
    }

    public static string Season(string pIdField, int pId, long pEndIn, string pMilestones = "[{\"milestone\":\"10\"},{\"milestone\":\"20\"},{\"milestone\":\"30\"}]",
        string pExtra = "") =>
        "{\"code\":\"0\",\"result\":{\"" + pIdField + "\":\"" + pId + "\",\"rank\":\"4\",\"score\":\"77\",\"start_in\":0,\"end_in\":" + pEndIn +
        ",\"milestone_rewards\":" + pMilestones + ",\"rewards\":[{\"milestone\":\"1\"},{\"milestone\":\"3\"},{\"milestone\":\"10\"}]" + pExtra + "}}";

    public void Dispose()
    {
        ArenaBattleGroup.CurrentWaveCount = null;
        Util.dataEncryption = null;
        Net.Dispose();
    }
}

/// <summary>A request as the server saw it: its address and its unscrambled payload.</summary>
internal sealed record AccountFixtureRequest(string Url, string Data);
