using System.Collections;

namespace QZCollections;

/// <summary>A two-dimensional array under one row-major index, kept in square tiles that are made when first written.</summary>
public class QZTiledArray<T> : IEnumerable<T?>
{
    private readonly T?[]?[] _tiles;
    private readonly int _tileSize;
    private readonly int _columnCount;

    /// <summary>The counts are of tiles; the tile size is a tile's side in elements.</summary>
    public QZTiledArray(int tileSize, int rowCount, int columnCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tileSize);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rowCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(columnCount);
        length = checked(tileSize * tileSize * rowCount * columnCount);
        _tileSize = tileSize;
        _columnCount = columnCount;
        _tiles = new T?[]?[rowCount * columnCount];
    }

    public int length { get; }

    public T? this[int index]
    {
        get
        {
            var (tile, cell) = Locate(index);
            return _tiles[tile] is { } cells ? cells[cell] : default;
        }
        set
        {
            var (tile, cell) = Locate(index);
            (_tiles[tile] ??= new T?[_tileSize * _tileSize])[cell] = value;
        }
    }

    public void Clear() => Array.Clear(_tiles);

    /// <summary>Yields the written tiles one after another, each row by row; this is not the order of the index.</summary>
    public IEnumerator<T?> GetEnumerator()
    {
        foreach (var tile in _tiles)
        {
            foreach (var element in tile ?? [])
                yield return element;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private (int Tile, int Cell) Locate(int index)
    {
        if ((uint)index >= (uint)length)
            throw new ArgumentOutOfRangeException(nameof(index));
        var (row, column) = Math.DivRem(index, _tileSize * _columnCount);
        return (row / _tileSize * _columnCount + column / _tileSize, row % _tileSize * _tileSize + column % _tileSize);
    }
}
