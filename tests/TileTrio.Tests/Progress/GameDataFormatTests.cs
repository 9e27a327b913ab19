using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;

namespace TileTrio.Tests.Progress;

public sealed class GameDataFormatTests : WorldFixture
{
    /// <summary>One layer of 2 × 1 with a tile of face 4 in the first cell, an empty tray, 87.5 s left.</summary>
    const string Example =
        "{\"CountLimit\":7,\"boardDatas\":[{\"board\":{\"coordinates\":{\"x\":2,\"y\":1},\"data\":[{\"index\":0,\"value\":4,\"type\":1},{\"index\":1,\"value\":0,\"type\":0}]}}],\"squares\":[],\"time\":87.5}";

    const string TwoLayersAndTray =
        "{\"CountLimit\":7,\"boardDatas\":[" +
        "{\"board\":{\"coordinates\":{\"x\":1,\"y\":2},\"data\":[{\"index\":0,\"value\":1,\"type\":1},{\"index\":1,\"value\":2,\"type\":1}]}}," +
        "{\"board\":{\"coordinates\":{\"x\":1,\"y\":1},\"data\":[{\"index\":0,\"value\":0,\"type\":0}]}}]," +
        "\"squares\":[{\"index\":5,\"value\":3,\"type\":1},{\"index\":2,\"value\":3,\"type\":1}],\"time\":-0.01}";

    static GameData ExampleRecord()
    {
        var grid = new IArray(2, 1);
        grid[0].Set(0, 4, Square.Type.Ruby);
        return new GameData(new List<BoardData> { new(grid) }) { time = 87.5f };
    }

    [Fact]
    public void Write_ExampleBoard_IsTheStoredText()
    {
        Assert.Equal(Example, GameDataFormat.Instance.Write(ExampleRecord()));
    }

    [Theory]
    [InlineData(Example, "one layer, empty tray")]
    [InlineData(TwoLayersAndTray, "two layers, two tray tiles, negative time")]
    public void ReadThenWrite_GivesBackTheSameText(string text, string _)
    {
        var record = GameDataFormat.Instance.Read(text, out var error);

        Assert.Null(error);
        Assert.Equal(text, GameDataFormat.Instance.Write(record!));
    }

    [Fact]
    public void Read_Example_GivesTheLevelWithNoFreeTileAndAnnouncesNothing()
    {
        int announced = 0;
        EventDispatcher.Instance.AddListener(EventKey.TIME_CHANGED, () => announced++);

        var record = GameDataFormat.Instance.Read(Example, out _)!;

        var grid = Assert.Single(record.boardDatas).board;
        Assert.Equal((2, 1), (grid.LengthX, grid.LengthY));
        Assert.Equal((0, 4, Square.Type.Ruby), (grid[0].index, grid[0].value, grid[0].type));
        Assert.Equal((1, 0, Square.Type.None), (grid[1].index, grid[1].value, grid[1].type));
        Assert.All(grid.data, s => Assert.False(s.Actived));
        Assert.Empty(record.squares);
        Assert.Equal((7, 87.5f), (record.CountLimit, record.time));
        Assert.Equal(0, announced);
    }

    [Theory]
    [InlineData(100f, "100")]
    [InlineData(42.5f, "42.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-0.01f, "-0.01")]
    [InlineData(99.98333f, "99.98333")]
    public void Write_Time_IsTheShortestRoundTripNumber(float time, string expected)
    {
        var record = ExampleRecord();
        record.time = time;

        Assert.EndsWith(",\"time\":" + expected + "}", GameDataFormat.Instance.Write(record));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(99)]
    [InlineData(100)]
    [InlineData(-1)]
    [InlineData(-10)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Write_AWholeNumber_IsItsInvariantText(int value)
    {
        var record = ExampleRecord();
        record.CountLimit = value;

        Assert.StartsWith("{\"CountLimit\":" + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",", GameDataFormat.Instance.Write(record));
    }

    [Theory]
    [InlineData("87.50")]
    [InlineData("8.75e1")]
    [InlineData("875E-1")]
    public void Read_Time_AcceptsAnyNumberForm(string number)
    {
        var record = GameDataFormat.Instance.Read(Example.Replace("87.5", number), out _);

        Assert.Equal(87.5f, record!.time);
    }
}
