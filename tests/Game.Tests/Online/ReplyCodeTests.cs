/*
 * Checks what four reply types of the event server make of their JSON. Deserializing only fills
 * the raw fields; parser() must run before codeKnown, codeValue, isSuccess() or the result can be
 * relied on, so each test calls it first.
 */
using morlisk;
using Xunit;

namespace Tarnhollow.Game.Tests.Online;

/// <summary>
/// The event server's replies read their code strictly, so only a code of exactly 0 counts as success, and a reply
/// without a result part still gets an empty one to read.
/// </summary>
public sealed class ReplyCodeTests
{
    /// <summary>
    /// A code that is missing, empty or only starts with a digit gives -1 and not 0, so it cannot
    /// pass for success. Code 3 is known but still no success.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":\"0\"}", true, 0, true)]
    [InlineData("{\"code\":\"3\"}", true, 3, false)]
    [InlineData("{\"code\":\"0x\"}", false, -1, false)]
    [InlineData("{\"code\":\"\"}", false, -1, false)]
    [InlineData("{}", false, -1, false)]
    public void TheCodeIsReadStrictly(string json, bool known, int value, bool success)
    {
        GameBattleEventLeaderBoard? board = Utils.parserJson<GameBattleEventLeaderBoard>(json);
        GameBattleEvent? season = Utils.parserJson<GameBattleEvent>(json);
        GameBattleEventRewardCheck? claim = Utils.parserJson<GameBattleEventRewardCheck>(json);
        PvPBattleLog? log = Utils.parserJson<PvPBattleLog>(json);
        Assert.NotNull(board);
        Assert.NotNull(season);
        Assert.NotNull(claim);
        Assert.NotNull(log);
        board!.parser();
        season!.parser();
        claim!.parser();
        log!.parser();
        // All the reply types go through one list, so they are held to the same expectations.
        foreach ((bool codeKnown, int codeValue, bool isSuccess) in new[]
        {
            (board.codeKnown, board.codeValue, board.isSuccess()),
            (season.codeKnown, season.codeValue, season.isSuccess()),
            (claim.codeKnown, claim.codeValue, claim.isSuccess()),
            (log.codeKnown, log.codeValue, log.isSuccess()),
        })
        {
            Assert.Equal(known, codeKnown);
            Assert.Equal(value, codeValue);
            Assert.Equal(success, isSuccess);
        }
    }

    [Fact]
    public void AMissingResultIsReadAsAnEmptyOne()
    {
        PvPBattleLog? log = Utils.parserJson<PvPBattleLog>("{\"code\":\"0\",\"result\":null}");
        Assert.NotNull(log);
        // The result is still null after deserializing, which proves that parser() is what
        // supplies the empty one.
        Assert.Null(log!.result);
        log.parser();
        Assert.NotNull(log.result);
        Assert.NotNull(log.result!.logs);
        Assert.Empty(log.result.logs!);
    }

    [Fact]
    public void TheResultIsReadFromTheReply()
    {
        PvPBattleLog? log = Utils.parserJson<PvPBattleLog>("{\"code\":\"0\",\"result\":{\"logs\":[null,{}]}}");
        Assert.NotNull(log);
        log!.parser();
        Assert.True(log.isSuccess());
        // Of the two entries the null is dropped and the empty object is kept, so readers of the
        // list meet no null row.
        Assert.Single(log.result!.logs!);
    }
}
