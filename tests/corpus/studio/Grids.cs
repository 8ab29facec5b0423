/*
 * Builds small arrays, fills them by formula and returns a few chosen cells and totals as one
 * string. The public methods share no state: they make their arrays afresh and pass the results to
 * Show, with Each used for sequences. Multiply serves Rectangular alone.
 */
namespace Corpus;

/// <summary>Multidimensional and jagged arrays, and arrays of structs.</summary>
public static class Grids
{
    private struct Cell
    {
        public int Height;
        public bool Wet;
    }

    public static string Rectangular()
    {
        var grid = new int[3, 4];
        // Numbers the cells 0 to 11 in row order, so the sum is 66 and transposed[3, 2], taken
        // from grid[2, 3], is 11.
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 4; column++)
                grid[row, column] = row * 4 + column;
        var cube = new long[2, 2, 2];
        cube[1, 1, 1] = long.MaxValue;
        var sum = 0;
        foreach (var value in grid)
            sum += value;
        var transposed = new int[4, 3];
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 4; column++)
                transposed[column, row] = grid[row, column];
        var names = new string[2, 2] { { "a", "b" }, { "c", "d" } };
        return Show(grid.Rank, grid.GetLength(1), grid.Length, sum, transposed[3, 2], cube[1, 1, 1], names[1, 0],
            Multiply(new double[,] { { 1, 2 }, { 3, 4 } }, new double[,] { { 5, 6 }, { 7, 8 } }), grid.GetUpperBound(0));
    }

    public static string Jagged()
    {
        var triangle = new long[10][];
        // Builds Pascal's triangle: the edges are set to 1 and the inner loop adds two neighbours
        // from the row above, so rows must be filled in order. Row 9 begins 1, 9, 36, 84, 126.
        for (var row = 0; row < triangle.Length; row++)
        {
            triangle[row] = new long[row + 1];
            triangle[row][0] = triangle[row][row] = 1;
            for (var column = 1; column < row; column++)
                triangle[row][column] = triangle[row - 1][column - 1] + triangle[row - 1][column];
        }
        var ragged = new[] { new[] { 1, 2 }, [3], [4, 5, 6] };
        var flat = ragged.SelectMany(row => row).ToArray();
        char[][] board = [['x', 'o'], ['o', 'x']];
        board[0][1] = 'x';
        return Show(Each(triangle[9]), flat.Length, Each(flat), ragged.Max(row => row.Length), new string(board[0]),
            ragged[2][^1], Each(ragged.Select(row => row.Sum())));
    }

    public static string OfStructs()
    {
        var cells = new Cell[4, 4];
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
                cells[row, column] = new Cell { Height = (row * 7 + column * 3) % 5 };
        cells[2, 2].Wet = true;
        // An alias to the element, not a copy, so adding 10 changes the array: (3 * 7 + 3 * 3) % 5
        // is 0, and the height becomes 10.
        ref var corner = ref cells[3, 3];
        corner.Height += 10;
        var line = new Cell[3];
        line[1].Height = 9;
        // Resize puts a new, longer array into the variable. The span below must be made
        // afterwards, or it would cover the old three cells and index 4 would throw.
        Array.Resize(ref line, 5);
        var heights = new List<double>();
        foreach (var cell in cells)
            heights.Add(cell.Height);
        var span = new Span<Cell>(line);
        span[4].Wet = true;
        return Show(cells[3, 3].Height, cells[2, 2].Wet, heights.Sum(), heights.Average(), line.Length, line[1].Height,
            line[4].Wet,
            Array.IndexOf(new[] { 4.5, 6.5 }, 6.5), Each(new (int, char)[] { (1, 'a'), (2, 'b') }));
    }

    /// <summary>
    /// Takes n from the first dimension of a and uses it for both matrices. The text shows just the
    /// top left 2x2 cells, so n must be at least 2. The call above gives 19,22,43,50.
    /// </summary>
    private static string Multiply(double[,] a, double[,] b)
    {
        var n = a.GetLength(0);
        var product = new double[n, n];
        for (var i = 0; i < n; i++)
            for (var j = 0; j < n; j++)
                for (var k = 0; k < n; k++)
                    product[i, j] += a[i, k] * b[k, j];
        return $"{product[0, 0]},{product[0, 1]},{product[1, 0]},{product[1, 1]}";
    }
}
