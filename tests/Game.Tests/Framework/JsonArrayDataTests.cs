/*
 * Checks that getDataById goes by list order, returning the first row when an ID occurs twice, and
 * gives null for an empty table or an unknown ID.
 */
using morlisk;
using Xunit;

namespace Tarnhollow.Game.Tests.Framework;

public sealed class JsonArrayDataTests
{
    private sealed class Row : IdData
    {
        public string Name = "";
    }

    [Fact]
    public void FirstRecordWithTheIdIsFound()
    {
        JsonArrayData<Row> table = new();
        Assert.Null(table.getDataById(1));
        table.data.Add(new Row { ID = 1, Name = "first" });
        table.data.Add(new Row { ID = 2, Name = "other" });
        table.data.Add(new Row { ID = 1, Name = "second" });
        Assert.Equal("first", table.getDataById(1)!.Name);
        Assert.Null(table.getDataById(3));
    }
}
