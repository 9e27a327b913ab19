namespace TileTrio.Model;

/// <summary>
/// Decides whether a level state can be won without boosters: a depth-first search over picks,
/// the most promising first (picks that clear a group, then picks that pair up, then picks that
/// free the most tiles), with a table of board sets already proved lost and a cut of positions
/// where no group can be cleared before the tray fills. It only skips lines that cannot hold the
/// sole win, so "unwinnable" is a proof. The work is bounded by a node budget, never by time, so
/// an answer does not depend on the machine. Memory is made once and reused (the table grows to
/// what the hardest search needed and keeps that size); a search allocates nothing. Pure: it draws no random number and touches no global.
/// </summary>
public sealed class Solver
{
    /// <summary>Settles all but about one generated level in a thousand.</summary>
    public const int DefaultBudget = 200_000;
    /// <summary>Up to this many slots left, a position is first tested for a clear in reach.</summary>
    const int DeadRoom = 3;

    readonly SolverBoard board = new();
    readonly SolverStateKey asked = new();
    readonly FailedStates failed;
    readonly int[] moves = new int[TileSet.Capacity * TileSet.Capacity];
    readonly int[] scores = new int[TileSet.Capacity * TileSet.Capacity];
    readonly int[] line = new int[TileSet.Capacity];
    readonly TilePick[] keptLine = new TilePick[TileSet.Capacity];
    int lineLength;
    bool outOfBudget;
    bool loaded;
    bool prepared;

    public Solver()
        : this(DefaultBudget)
    {
    }

