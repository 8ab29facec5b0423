namespace Corpus;

/// <summary>Grids of flags, bytes and characters, filled by the logic and read back by the library, and the other way.</summary>
public static class SmallGrids
{
    public static string GridsOfSmallElementsSeenByTheLibrary()
    {
        var visited = new bool[3, 4];
        visited[1, 2] = visited[2, 0] = true;
        var heights = new byte[2, 3];
        for (var row = 0; row < 2; row++)
            for (var column = 0; column < 3; column++)
                heights[row, column] = (byte)(10 * row + column + 1);
        var letters = new char[2, 2, 2];
        letters[1, 0, 1] = 'q';
        var offsets = new short[2, 2];
        offsets.SetValue((short)-7, 1, 0);
        return Show(visited.Cast<bool>().Count(flag => flag), string.Join(",", heights.Cast<byte>()), heights.GetValue(1, 2),
            new string(letters.Cast<char>().Where(letter => letter != '\0').ToArray()), offsets[1, 0],
            visited is bool[,], heights.GetType().Name, Buffer.ByteLength(heights), Buffer.GetByte(heights, 4));
    }
}
