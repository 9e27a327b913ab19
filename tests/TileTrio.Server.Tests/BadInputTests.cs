/*
 * Posts one malformed or dishonest result per table row to a shared SQLite server and checks the
 * status, the error text and that the stored rows stay the same. Build turns a row's name into
 * body bytes, a token and a content type, starting from values that are otherwise good, so that a
 * row is refused for the fault it names. The daily rows are edits of the fixture's winning line. A
 * separate test posts that line unedited, to show that the same server takes it.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using TileTrio.Model;

namespace TileTrio.Server.Tests;

/// <summary>Bad input of every kind is refused with a clear 4xx and an error line, and changes nothing stored.</summary>
public sealed class BadInputTests(BadInputServer fixture) : IClassFixture<BadInputServer>
{
    /// <summary>
    /// The rows fall into groups by status: 400 for a body that cannot be read as a result, 401 for
    /// the token, 413 for size, 415 for content type, and 422 for a well-formed result that breaks
    /// the rules of play. A row without a says text checks only the status and the presence of an
    /// error, since every string contains the empty one.
    /// </summary>
    [Theory]
    [InlineData("not json", 400)]
    [InlineData("an array", 400)]
    [InlineData("invalid utf-8", 400)]
    [InlineData("lone surrogate in a value", 400)]
    [InlineData("lone surrogate in a name", 400)]
    [InlineData("nested too deep", 400)]
    [InlineData("unknown field", 400)]
    [InlineData("unknown kind", 400)]
    [InlineData("level as text", 400)]
    [InlineData("level a fraction", 400)]
    [InlineData("level huge", 400)]
    [InlineData("level negative", 400)]
    [InlineData("time huge", 400)]
    [InlineData("time negative", 400)]
    [InlineData("stars 4", 400)]
    [InlineData("id with spaces", 400)]
    [InlineData("id too long", 400)]
    [InlineData("id missing", 400)]
    [InlineData("move of no kind", 400)]
    [InlineData("pick without a cell", 400)]
    [InlineData("no token", 401)]
    [InlineData("forged token", 401)]
    [InlineData("token of another shape", 401)]
    [InlineData("body too large", 413)]
    [InlineData("not json content", 415)]
    [InlineData("level beyond the highest", 422)]
    [InlineData("level won too fast", 422)]
    [InlineData("level played longer than the install exists", 422, "more play than time")]
    [InlineData("daily: covered tile picked", 422, "move 0 is not allowed")]
    [InlineData("daily: tile picked twice", 422, "move 1 is not allowed")]
    [InlineData("daily: cell off the board", 422, "move 0 is not allowed")]
    [InlineData("daily: picks faster than taps", 422, "move 1 comes too soon")]
    [InlineData("daily: time goes back", 422, "move 3 comes too soon")]
    [InlineData("daily: time claimed shorter than played", 422, "the time is not")]
    [InlineData("daily: stars claimed above earned", 422, "stars, not")]
    [InlineData("daily: win claimed, board not cleared", 422, "do not finish")]
    [InlineData("daily: loss claimed for a win", 422, "the moves win")]
    [InlineData("daily: move after the win", 422)]
    [InlineData("daily: undo with nothing to undo", 422, "move 0 is not allowed")]
    [InlineData("daily: a future day", 422, "not started")]
    [InlineData("daily: a closed day", 422, "closed")]
    [InlineData("daily: another day's moves", 422)]
    public async Task BadInput_IsRefusedWithA4xx_AndChangesNothing(string kind, int expected, string says = "")
    {
        // The snapshot is taken inside the test, not once for the class, because the fixture's
        // server is shared and the accepted line below does change it. Tests of one class run one
        // after another, so nothing else writes between the two snapshots.
        var before = fixture.Contents();
        var (body, token, contentType) = Build(kind);

        // Raw bytes are sent because a string body would be encoded on the way and could not carry
        // the invalid UTF-8 row. Such content has no content type of its own, so it is set by
        // hand.
        using var request = new HttpRequestMessage(HttpMethod.Post, "/v1/results") { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue(contentType);
        if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await fixture.Server.Client.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();

        Assert.Equal((HttpStatusCode)expected, response.StatusCode);
        Assert.Contains("\"error\"", text);
        Assert.Contains(says, text);
        Assert.Equal(before, fixture.Contents());
    }

    /// <summary>
    /// The control for the daily rows: without it they would also pass on a server that refuses
    /// each daily result.
    /// </summary>
    [Fact]
    public async Task TheProvedLine_IsTakenByTheSameServer()
    {
        var answer = await fixture.Client.Post(fixture.Daily.Json("proof-check-" + Guid.NewGuid().ToString("N")));
        Assert.Equal(HttpStatusCode.OK, answer.Status);
    }

    (byte[] Body, string? Token, string ContentType) Build(string kind)
    {
        var daily = fixture.Daily;
        // The line has a pick at 1, 2, 3... seconds, so a move put in front at 0.5 keeps the times
        // in order and is refused as move 0 for what it does, not for when. Picking the first tile
        // again at 1.5 makes the fault move 1, and setting the fourth pick back to 0.5 makes it
        // move 3.
        var moves = daily.Moves;
        string token = fixture.Client.Token;
        // A new id for each row keeps a refusal from being confused with the answer to an earlier
        // post. It is 36 characters long, well under the 65 that the "id too long" row uses.
        string id = "bad-" + Guid.NewGuid().ToString("N");
        // Where an edit changes the length of play, the claimed time follows it, so the time check
        // does not hide the intended fault: with the last three picks dropped, moves[^4] is the
        // last one kept. Picks faster than taps come at 1, 1.01, 1.02 and so on. The stars row
        // claims one more than earned, but on a day that earns 3 it claims 1, because 4 stars
        // would be refused with 400, as in "stars 4". The token and content-type rows share a good
        // body, leaving only the header wrong.
        string json = kind switch
        {
            "not json" => "{\"id\":",
            "an array" => "[1,2,3]",
            "lone surrogate in a value" => "{\"id\":\"a\\ud800b\",\"kind\":\"highest\",\"level\":1}",
            "lone surrogate in a name" => "{\"id\":\"a\",\"\\udc00\":1,\"kind\":\"highest\",\"level\":1}",
            "nested too deep" => "{\"id\":\"a\",\"kind\":\"highest\",\"level\":" + new string('[', 40) + new string(']', 40) + "}",
            "unknown field" => $"{{\"id\":\"{id}\",\"kind\":\"highest\",\"level\":1,\"admin\":true}}",
            "unknown kind" => $"{{\"id\":\"{id}\",\"kind\":\"score\",\"level\":1}}",
            "level as text" => $"{{\"id\":\"{id}\",\"kind\":\"highest\",\"level\":\"3\"}}",
            "level a fraction" => $"{{\"id\":\"{id}\",\"kind\":\"highest\",\"level\":3.5}}",
            "level huge" => $"{{\"id\":\"{id}\",\"kind\":\"highest\",\"level\":1e300}}",
            "level negative" => $"{{\"id\":\"{id}\",\"kind\":\"level\",\"level\":-1,\"time\":30,\"stars\":2}}",
            "time huge" => $"{{\"id\":\"{id}\",\"kind\":\"level\",\"level\":1,\"time\":1e400,\"stars\":2}}",
            "time negative" => $"{{\"id\":\"{id}\",\"kind\":\"level\",\"level\":1,\"time\":-5,\"stars\":2}}",
            "stars 4" => $"{{\"id\":\"{id}\",\"kind\":\"level\",\"level\":1,\"time\":30,\"stars\":4}}",
            "id with spaces" => "{\"id\":\"a b\",\"kind\":\"highest\",\"level\":1}",
            "id too long" => $"{{\"id\":\"{new string('a', 65)}\",\"kind\":\"highest\",\"level\":1}}",
            "id missing" => "{\"kind\":\"highest\",\"level\":1}",
            "move of no kind" => daily.Json(id).Replace("[\"p\",1,", "[\"x\",1,"),
            "pick without a cell" => daily.Json(id, [new LoggedMove(MoveKind.Hint, 1f)]).Replace("[\"h\",1]", "[\"p\",1]"),
            "no token" or "forged token" or "token of another shape" or "not json content" => ServicesClient.Highest(id, 4),
            "body too large" => $"{{\"id\":\"{id}\",\"kind\":\"highest\",\"level\":4,\"pad\":\"{new string('x', 70_000)}\"}}",
            "level beyond the highest" => ServicesClient.Level(id, 9, 30, 2),
            "level won too fast" => ServicesClient.Level(id, 1, 1.5, 3),
            "level played longer than the install exists" => ServicesClient.Level(id, 1, 5000, 3),
            "daily: covered tile picked" => daily.Json(id, [Covered(daily.Day), .. moves]),
            "daily: tile picked twice" => daily.Json(id, [moves[0], moves[0] with { Time = moves[0].Time + 0.5f }, .. moves.Skip(1)]),
            "daily: cell off the board" => daily.Json(id, [new LoggedMove(MoveKind.Pick, 0.5f, 0, 999), .. moves]),
            "daily: picks faster than taps" => daily.Json(id, [.. moves.Select((m, i) => m with { Time = 1f + i * 0.01f })], time: 1 + (moves.Count - 1) * 0.01),
            "daily: time goes back" => daily.Json(id, [.. moves.Take(3), moves[3] with { Time = 0.5f }, .. moves.Skip(4)]),
            "daily: time claimed shorter than played" => daily.Json(id, time: daily.Seconds / 2),
            "daily: stars claimed above earned" => daily.Stars < 3 ? daily.Json(id, stars: daily.Stars + 1) : daily.Json(id, stars: 1),
            "daily: win claimed, board not cleared" => daily.Json(id, [.. moves.Take(moves.Count - 3)], time: moves[^4].Time),
            "daily: loss claimed for a win" => daily.Json(id, won: false, stars: 0),
            "daily: move after the win" => daily.Json(id, [.. moves, new LoggedMove(MoveKind.Shuffle, moves[^1].Time + 1)], time: moves[^1].Time + 1),
            "daily: undo with nothing to undo" => daily.Json(id, [new LoggedMove(MoveKind.Undo, 0.5f), .. moves]),
            "daily: a future day" => daily.Json(id, date: daily.Day.AddDays(1).ToString("yyyy-MM-dd")),
            "daily: a closed day" => daily.Json(id, date: daily.Day.AddDays(-30).ToString("yyyy-MM-dd")),
            "daily: another day's moves" => daily.Json(id, date: daily.Day.AddDays(-1).ToString("yyyy-MM-dd")),
            "invalid utf-8" => "",
            _ => throw new ArgumentException(kind),
        };
        // 0xC3 opens a two-byte UTF-8 sequence and 0x28 cannot continue one. A C# string cannot
        // hold that pair as raw bytes, so this body is joined from bytes and the switch's result
        // for this kind is not sent.
        var bytes = kind == "invalid utf-8"
            ? [.. "{\"id\":\"a"u8.ToArray(), 0xC3, 0x28, .. "\",\"kind\":\"highest\",\"level\":1}"u8.ToArray()]
            : Encoding.UTF8.GetBytes(json);
        // The forged token differs from the real one only in its last character, so it keeps the
        // length, the dot and the install's part. The other shape has no dot at all.
        string? sent = kind switch
        {
            "no token" => null,
            "forged token" => token[..^1] + (token[^1] == 'A' ? 'B' : 'A'),
            "token of another shape" => "anything-at-all",
            _ => token,
        };
        return (bytes, sent, kind == "not json content" ? "text/plain" : "application/json");
    }

    /// <summary>A pick of a tile that lies under another on the day's board.</summary>
    static LoggedMove Covered(DateOnly day)
    {
        var board = DailyChallenge.Board(day);
        for (int layer = 0; layer < board.boardDatas.Count; layer++)
        {
            var cells = board.boardDatas[layer].board.data;
            // Cells of value 0 hold no tile and are passed over; the first tile that is not active
            // is taken.
            for (int c = 0; c < cells.Count; c++)
                if (cells[c].value != 0 && !cells[c].Actived) return new LoggedMove(MoveKind.Pick, 0.5f, layer, c);
        }
        // Failing here keeps a day without such a tile from sending a pick that tests something
        // else.
        throw new InvalidOperationException("the day's board has no covered tile");
    }
}
