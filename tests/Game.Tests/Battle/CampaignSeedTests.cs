using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Hero.Game.Manager;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Boot;
using Xunit;

namespace Tarnhollow.Game.Tests.Battle;

/// <summary>
/// An automatic campaign depends on its seed alone: the battles, what the spending bought between them (chest draws
/// and the shop's stock included) and the save after each are the same in a second game, even when the menu drew
/// from the game's random sources before the campaign began, as its animations and a late server reply do.
/// </summary>
[Collection("Battle")]
public class CampaignSeedTests : BootTestBase
{
    private const int Missions = 6;

    [Fact]
    public void The_same_seed_plays_the_same_campaign_whatever_the_menu_drew_before_it()
    {
        List<string> quiet = Campaign(seed: 3, stir: 0);
        Dispose();
        List<string> stirred = Campaign(seed: 3, stir: 57);
        Dispose();
        List<string> other = Campaign(seed: 4, stir: 0);

        Assert.Equal(Missions, quiet.Count);
        Assert.Equal(quiet, stirred);
        Assert.NotEqual(quiet, other);
    }

    // The first missions of the campaign for a player of the bow (whose volleys shuffle their arrows), a line per
    // battle. Before the campaign starts, the world's source and the shuffles' generator give up so many draws.
    private static List<string> Campaign(int seed, int stir)
    {
        BootFixture boot = new();
        string folder = Path.Combine(Path.GetTempPath(), "tarnhollow-seed-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Http.Client = SteadyServerClient.Open(folder, () => new DateTimeOffset(boot.Clock.UtcNow));
        try
        {
            AutoBattle menu = new(boot.Frame) { OwnParty = true };
            Assert.True(menu.Boot(), menu.Failure);
            List<int> deck = new() { 1, 2, 3, 4, 5, 6, 7, 8 };
            for (int i = 0; i < stir; i++)
            {
                boot.World.Random.Range(0, 100);
                Hero.Utilities.Math.Shuffle(deck);
            }
            List<string> lines = new();
            AutoCampaign campaign = new(boot.Frame, boot.Clock)
            {
                Seed = seed,
                WeaponType = 2,
                Missions = Missions,
                OnBattle = b => lines.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1} seed {2}: {3} in {4} frames after {5}, {6:O}, energy {7}; {8}; save {9}",
                    b.Number, b.Mission, b.Seed, b.Result.Outcome, b.Result.Frames, b.FramesBefore, b.Calendar, b.Energy, b.Bought, b.Fingerprint)),
            };
            CampaignOutcome outcome = campaign.PlayFromCampaign();
            Assert.Equal(0, outcome.Errors);
            Assert.True(outcome.WonAll, outcome.Stop + ": " + string.Join(Environment.NewLine, lines));
            return lines;
        }
        finally
        {
            Http.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }
}
