/*
 * Plays a daily challenge in the real scene and checks what it records, what it queues and what it
 * leaves untouched. `PlayDaily` swaps the challenge in, the solver supplies a winning line, and
 * `Pick` turns each of its picks into a move on the matching tile view. The finished run is then
 * replayed from its log, and the client's outbox is read for the queued post. The constructor
 * registers the services before a test starts the scene.
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.Tests.Model;
using TileTrio.Tests.Services;

namespace TileTrio.Tests.Game;

/// <summary>The day's challenge played in the game: in place of the level, which comes back after; its log replays as played and is queued for the server.</summary>
public sealed class DailyChallengeFlowTests : SceneFixture, IDisposable
{
    /// <summary>
    /// A fixed day gives the test a known board to compare and a known date to look for in the
    /// queued text.
    /// </summary>
    static readonly DateOnly Day = new(2027, 1, 3);
    readonly Engine.TempDirectory dir = new();
    readonly GameServicesClient client;

    public DailyChallengeFlowTests()
    {
        new GameObject("Dispatcher").AddComponent<MainThreadDispatcher>();
        // The fake server is down, so the post stays in the outbox where the tests can read it.
        client = new GameServicesClient(new Uri("http://127.0.0.1:5280/"), dir.Path, static _ => { }, new FakeServicesServer { State = FakeServicesServer.Mode.Down });
        var local = new LocalGameServices(null, SignInBehaviour.Succeed, "ann", static _ => { });
        World.Register<ILeaderboardService>(new OnlineGameServices(local, client, static _ => { }));
    }

    public void Dispose()
    {
        // The client works in the temporary directory, so it is disposed before the directory is.
        client.Dispose();
        dir.Dispose();
    }

    [Fact]
    public void AWonChallenge_ChangesNoLevel_IsQueuedWithALogThatReplaysAsWon_AndTheLevelComesBack()
    {
        var saved = Boards.Level(Boards.Full(3, 1));
        // The game gets a copy, so playing cannot change the board used for comparison later.
        StartWith(saved.Clone());
        int savedTiles = Level.SquareCount;
        var review = Settings.Review?.datas.Count ?? 0;

        Scene.Game.PlayDaily(Day);
        Step(2);
        Assert.NotNull(Play.daily);
        Assert.Equal(DailyChallenge.Board(Day).SquareCount, Level.SquareCount);

        var solver = new Solver();
        Assert.Equal(SolveVerdict.Winnable, solver.Solve(Level));
        // The picks can be read only after `Solve` has found a line, and they are copied into a
        // list in playing order.
        var line = Enumerable.Range(0, solver.LineLength).Select(solver.Pick).ToList();
        // An undo and a shuffle in the middle: the replay must undo and deal as the game did.
        var first = line[0];
        Pick(first);
        Play.Shuffle();
        Step(5);
        Assert.True(Play.Revert());
        Step(5);
        Assert.True(Play.Revert());
        Step(5);
        // Solved again from the board as it now stands, since the earlier line was found before
        // the shuffle and the undos.
        solver = new Solver();
        Assert.Equal(SolveVerdict.Winnable, solver.Solve(Level));
        for (int i = 0; i < solver.LineLength; i++) Pick(solver.Pick(i));
        Step(60);

        Assert.True(GameManager.IsState(GameState.Win));
        var run = Play.daily!;
        Assert.True(run.Finished);
        Assert.Equal(ReplayVerdict.Won, run.Replay.Verdict);
        Assert.Contains(run.Moves, m => m.Kind == MoveKind.Shuffle);
        Assert.Equal(2, run.Moves.Count(m => m.Kind == MoveKind.Undo));
        // Winning the challenge must not advance the level, add a review or replace the saved
        // board.
        Assert.Equal(1, Settings.CurrentLevel);
        Assert.Equal(review, Settings.Review?.datas.Count ?? 0);
        Assert.Equal(saved.SquareCount, Settings.CurrentBoard!.SquareCount);
        Assert.Equal(1, client.Outbox.Count);
        var queued = client.Outbox.Peek()!;
        Assert.Contains("\"kind\":\"daily\"", queued.Body);
        Assert.Contains("\"date\":\"2027-01-03\"", queued.Body);
        Assert.Contains($"\"stars\":{run.Replay.Stars}", queued.Body);

        // After a challenge this brings back the interrupted level with its three tiles instead of
        // moving on.
        Scene.Game.NextLevel();
        Step(2);
        Assert.Null(Play.daily);
        Assert.Equal(savedTiles, Level.SquareCount);
    }

    [Fact]
    public void AnUndoWhileTheFullTrayIsHeld_PlaysOn_AndTheWinIsStillPosted()
    {
        StartWith(Boards.Level(Boards.Full(3, 1)));
        Scene.Game.PlayDaily(Day);
        Step(2);

        // Seven tiles of which no three match fill the tray; the undo comes while it is held on screen.
        for (int picked = 0; !Tray.Holding; picked++)
        {
            Assert.True(picked < 7, "the tray should be full after seven picks");
            // Takes a free tile whose face is in the tray fewer than twice, so no pick completes a
            // triple. With 1, 1, 2 in the tray, face 1 is passed over.
            var square = Level.boardDatas.SelectMany(l => l.board.data)
                .First(s => s.Actived && s.value != 0 && Level.squares.Count(t => t.value == s.value) < 2);
            Play.SquareViews.Single(v => ReferenceEquals(v.square, square)).AddStack();
            // Stops as soon as the hold begins. The fixed 40 frames of `Pick` could run past it,
            // and the undo has to come during the hold.
            for (int f = 0; f < 40 && !Tray.Holding; f++) Step();
        }
        Step(5);
        Assert.True(Tray.Holding);
        Assert.True(Play.Revert());
        // Sixty frames give a pending loss time to appear if the undo had not cancelled it.
        Step(60);
        Assert.True(GameManager.IsState(GameState.Playing));
        while (Play.Revert()) Step(5);

        // The loop above undid moves until none was left, so the solver starts from a board
        // without the blocked tray.
        var solver = new Solver();
        Assert.Equal(SolveVerdict.Winnable, solver.Solve(Level));
        for (int i = 0; i < solver.LineLength; i++) Pick(solver.Pick(i));
        Step(60);

        Assert.True(GameManager.IsState(GameState.Win));
        Assert.Equal(ReplayVerdict.Won, Play.daily!.Replay.Verdict);
        Assert.Equal(1, client.Outbox.Count);
        Assert.Contains("\"won\":true", client.Outbox.Peek()!.Body);
    }

    void Pick(TilePick pick)
    {
        // The view is found by reference, because other squares may hold equal values. The 40
        // frames let the move finish before the next pick.
        var square = Level.boardDatas[pick.Layer].board.data[pick.Position];
        Play.SquareViews.Single(v => ReferenceEquals(v.square, square)).AddStack();
        Step(40);
    }
}
