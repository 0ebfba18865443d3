/*
 * Checks that CellMerger.Merge turns a grid of filled cells into a short list of rectangles. The
 * result must stay within a given count, cover each filled cell once and leave empty cells
 * uncovered.
 */
using Twinfold.Play;

namespace Twinfold.Tests.Play.World;

public class CellMergerTests
{
    // rows top first, '#' filled; the most rectangles a good cover needs
    [Theory]
    [InlineData(new[] { "####", "####", "####" }, 1)]
    [InlineData(new[] { "#...", "#...", "####" }, 2)]
    [InlineData(new[] { "#..#", "#..#", "####" }, 3)]
    [InlineData(new[] { "#.#.#", ".#.#.", "#.#.#" }, 8)]
    [InlineData(new[] { "....", "....", "...." }, 0)]
    [InlineData(new[] { "##..", "####", "..##" }, 3)]
    [InlineData(new[] { "#", "#", "#", "#", "#" }, 1)]
    public void Covers_every_filled_cell_exactly_once_with_few_rectangles(string[] rows, int most)
    {
        int h = rows.Length, w = rows[0].Length;
        // The pictures list the top row first while y grows upwards, so with h = 3, y = 0 reads
        // rows[2] and y = 2 reads rows[0].
        bool Filled(int x, int y) => rows[h - 1 - y][x] == '#';
        var rects = CellMerger.Merge(w, h, Filled);

        Assert.True(rects.Count <= most, $"{rects.Count} rectangles, expected at most {most}");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                Assert.Equal(Filled(x, y) ? 1 : 0, rects.Count(r => r.Contains(x, y)));
    }

    [Fact]
    public void An_empty_grid_gives_no_rectangles()
    {
        // The predicate calls any cell filled, so it is the zero size that must keep the list
        // empty.
        Assert.Empty(CellMerger.Merge(0, 0, (_, _) => true));
    }
}
