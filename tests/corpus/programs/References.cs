namespace Corpus;

/// <summary>Ref, out and in parameters, ref locals and ref returns.</summary>
public static class References
{
    private static long s_total;

    private record struct Cell(short Value, string Note);

    private sealed class Holder
    {
        public long Number;
        public string Word = "field";
        public Cell Cell;

        public ref Cell Own => ref Cell;
    }

    public static string EveryKindOfPlace()
    {
        var (local, holder, array) = (1L, new Holder { Number = 2 }, new long[] { 3 });
        s_total = 4;
        Swap(ref local, ref holder.Number);
        Swap(ref array[0], ref s_total);
        Swap(ref local, ref array[0]);
        var (word, words) = ("local", new[] { "element" });
        Swap(ref word, ref holder.Word);
        Swap(ref word, ref words[0]);
        return Show(local, holder.Number, array[0], s_total, word, holder.Word, words[0]);
    }

    public static string OutAndIn()
    {
        var holder = new Holder();
        Fill(out var cell, out holder.Word);
        Fill(out holder.Cell, out _);
        return Show(cell, holder.Word, Read(in holder.Cell), Read(new Cell(1, "temporary")));

        static void Fill(out Cell cell, out string word) => (cell, word) = (new Cell(-5, "filled"), "out");

        static string Read(in Cell cell) => cell.Note + cell.Value;
    }

    public static string TwoNamesForOnePlace()
    {
        var number = 1;
        return Show(AddBoth(ref number, ref number), number);

        static int AddBoth(ref int left, ref int right) => (left += 10) + (right += 100) + left;
    }

    public static string RefReturnsAndLocals()
    {
        int[] numbers = [4, 9, 2];
        var holder = new Holder();
        Largest(numbers) = 0;
        ref var place = ref Largest(numbers);
        place *= 10;
        place = ref numbers[2];
        place++;
        holder.Own.Value = 6;
        (numbers[1] == 0 ? ref numbers[1] : ref place) = -1;
        return Show(Each(numbers), holder.Cell, Try(() => Largest([])));
    }

    public static string ReferenceSurvivesDeepCalls()
    {
        var (count, trail) = (0, "");
        Descend(300, ref count, ref trail);
        return Show(count, trail);

        static void Descend(int depth, ref int count, ref string trail)
        {
            if (depth > 0)
                Descend(depth - 1, ref count, ref trail);
            count += depth;
            trail += depth % 100 == 0 ? "+" : "";
        }
    }

    private static void Swap<T>(ref T left, ref T right) => (left, right) = (right, left);

    private static ref int Largest(int[] numbers)
    {
        ref var best = ref numbers[0];
        for (var i = 1; i < numbers.Length; i++)
            best = ref numbers[i] > best ? ref numbers[i] : ref best;
        return ref best;
    }
}
