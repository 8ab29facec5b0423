/*
 * Checks the pools, the priority queue and the segmented and tiled arrays of QZCollections through
 * their public members. The tests share no state, since each builds its own containers. The queue
 * is tried with random keys from CsCheck, the rest with fixed values. Job is the mutable item that
 * the queue test reorders.
 */
using CsCheck;
using QZCollections;

namespace Hotshell.Foundation.Tests;

public sealed class ContainerTests
{
    [Fact]
    public void TheObjectPoolGrowsAndHandsBackInReverse()
    {
        var pool = new QZObjectCache<string>();
        var names = Enumerable.Range(0, 17).Select(number => $"item {number}").ToList();

        names.ForEach(pool.Put);

        // Seventeen items leave a capacity of 32, so growth runs ahead of the count.
        Assert.Equal(32, pool.capacity);
        Assert.Equal(Enumerable.Reverse(names), names.Select(_ => pool.Take()));
        Assert.Null(pool.Take());
    }

    [Fact]
    public void TheArrayPoolAlignsLengthsAndPreparesOnlyNewArrays()
    {
        var pool = new QZObjectArrayCache<int>();

        // The length 35 is rounded up to the next multiple of 8, so a later request for 40 finds
        // this same array.
        var array = pool.Take(35, made => made[0] = 7, alignment: 8)!;
        pool.Put(array);

        Assert.Equal((40, 7), (array.Length, array[0]));
        Assert.Same(array, pool.Take(40, _ => throw new InvalidOperationException()));
        Assert.Null(pool.Take(40, _ => throw new InvalidOperationException()));
    }

    [Fact]
    public void TheQueueKeepsItsOrderWhileKeysChange() => Gen.Select(Gen.Int[0, 50], Gen.Int[0, 50]).Array.Sample(keys =>
    {
        var queue = new QZPriorityQueue<Job>();
        var jobs = keys.Select(key => new Job { Key = key.Item1 }).ToList();
        jobs.ForEach(queue.Enqueue);

        // Each job is sorted again before the next key changes, so a sort meets just one item out
        // of place. A smaller key moves towards the front.
        foreach (var (job, (before, after)) in jobs.Zip(keys))
        {
            job.Key = after;
            if (after < before)
                queue.SortUp(job);
            else
                queue.SortDown(job);
        }

        Assert.Equal(keys.Select(key => key.Item2).Order(), jobs.Select(_ => queue.Dequeue()!.Key));
        Assert.Null(queue.Dequeue());
    });

    [Fact]
    public void ASegmentedArrayYieldsOnlyWrittenSegmentsButThoseWhole()
    {
        // Index 9 lies in the segment for indices 8 to 11, which is yielded whole although the
        // length is 10.
        var array = new QZSegmentedArray<int>(10, 3) { [9] = 5 };

        Assert.Equal([0, 5, 0, 0], array);
        Assert.Equal(0, array[0]);
        Assert.Throws<ArgumentOutOfRangeException>("index", () => array[10]);
    }

    [Theory]
    [InlineData(41, 1, 1)]
    [InlineData(1, 2, 41)]
    [InlineData(3, 4, 2)]
    public void EveryIndexOfATiledArrayHasACellOfItsOwn(int tileSize, int rows, int columns)
    {
        var array = new QZTiledArray<int>(tileSize, rows, columns);
        var indices = Enumerable.Range(0, array.length).ToList();

        // Every write comes before the first read, so two indices sharing a cell would show as an
        // overwritten value.
        indices.ForEach(index => array[index] = index);

        Assert.Equal(indices, indices.Select(index => array[index]));
        Assert.Throws<ArgumentOutOfRangeException>("index", () => array[array.length]);
    }

    /// <summary>
    /// Three columns of 2 by 2 tiles make lines of six cells. Index 5 is thus in the third tile,
    /// and 6 and 7 are the lower line of the first; unwritten tiles are passed over.
    /// </summary>
    [Fact]
    public void ATiledArrayYieldsTileByTile() =>
        Assert.Equal([0, 0, 6, 7, 0, 5, 0, 0], new QZTiledArray<int>(2, 2, 3) { [5] = 5, [6] = 6, [7] = 7 });

    private sealed class Job : IComparable<Job>
    {
        public int Key { get; set; }

        public int CompareTo(Job? other) => Key.CompareTo(other!.Key);
    }
}
