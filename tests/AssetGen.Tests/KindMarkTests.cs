using AssetGen.Art;
using AssetGen.Imaging;

namespace AssetGen.Tests;

/// <summary>The nine kinds must be told apart without colour: their marks differ in shape.</summary>
public sealed class KindMarkTests
{
    private const int Size = 64;

    // Where the mark is white, as a colour-blind player (or a greyscale print) still sees it.
    private static bool[] Mask(int id)
    {
        var c = new Canvas(Size, Size);
        KindMark.Paint(c, id, Size / 2f, Size / 2f, 20f);
        var mask = new bool[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = c.Get(x, y);
                mask[y * Size + x] = p.A > 0.5f && p.R + p.G + p.B > 2.4f;
            }
        }
        return mask;
    }

    [Fact]
    public void Every_two_kinds_carry_marks_of_plainly_different_shape()
    {
        var masks = BallPalette.Kinds.ToDictionary(id => id, Mask);
        foreach (var a in BallPalette.Kinds)
        {
            Assert.True(masks[a].Count(v => v) > 60, $"kind {a}'s mark is too small to read");
            foreach (var b in BallPalette.Kinds.Where(b => b > a))
            {
                var union = masks[a].Zip(masks[b]).Count(p => p.First || p.Second);
                var differ = masks[a].Zip(masks[b]).Count(p => p.First != p.Second);
                Assert.True(differ > union * 0.25, $"kinds {a} and {b} share {100 - differ * 100 / union}% of their marks");
            }
        }
    }
}