    public Solver(int nodeBudget)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(nodeBudget);
        NodeBudget = nodeBudget;
        failed = new FailedStates(nodeBudget);
    }

    public int NodeBudget { get; }

    /// <summary>Positions the last search entered.</summary>
    public int Nodes { get; private set; }

    public SolveVerdict Verdict { get; private set; } = SolveVerdict.Unknown;

    /// <summary>Picks of the winning line the last search found; 0 unless it was winnable.</summary>
    public int LineLength => Verdict == SolveVerdict.Winnable ? lineLength : 0;

    /// <summary>The i-th pick of the winning line, in playing order.</summary>
    public TilePick Pick(int i)
    {
        if ((uint)i >= (uint)LineLength) throw new ArgumentOutOfRangeException(nameof(i));
        return board.PickOf(line[i]);
    }

    /// <summary>
    /// Searches the state as it stands: the tiles on its board, its tray and tray limit. The state
    /// is read, never changed. A state the solver cannot hold (over 128 tiles, or a tray that still
    /// holds a whole group) is unknown. The same state asked again in a row is answered as before
    /// without a search.
    /// </summary>
    public SolveVerdict Solve(GameData data)
    {
        Conclude();
        // The answer, its node count and its line are still those of the same state asked last.
        if (asked.Repeats(data)) return Verdict;
        return Answer(data, 0);
    }

    /// <summary>
    /// <see cref="Solve"/> in two halves: this one reads the state (which may change as soon as it
    /// returns) and is false when the answer is known without a search; <see cref="Conclude"/> then
    /// searches what was read. Conclude touches nothing but this solver, so it may run on another
    /// thread, as long as nothing else uses the solver until it is done.
    /// </summary>
    public bool Prepare(GameData data)
    {
        // A state read but not searched yet is answered first, so that a repeat of it reads its answer.
        Conclude();
        if (asked.Repeats(data)) return false;
        Load(data);
        prepared = true;
        return true;
    }

    /// <summary>The answer to the state the last <see cref="Prepare"/> read; see there.</summary>
    public SolveVerdict Conclude()
    {
        if (!prepared) return Verdict;
        prepared = false;
        return Decide(0);
    }

    /// <summary>
    /// <see cref="Solve"/> for a state that comes a few picks after the one asked last, as play goes
    /// on: when the picks the rules allow lead here from a state proved lost, this one is lost; when
    /// the last winning line, without the tiles gone since, still plays out here, this one is won. Either
    /// answer is a proof made without a search (no nodes); any other state is searched.
    /// </summary>
    public SolveVerdict SolveFollowing(GameData data)
    {
        Conclude();
        if (asked.Repeats(data)) return Verdict;
        int kept = LineLength;
        for (int i = 0; i < kept; i++) keptLine[i] = board.PickOf(line[i]);
        if ((Verdict == SolveVerdict.Unwinnable || kept > 0) && board.Follows(data))
        {
            // The board stands for the state now: loading it afresh would only number its tiles
            // anew, and neither the verdict nor the line (told as cells) depends on the numbers.
            Nodes = 0;
            if (Verdict == SolveVerdict.Unwinnable) return Verdict;
            if (board.Remaining == 0)
            {
                lineLength = 0;
                return Verdict;
            }
            if (board.TrayTotal >= board.Limit) return Verdict = SolveVerdict.Unwinnable;
            if (Replays(kept)) return Verdict;
            // Replaying fails the same way on a fresh load, so the search alone is left.
            kept = 0;
        }
        return Answer(data, kept);
    }

    /// <summary>Loads the state and searches it, after trying the kept line of this many picks on it.</summary>
    SolveVerdict Answer(GameData data, int kept)
    {
        Load(data);
        return Decide(kept);
    }

    void Load(GameData data)
    {
        Nodes = 0;
        lineLength = 0;
        outOfBudget = false;
        loaded = board.Load(data);
    }

    /// <summary>The answer to the loaded state, after trying the kept line of this many picks on it.</summary>
    SolveVerdict Decide(int kept)
    {
        failed.Clear();
        if (!loaded) return Verdict = SolveVerdict.Unknown;
        if (board.Remaining == 0) return Verdict = SolveVerdict.Winnable;
        if (board.TrayTotal >= board.Limit) return Verdict = SolveVerdict.Unwinnable;
        if (kept > 0 && Replays(kept)) return Verdict = SolveVerdict.Winnable;
        if (Search(0, 0, -1, default)) return Verdict = SolveVerdict.Winnable;
        return Verdict = outOfBudget ? SolveVerdict.Unknown : SolveVerdict.Unwinnable;
    }

    /// <summary>
    /// Whether the kept line, skipping its tiles no longer on the board, empties the board from here
    /// with every pick free and made from a tray that is not full; it becomes the line when it does.
    /// </summary>
    bool Replays(int kept)
    {
        int n = 0;
        bool wins = true;
        for (int i = 0; i < kept && board.Remaining > 0; i++)
        {
            int tile = board.TileAt(keptLine[i].Layer, keptLine[i].Position);
            if (tile < 0 || !board.Left.Contains(tile)) continue;
            if (!board.Uncovered(tile) || board.TrayTotal >= board.Limit)
            {
                wins = false;
                break;
            }
            board.Take(tile);
            line[n++] = tile;
        }
        wins &= board.Remaining == 0;
        for (int i = n - 1; i >= 0; i--) board.PutBack(line[i]);
        if (wins) lineLength = n;
        return wins;
    }

    /// <summary>
    /// Whether a win follows the position. <paramref name="last"/> is the pick that led here when
    /// it put a tile into the tray without clearing, else −1; see <see cref="Moves"/> for why it
    /// matters, and why the table of lost positions keeps it with the board set.
    /// </summary>
    bool Search(int depth, int top, int last, in TileSet freed)
    {
        if (++Nodes > NodeBudget)
        {
            outOfBudget = true;
            return false;
        }
        // A position with one slot left has few lines to try: cheaper to search than to look up.
        bool remember = board.TrayTotal < board.Limit - 1;
        if (remember && failed.Contains(board.Left, last)) return false;
        // Every pick before the first clear adds a tile: with no group in reach before the tray
        // fills, and the board not emptied first, the position is lost.
        int room = board.Limit - board.TrayTotal;
        if (room <= DeadRoom && board.Remaining > room && !board.ClearWithin(room)) return false;

        int count = Moves(top, last, freed, out bool ordered, out bool forced);
        var freeBefore = board.Free;
        for (int i = top; i < top + count; i++)
        {
            int tile = moves[i];
            board.Pick(tile);
            // After a forced pick the next one is free of the order rule: the forced tiles go first
            // by a different argument, which the rule's swaps could undo.
            if (board.Remaining == 0 || Search(depth + 1, top + count, forced ? -1 : tile, board.Free.Except(freeBefore)))
            {
                line[depth] = tile;
                if (board.Remaining == 0) lineLength = depth + 1;
                board.Unpick(tile);
                return true;
            }
            board.Unpick(tile);
            if (outOfBudget) return false;
        }
        // Lost whatever led here, unless the order rule left a pick out.
        if (remember) failed.Add(board.Left, ordered ? last : -1);
        return false;
    }

    /// <summary>
    /// Writes the picks worth trying at this position from <paramref name="top"/> on, best first,
    /// and returns their number. Left out, as no win needs them:
    /// <list type="bullet">
    /// <item>picks that fill the tray without clearing (unless they empty the board);</item>
    /// <item>after a pick that did not clear (<paramref name="last"/>), a pick of another face
    /// with a lower tile number that was free already: the two could be swapped, which leaves the
    /// tray between them no fuller, so of every such pair only the order by tile number is tried;</item>
    /// <item>all but one face when every tile of that face left on the board is free and they
    /// clear the face's groups with room to spare: taking them first frees tiles sooner and leaves
    /// the tray no fuller at any later moment.</item>
    /// </list>
    /// </summary>
    int Moves(int top, int last, in TileSet freed, out bool ordered, out bool forced)
    {
        ordered = false;
        forced = true;
        int free = board.Free.CopyTo(moves.AsSpan(top));
        for (int i = 0; i < free; i++)
        {
            int tile = moves[top + i];
            int f = board.Face(tile);
            int left = board.OnBoard(f);
            int inTray = board.InTray(f);
            if (left != board.FreeOfFace(f) || (inTray + left) % GameData.CountPair != 0) continue;
            // Taking them one after another holds at most two of the face in the tray at a time.
            if (board.TrayTotal + GameData.CountPair - 1 - inTray >= board.Limit) continue;
            moves[top] = tile;
            return 1;
        }
        forced = false;
        int lastFace = last < 0 ? -1 : board.Face(last);
        // The last pick cleared when its face is gone from the tray now.
        bool lastCleared = last >= 0 && board.InTray(lastFace) == 0;
        bool pairFree = board.TrayTotal + 2 == board.Limit && PairFree();
        int count = 0;
        for (int i = 0; i < free; i++)
        {
            int tile = moves[top + i];
            int f = board.Face(tile);
            int inTray = board.InTray(f);
            bool clears = inTray == GameData.CountPair - 1;
            if (!clears && board.TrayTotal + 1 >= board.Limit && board.Remaining > 1) continue;
            if (!clears && board.TrayTotal + 2 == board.Limit && board.Remaining > 2 && !ClearFollows(tile, f, inTray, pairFree)) continue;
            if (last >= 0 && !freed.Contains(tile) && Swappable(tile, f, clears, last, lastFace, lastCleared))
            {
                ordered = true;
                continue;
            }
            int tier = clears ? 3 : inTray == 1 ? 2 : board.FreeOfFace(f) >= GameData.CountPair ? 1 : 0;
            Insert(top, count++, tile, tier * 4096 + board.Uncovers(tile) * 16 + board.FreeOfFace(f));
        }
        return count;
    }

    /// <summary>
    /// Whether the line that picks this tile right after the last pick has a twin that picks it
    /// first, with the tray between them no fuller, which the search tries instead. The two can
    /// trade places when the last pick did not uncover this tile. With one face, or both clearing,
    /// the tray between them is the same either way and the lower tile number goes first; a pick
    /// after one that did not clear goes first when it clears, or has the lower number.
    /// </summary>
    static bool Swappable(int tile, int f, bool clears, int last, int lastFace, bool lastCleared)
    {
        if (f == lastFace || (clears && lastCleared)) return tile < last;
        return !lastCleared && (clears || tile < last);
    }

    /// <summary>Whether some face with two in the tray has a free tile: a pick that clears.</summary>
    bool PairFree()
    {
        for (int f = 0; f < board.FaceCount; f++)
            if (board.InTray(f) == GameData.CountPair - 1 && board.FreeOfFace(f) > 0) return true;
        return false;
    }

    /// <summary>
    /// Whether, after this pick that does not clear, some free tile would clear: one of its own face
    /// when it makes the face's second in the tray, or one it frees of a face with two in the tray
    /// (free clearing tiles there already are <paramref name="pairFree"/>). A pick that leaves one
    /// slot with no clearing pick after it is lost, unless the board is then nearly empty: every
    /// other pick would fill the tray. This is the reach cut at one slot, made before the position
    /// is entered.
    /// </summary>
    bool ClearFollows(int tile, int f, int inTray, bool pairFree) =>
        pairFree || (inTray == GameData.CountPair - 2 && board.FreeOfFace(f) > 1) || board.FreesClearing(tile);

    /// <summary>Insertion into the sorted run of n entries at top, highest score first; equal scores keep their order.</summary>
    void Insert(int top, int n, int tile, int score)
    {
        int i = top + n;
        while (i > top && scores[i - 1] < score)
        {
            moves[i] = moves[i - 1];
            scores[i] = scores[i - 1];
            i--;
        }
        moves[i] = tile;
        scores[i] = score;
    }
}
