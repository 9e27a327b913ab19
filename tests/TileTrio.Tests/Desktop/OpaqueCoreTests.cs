using Microsoft.Xna.Framework;
using TileTrio.Desktop;

namespace TileTrio.Tests.Desktop;

/// <summary>The largest wholly opaque rectangle of a picture, what a sprite of it hides of what lies under it.</summary>
public sealed class OpaqueCoreTests
{
    /// <summary>Rows of a picture: '#' an opaque pixel, '+' a nearly opaque one, '.' a clear one.</summary>
    static byte[] Picture(string[] rows)
    {
        var rgba = new byte[rows.Length * rows[0].Length * 4];
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[0].Length; x++)
                rgba[(y * rows[0].Length + x) * 4 + 3] = rows[y][x] switch { '#' => 255, '+' => 254, _ => 0 };
        return rgba;
    }

    [Theory]
    [InlineData("all opaque", new[] { "###", "###" }, 0, 0, 3, 2)]
    [InlineData("rounded corners: the tall middle beats the wide middle", new[] { ".####.", "######", "######", ".####." }, 1, 0, 4, 4)]
    [InlineData("a notch: the full bottom row", new[] { "#.#", "###" }, 0, 1, 3, 1)]
    [InlineData("nearly opaque is not opaque", new[] { "##+", "##+" }, 0, 0, 2, 2)]
    [InlineData("a hole in the middle: the larger side", new[] { "####", "#.##", "####" }, 2, 0, 2, 3)]
    [InlineData("nothing opaque", new[] { "...", "..+" }, 0, 0, 0, 0)]
    public void TheLargestOpaqueRectangle_IsFound(string what, string[] rows, int x, int y, int width, int height)
    {
        var core = OpaqueCore.Find(Picture(rows), rows[0].Length, rows.Length);
        Assert.True(new Rectangle(x, y, width, height) == core, $"{what}: {core}");
    }
}
