/*
 * Runs the game services through HTTP and holds the SQLite and the Postgres store to the same
 * answers: sign-in, the highest, level and daily boards, repeated posts and plausibility limits.
 * Each two-store test starts its own server through StoreServers, registers players with
 * ServicesClient, posts results, and reads the boards back. The order of posts is part of most
 * cases, since a highest level or a first daily attempt decides how later results are treated.
 * DailyLog supplies winning days and LosingLine a lost one.
 */
using System.Net;
using System.Text.Json;
using TileTrio.Model;
using TileTrio.Server.Store;

namespace TileTrio.Server.Tests;

/// <summary>The game services as the game sees them, the same on either store.</summary>
[Collection("Postgres")]
public sealed class GameServicesContractTests(PostgresFixture postgres)
{
    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [InlineData(StoreKind.Postgres)]
    public async Task Register_GivesA256BitTokenThatSignsIn_AndAForgedOneDoesNot(StoreKind kind)
    {
        var (server, dir) = await StoreServers.Start(kind, postgres);
        await using var _ = server;
        using var __ = dir;

        var client = await ServicesClient.Register(server.Client, "Ann");
        // A token is the install's id, a dot, and the secret.
        var parts = client.Token.Split('.');
        Assert.Equal(client.Install.ToString(), parts[0]);
        // 32 bytes make 43 characters of base64url without padding, so the two URL characters are
        // mapped back and one "=" brings the length to 44, which the decoder requires.
        Assert.Equal(32, Convert.FromBase64String(parts[1].Replace('-', '+').Replace('_', '/') + "=").Length);

        Assert.Equal(HttpStatusCode.OK, (await client.Get("/v1/leaderboards/highest")).Status);
        // The first character carries six bits of the secret, so swapping it changes the decoded
        // bytes while the shape stays right.
        var forged = parts[0] + "." + (parts[1][0] == 'A' ? 'B' : 'A') + parts[1][1..];
        Assert.Equal(HttpStatusCode.Unauthorized, (await client.Send(HttpMethod.Get, "/v1/leaderboards/highest", null, forged)).Status);
        var other = await ServicesClient.Register(server.Client, "Bob");
        // Bob's id with Ann's secret: both halves are real, but a secret must sign in only the
        // install it was given to.
        Assert.Equal(HttpStatusCode.Unauthorized, (await client.Send(HttpMethod.Get, "/v1/leaderboards/highest", null, other.Install + "." + parts[1])).Status);
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [InlineData(StoreKind.Postgres)]
    public async Task HighestBoard_RanksByLevel_AndShowsThePlayersPlaceWithNeighbours(StoreKind kind)
    {
        var (server, dir) = await StoreServers.Start(kind, postgres);
        await using var _ = server;
        using var __ = dir;
        var players = new List<ServicesClient>();
        // P0 ends at level 1 and P5 at level 6. The players reuse the ids h1, h2 and so on, which
        // works only because a result's id counts within its own install.
        for (int i = 0; i < 6; i++)
        {
            var player = await ServicesClient.Register(server.Client, "P" + i);
            // Each rises one level at a time, as wins come in: P5 highest.
            for (int level = 1; level <= i + 1; level++)
                Assert.Equal(HttpStatusCode.OK, (await player.Post(ServicesClient.Highest($"h{level}", level))).Status);
            players.Add(player);
        }

        // P2 asks. At level 3 it stands fourth, so the neighbours run two places each way, ranks 2
        // to 6, and P2 itself is at index 2 of around.
        var (status, board) = await players[2].Get("/v1/leaderboards/highest");

        Assert.Equal(HttpStatusCode.OK, status);
        var names = board.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("name").GetString()!).ToArray();
        Assert.Equal(["P5", "P4", "P3", "P2", "P1", "P0"], names);
        var around = board.GetProperty("around").EnumerateArray().ToArray();
        Assert.Equal([2, 3, 4, 5, 6], around.Select(e => e.GetProperty("rank").GetInt32()));
        Assert.Equal(["P4", "P3", "P2", "P1", "P0"], around.Select(e => e.GetProperty("name").GetString()!));
        Assert.True(around[2].GetProperty("me").GetBoolean());
        Assert.Equal(3, around[2].GetProperty("level").GetInt32());
        Assert.False(board.GetProperty("entries")[0].GetProperty("me").GetBoolean());
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [InlineData(StoreKind.Postgres)]
    public async Task AResultPostedAgainWithItsId_IsAnsweredAsBefore_AndCountedOnce(StoreKind kind)
    {
        var (server, dir) = await StoreServers.Start(kind, postgres);
        await using var _ = server;
        using var __ = dir;
        var client = await ServicesClient.Register(server.Client, "Ann");
        await client.Post(ServicesClient.Highest("h1", 1));

        // The first two posts are identical, id included, and only the second may be called a
        // duplicate. The next two have ids of their own and are plays in their own right.
        var first = await client.Post(ServicesClient.Level("win-0", 0, 20.5, 2));
        var again = await client.Post(ServicesClient.Level("win-0", 0, 20.5, 2));
        var faster = await client.Post(ServicesClient.Level("win-0b", 0, 10.25, 1));
        var slower = await client.Post(ServicesClient.Level("win-0c", 0, 25, 3));

        Assert.False(first.Body.GetProperty("duplicate").GetBoolean());
        Assert.True(again.Body.GetProperty("duplicate").GetBoolean());
        Assert.Equal(HttpStatusCode.OK, faster.Status);
        Assert.Equal(HttpStatusCode.OK, slower.Status);
        var board = (await client.Get("/v1/leaderboards/levels/0")).Body;
        var entry = Assert.Single(board.GetProperty("entries").EnumerateArray());
        // Best time and best stars are kept apart and may come from different plays: 10.25 seconds
        // is from the play with 1 star, and the 3 stars are from the slowest one, at 25 seconds.
        Assert.Equal(10.25, entry.GetProperty("time").GetDouble(), 3);
        Assert.Equal(3, entry.GetProperty("stars").GetInt32());
        Assert.Equal(1, board.GetProperty("me").GetProperty("rank").GetInt32());
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [InlineData(StoreKind.Postgres)]
    public async Task OrdinaryLevels_AreHeldToPlausibility(StoreKind kind)
    {
        var (server, dir) = await StoreServers.Start(kind, postgres);
        await using var _ = server;
        using var __ = dir;
        var client = await ServicesClient.Register(server.Client, "Ann");

        // Just registered: a jump to level 500 counts as one level; the rest comes as time allows.
        var jump = await client.Post(ServicesClient.Highest("h500", 500));
        // The install stands at level 1 after the jump, so level 7 is out of reach.
        var beyond = await client.Post(ServicesClient.Level("l7", 7, 60, 3));
        var tooFast = await client.Post(ServicesClient.Level("l0", 0, 0.5, 3));
        // An hour of play cannot fit in an install made moments ago. The 30-second wins that
        // follow are accepted all the same, so the limit has to leave some slack for a new
        // install.
        var tooLong = await client.Post(ServicesClient.Level("l0b", 0, 3600, 3));
        // The order matters from here: level 0 is below the highest and leaves it at 1, level 1 is
        // the highest and raises it to 2, and level 3 is then still one too far.
        var won = await client.Post(ServicesClient.Level("l0c", 0, 30, 3));
        var next = await client.Post(ServicesClient.Level("l1", 1, 30, 3));
        var skipped = await client.Post(ServicesClient.Level("l3", 3, 30, 3));

        Assert.Equal(1, jump.Body.GetProperty("level").GetInt32());
        Assert.Equal(HttpStatusCode.UnprocessableEntity, beyond.Status);
        Assert.Contains("beyond", beyond.Body.GetProperty("error").GetString());
        Assert.Equal(HttpStatusCode.UnprocessableEntity, tooFast.Status);
        Assert.Contains("more play than time", tooLong.Body.GetProperty("error").GetString());
        // Winning the highest level reached opens the next one, and only that one.
        Assert.Equal(1, won.Body.GetProperty("level").GetInt32());
        Assert.Equal(2, next.Body.GetProperty("level").GetInt32());
        Assert.Equal(HttpStatusCode.UnprocessableEntity, skipped.Status);
        // A refused win must leave no entry behind, and level 0 shows one entry although three
        // results were posted for it.
        Assert.Empty((await client.Get("/v1/leaderboards/levels/7")).Body.GetProperty("entries").EnumerateArray());
        Assert.Single((await client.Get("/v1/leaderboards/levels/0")).Body.GetProperty("entries").EnumerateArray());
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [InlineData(StoreKind.Postgres)]
    public async Task Daily_AProvedWinIsRanked_OnceADay_FasterFirst_AndLaterAttemptsArePractice(StoreKind kind)
    {
        var (server, dir) = await StoreServers.Start(kind, postgres);
        await using var _ = server;
        using var __ = dir;
        // Both logs hold the same picks and differ only in pace, so the rank can come only from
        // time, as long as the stars are equal.
        var slow = new DailyLog(DailyLog.Today, 1.5f);
        var fast = new DailyLog(DailyLog.Today, 0.5f);
        var ann = await ServicesClient.Register(server.Client, "Ann");
        var bob = await ServicesClient.Register(server.Client, "Bob");

        var annFirst = await ann.Post(slow.Json("d1"));
        // Ann's second try is faster than her first. It is accepted but not ranked, so her entry
        // below must keep the slow time and stay behind Bob, whose fast log is his first.
        var annAgain = await ann.Post(fast.Json("d2"));
        var bobFirst = await bob.Post(fast.Json("d1"));

        Assert.Equal(HttpStatusCode.OK, annFirst.Status);
        Assert.True(annFirst.Body.GetProperty("ranked").GetBoolean());
        Assert.Equal(HttpStatusCode.OK, annAgain.Status);
        Assert.False(annAgain.Body.GetProperty("ranked").GetBoolean());
        Assert.True(bobFirst.Body.GetProperty("ranked").GetBoolean());
        var board = (await ann.Get("/v1/leaderboards/daily")).Body;
        var entries = board.GetProperty("entries").EnumerateArray().ToArray();
        Assert.Equal(["Bob", "Ann"], entries.Select(e => e.GetProperty("name").GetString()!));
        Assert.Equal(slow.Seconds, entries[1].GetProperty("time").GetDouble(), 2);
        Assert.Equal(2, board.GetProperty("me").GetProperty("rank").GetInt32());
        Assert.Equal(DailyLog.Today.ToString("yyyy-MM-dd"), board.GetProperty("date").GetString());
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [InlineData(StoreKind.Postgres)]
    public async Task Daily_ALostFirstAttemptUsesTheRankedAttempt(StoreKind kind)
    {
        var (server, dir) = await StoreServers.Start(kind, postgres);
        await using var _ = server;
        using var __ = dir;
        var win = new DailyLog(DailyLog.Today);
        var lost = LosingLine(DailyLog.Today);
        var ann = await ServicesClient.Register(server.Client, "Ann");

        // The winning log serves only as the writer here: its moves, time, stars and outcome are
        // all replaced, so that the claim agrees with the losing line and the server can prove the
        // loss.
        var first = await ann.Post(win.Json("d1", lost, time: lost[^1].Time, stars: 0, won: false));
        var second = await ann.Post(win.Json("d2"));

        Assert.Equal(HttpStatusCode.OK, first.Status);
        // Ranked means that the day's one counted attempt was spent, not that it was won; the
        // proved win after it is therefore practice.
        Assert.True(first.Body.GetProperty("ranked").GetBoolean());
        Assert.False(second.Body.GetProperty("ranked").GetBoolean());
        var board = (await ann.Get("/v1/leaderboards/daily")).Body;
        // A loss gets no entry on the board, so played is what tells the player that the attempt
        // is gone.
        Assert.Empty(board.GetProperty("entries").EnumerateArray());
        Assert.True(board.GetProperty("played").GetBoolean());
    }

    [Fact]
    public async Task TwoServersOnOnePostgres_ServeTheSameBoards()
    {
        // One new database is given to both servers, so what they agree on must come from the
        // store and not from the memory of either.
        var connection = postgres.Instance.NewDatabase();
        await using var one = await RunningServer.StartPostgres(connection);
        await using var two = await RunningServer.StartPostgres(connection);
        var ann = await ServicesClient.Register(one.Client, "Ann");
        var bob = await ServicesClient.Register(two.Client, "Bob");
        await ann.Post(ServicesClient.Highest("a1", 1));
        await bob.Post(ServicesClient.Highest("b1", 1));
        await bob.Post(ServicesClient.Highest("b2", 2));
        var daily = new DailyLog(DailyLog.Today);
        await ann.Post(daily.Json("d"));

        // Read through the plain clients, not as Ann or Bob, so the whole texts can be compared
        // without a part that depends on who asks.
        var fromOne = (await one.Client.GetStringAsync("/v1/leaderboards/highest"));
        var fromTwo = (await two.Client.GetStringAsync("/v1/leaderboards/highest"));
        Assert.Equal(fromOne, fromTwo);
        // Equal texts could also be two empty boards. Bob posted to the second server and is
        // looked for on the first; Ann's daily win went the other way.
        Assert.Contains("\"Bob\"", fromOne);
        Assert.Equal(await one.Client.GetStringAsync("/v1/leaderboards/daily"), await two.Client.GetStringAsync("/v1/leaderboards/daily"));
        Assert.Contains("\"Ann\"", await two.Client.GetStringAsync("/v1/leaderboards/daily"));
    }

    /// <summary>Picks free tiles of distinct faces until the tray fills: a loss on the day's board.</summary>
    internal static List<LoggedMove> LosingLine(DateOnly day)
    {
        // The search takes tiles off the board as it goes, so it works on a clone.
        var board = DailyChallenge.Board(day).Clone();
        // Brings the Actived flags up to date before the search first reads them.
        board.UpdateActiveSquare();
        var moves = new List<LoggedMove>();
        // No face is taken twice, so no match can form and make room in the tray; each pick fills
        // one more place until DefaultCountLimit is reached.
        var faces = new HashSet<int>();
        for (int step = 0; step < GameData.DefaultCountLimit; step++)
        {
            bool found = false;
            // Layers are searched from the last to the first, and found ends both loops, so each
            // step takes exactly one tile.
            for (int layer = board.boardDatas.Count - 1; layer >= 0 && !found; layer--)
            {
                var cells = board.boardDatas[layer].board.data;
                for (int c = 0; c < cells.Count && !found; c++)
                {
                    var square = cells[c];
                    if (square.value == 0 || !square.Actived || faces.Contains(square.value)) continue;
                    faces.Add(square.value);
                    // The count is read before the move is added, so the times are 1, 2, 3...
                    // seconds.
                    moves.Add(new LoggedMove(MoveKind.Pick, moves.Count + 1f, layer, c));
                    // The tile leaves the board before the next step searches it, so later picks
                    // are chosen from the position that the earlier ones leave.
                    board.Take(new Move(square));
                    board.ResolveTray();
                    found = true;
                }
            }
            // A day without enough distinct free faces says nothing about the server, so the test
            // is skipped, not failed.
            Assert.SkipUnless(found, "the day's board has too few distinct free faces for a quick loss");
        }
        return moves;
    }
}
