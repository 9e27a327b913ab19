using System.Runtime.CompilerServices;

namespace TileTrio.Model;

/// <summary>
/// The solver's compact copy of a level state: tiles numbered bottom layer first, each with a dense
/// face number, the tiles right above it and right below it, and the tray as a count per face. A
/// pick and its undo update the free set and the tray incrementally. Arrays are kept and reused.
/// </summary>
internal sealed partial class SolverBoard
{
    public int TileCount { get; private set; }
    public int FaceCount { get; private set; }
    public int Limit { get; private set; }
    public int Remaining { get; private set; }
    public int TrayTotal { get; private set; }
    public TileSet Left;
    public TileSet Free;

    // Per tile.
    readonly int[] layerOf = new int[TileSet.Capacity];
    readonly int[] positionOf = new int[TileSet.Capacity];
    readonly int[] face = new int[TileSet.Capacity];
    readonly int[] coverLeft = new int[TileSet.Capacity];
    readonly int[] belowStart = new int[TileSet.Capacity + 1];
    int[] below = new int[TileSet.Capacity * 8];

    // Per face.
    readonly int[] tray = new int[TileSet.Capacity * 2];
    readonly int[] onBoard = new int[TileSet.Capacity * 2];
    readonly int[] freeOfFace = new int[TileSet.Capacity * 2];
    readonly int[] faceValues = new int[TileSet.Capacity * 2];
    // Faces whose missing tiles all lie free, by how many they miss (1 to 3; 0 counts the rest):
    // a clear in reach of that many picks, kept up by every pick and its undo.
    readonly int[] readyByNeed = new int[GameData.CountPair + 1];

    public int Face(int tile) => face[tile];
    public int InTray(int f) => tray[f];
    public int OnBoard(int f) => onBoard[f];
    public int FreeOfFace(int f) => freeOfFace[f];
    public bool Loose(int tile) => belowStart[tile + 1] == belowStart[tile];
    public TilePick PickOf(int tile) => new(layerOf[tile], positionOf[tile]);

    /// <summary>Tiles that only this tile still keeps covered: picking it frees them.</summary>
    public int Uncovers(int tile)
    {
        int n = 0;
        for (int i = belowStart[tile]; i < belowStart[tile + 1]; i++)
            if (coverLeft[below[i]] == 1) n++;
        return n;
    }

    /// <summary>Whether picking this free tile (one that does not clear) frees a tile that would then clear.</summary>
    public bool FreesClearing(int tile)
    {
        int f = face[tile];
        for (int i = belowStart[tile]; i < belowStart[tile + 1]; i++)
        {
            int c = below[i];
            if (coverLeft[c] != 1) continue;
            int g = face[c];
            if (tray[g] + (g == f ? 1 : 0) == GameData.CountPair - 1) return true;
        }
        return false;
    }

    /// <summary>How many tiles the face misses for a clear when they all lie free; 0 when they do not.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int ReadyNeed(int f)
    {
        int need = GameData.CountPair - tray[f];
        return freeOfFace[f] >= need ? need : 0;
    }

    /// <summary>Picks a free tile: it leaves the board, its face joins the tray and a third one clears.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Pick(int tile)
    {
        Left.Remove(tile);
        Free.Remove(tile);
        Remaining--;
        int f = face[tile];
        readyByNeed[ReadyNeed(f)]--;
        onBoard[f]--;
        freeOfFace[f]--;
        if (tray[f] == GameData.CountPair - 1) { tray[f] = 0; TrayTotal -= GameData.CountPair - 1; }
        else { tray[f]++; TrayTotal++; }
        readyByNeed[ReadyNeed(f)]++;
        for (int i = belowStart[tile]; i < belowStart[tile + 1]; i++)
        {
            int c = below[i];
            if (--coverLeft[c] != 0) continue;
            Free.Add(c);
            int g = face[c];
            readyByNeed[ReadyNeed(g)]--;
            freeOfFace[g]++;
            readyByNeed[ReadyNeed(g)]++;
        }
    }

    /// <summary>Whether nothing left on the board covers the tile.</summary>
    public bool Uncovered(int tile) => coverLeft[tile] == 0;

    /// <summary>
    /// <see cref="Pick"/> for a line that is only played through: it keeps the tiles left, their
    /// covers, the tray and its fill, and leaves the free set and the counts per face as they were,
    /// so only <see cref="Uncovered"/> tells a tile free until <see cref="PutBack"/> undoes it.
    /// </summary>
    public void Take(int tile)
    {
        Left.Remove(tile);
        Remaining--;
        int f = face[tile];
        if (tray[f] == GameData.CountPair - 1) { tray[f] = 0; TrayTotal -= GameData.CountPair - 1; }
        else { tray[f]++; TrayTotal++; }
        for (int i = belowStart[tile]; i < belowStart[tile + 1]; i++) coverLeft[below[i]]--;
    }

    /// <summary>Takes back the last <see cref="Take"/> of this tile.</summary>
    public void PutBack(int tile)
    {
        for (int i = belowStart[tile]; i < belowStart[tile + 1]; i++) coverLeft[below[i]]++;
        int f = face[tile];
        if (tray[f] == 0) { tray[f] = GameData.CountPair - 1; TrayTotal += GameData.CountPair - 1; }
        else { tray[f]--; TrayTotal--; }
        Remaining++;
        Left.Add(tile);
    }

    /// <summary>Takes back the last <see cref="Pick"/> of this tile.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Unpick(int tile)
    {
        for (int i = belowStart[tile]; i < belowStart[tile + 1]; i++)
        {
            int c = below[i];
            if (coverLeft[c]++ != 0) continue;
            Free.Remove(c);
            int g = face[c];
            readyByNeed[ReadyNeed(g)]--;
            freeOfFace[g]--;
            readyByNeed[ReadyNeed(g)]++;
        }
        int f = face[tile];
        readyByNeed[ReadyNeed(f)]--;
        if (tray[f] == 0) { tray[f] = GameData.CountPair - 1; TrayTotal += GameData.CountPair - 1; }
        else { tray[f]--; TrayTotal--; }
        onBoard[f]++;
        freeOfFace[f]++;
        readyByNeed[ReadyNeed(f)]++;
        Remaining++;
        Free.Add(tile);
        Left.Add(tile);
    }
}
