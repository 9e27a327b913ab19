using CsCheck;
using TileTrio.Engine;

namespace TileTrio.Tests.Engine.Visual;

public sealed class SpriteKeySortTests
{
    // Few orders and depths so that ties are common and the sequence has to break them; counts on
    // both sides of the insertion threshold, spare room past the count left alone.
    static readonly Gen<(int Order, float Z)[]> Sprites =
        Gen.Select(Gen.Int[-2, 2], Gen.Int[-2, 2].Select(z => z * 0.5f)).Array[0, 300];

    [Fact]
    public void Sort_OrdersAsTheKeysCompare_RenderersMovedWithTheirKeys()
    {
        Sprites.Sample(sprites =>
        {
            int n = sprites.Length, room = n + 3;
            var keys = new SpriteKey[room];
            var items = new SpriteRenderer[room];
            var spare = new SpriteRenderer();
            // Sequences given in shuffled order, as sprites enabled at different times are listed.
            var sequence = Enumerable.Range(0, n).Select(i => i * 7919 % Math.Max(n, 1)).ToArray();
            var owner = new Dictionary<SpriteRenderer, SpriteKey>();
            for (int i = 0; i < n; i++)
            {
                keys[i] = new SpriteKey(sprites[i].Order, sprites[i].Z, sequence[i]);
                items[i] = new SpriteRenderer();
                owner[items[i]] = keys[i];
            }
            for (int i = n; i < room; i++) items[i] = spare;
            var expected = keys[..n].ToArray();
            Array.Sort(expected);

            SpriteKeySort.Sort(keys, items, n);

            Assert.Equal(expected, keys[..n]);
            for (int i = 0; i < n; i++) Assert.Equal(keys[i], owner[items[i]]);
            for (int i = n; i < room; i++) Assert.Same(spare, items[i]);
        });
    }

    [Fact]
    public void Sort_CountPastTheArrays_Throws()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteKeySort.Sort(new SpriteKey[2], new SpriteRenderer[3], 3));
    }
}
