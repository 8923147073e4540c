using Hero.Settings;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Profile;

/// <summary>The settings way-in follows the settings root across a restart only when told to.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class GameSettingsTests
{
    [Fact]
    public void TheSettingsHoldTheCurrentRootAndTakeANewOneOnlyWhenInitialised()
    {
        using SaveFixture save = new();
        // Making the settings root installs the table scrambler; the shipped-table tests read plain tables.
        morlisk.IDataEncryption? scrambler = global::Util.dataEncryption;
        try
        {
            Check();
        }
        finally
        {
            global::Util.dataEncryption = scrambler;
            GameRef.resetInstance();
        }
    }

    private static void Check()
    {
        GameRef.resetInstance();
        GameRef first = GameRef.getInstance();
        GameSettings settings = GameSettings.getInstance();
        settings.Initialize();
        Assert.Same(settings, GameSettings.getInstance());
        Assert.Same(first, settings.getGameRef());

        GameRef.resetInstance();
        GameRef second = GameRef.getInstance();
        Assert.NotSame(first, second);
        Assert.Same(first, settings.getGameRef());
        settings.Initialize();
        Assert.Same(second, settings.getGameRef());
    }
}
