namespace TileTrio.Model;

internal sealed partial class SolverBoard
{
    // Per tile, every tile above it that must go before it can be picked; per face, its tiles.
    readonly TileSet[] ancestors = new TileSet[TileSet.Capacity];
    readonly int[] faceStart = new int[TileSet.Capacity * 2 + 1];
    readonly int[] faceTiles = new int[TileSet.Capacity];
    readonly TileSet[] faceSets = new TileSet[TileSet.Capacity * 2];

    /// <summary>
    /// Whether some group can be cleared within the given number of picks from here: for a face
    /// with c tiles in the tray, 3 − c of its tiles on the board and every tile over them. When no
    /// face can, every line fills the tray before its first clear.
    /// </summary>
    public bool ClearWithin(int picks)
    {
        // Free tiles alone settle most positions: a face whose missing tiles all lie free, counted
        // as picks go. Only the faces that could clear by taking covered tiles need a closer look.
        int ready = 0;
        for (int need = 1; need <= GameData.CountPair && need <= picks; need++) ready += readyByNeed[need];
        if (ready > 0) return true;
        // One pick can only clear with a free tile, and such a face is counted ready.
        if (picks == 1) return false;
        for (int f = 0; f < FaceCount; f++)
        {
            int need = GameData.CountPair - tray[f];
            // With no pick to spare the highest tile taken lies free (see ClosedOfFace).
            if (need > picks || onBoard[f] < need || (need == picks && freeOfFace[f] == 0)) continue;
            if (need == picks ? ClosedOfFace(f, need) : ClearsTakingCovered(f, need, picks)) return true;
        }
        return false;
    }

    /// <summary>Whether the face's missing tiles can be taken, with every tile over them, within the picks.</summary>
    bool ClearsTakingCovered(int f, int need, int picks)
    {
        int start = faceStart[f], end = faceStart[f + 1];
        for (int a = start; a < end; a++)
        {
            int ta = faceTiles[a];
            // Each tile right over it must go first: a cheap bound before the full count.
            if (coverLeft[ta] >= picks || !Left.Contains(ta)) continue;
            var one = ancestors[ta].Union(ta);
            // Adding tiles only adds picks: a part already over the count cannot do.
            int cost = one.CountIn(Left);
            if (cost > picks) continue;
            if (need == 1) return true;
            for (int b = a + 1; b < end; b++)
            {
                int tb = faceTiles[b];
                if (coverLeft[tb] >= picks || !Left.Contains(tb)) continue;
                var two = one.Union(ancestors[tb]).Union(tb);
                cost = two.CountIn(Left);
                if (cost > picks) continue;
                if (need == 2) return true;
                for (int c = b + 1; c < end; c++)
                {
                    int tc = faceTiles[c];
                    if (coverLeft[tc] < picks && Left.Contains(tc) && two.Union(ancestors[tc]).Union(tc).CountIn(Left) <= picks) return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Whether this many tiles of the face can be taken with no pick to spare: tiles of the face with
    /// nothing of another face left over them. Those form a set that holds what lies over each of
    /// them, and so does any part of it without a tile it leaves uncovered; the face clears when
    /// there are enough. The highest of them lies free, so a face with none free has none.
    /// </summary>
    bool ClosedOfFace(int f, int need)
    {
        var own = faceSets[f];
        int found = 0, unseen = onBoard[f];
        for (int i = faceStart[f]; i < faceStart[f + 1]; i++)
        {
            int t = faceTiles[i];
            if (!Left.Contains(t)) continue;
            if (ancestors[t].Except(own).CountIn(Left) == 0 && ++found == need) return true;
            // Too few of the face are left to look at to make up the count.
            if (found + --unseen < need) return false;
        }
        return false;
    }

    /// <summary>Gathers each tile's ancestors (top layers first, so a tile's own are complete before they pass down) and each face's tiles.</summary>
    void Reach(int layers)
    {
        for (int t = 0; t < TileCount; t++) ancestors[t] = default;
        for (int l = layers - 1; l >= 0; l--)
        {
            for (int t = 0; t < TileCount; t++)
            {
                if (layerOf[t] != l) continue;
                var passed = ancestors[t].Union(t);
                for (int i = belowStart[t]; i < belowStart[t + 1]; i++) ancestors[below[i]] = ancestors[below[i]].Union(passed);
            }
        }
        Array.Clear(faceStart, 0, FaceCount + 1);
        for (int t = 0; t < TileCount; t++) faceStart[face[t] + 1]++;
        for (int f = 0; f < FaceCount; f++) faceStart[f + 1] += faceStart[f];
        for (int f = 0; f < FaceCount; f++) faceSets[f] = default;
        for (int t = 0; t < TileCount; t++)
        {
            faceTiles[faceStart[face[t]]++] = t;
            faceSets[face[t]].Add(t);
        }
        for (int f = FaceCount; f > 0; f--) faceStart[f] = faceStart[f - 1];
        faceStart[0] = 0;
    }
}
