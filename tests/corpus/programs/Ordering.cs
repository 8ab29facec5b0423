using System.Numerics;
using Corpus.Hosting;

namespace Corpus;

/// <summary>
/// Code in which a translator that delays its loads, or shares its slots, would see a value too late or too soon.
/// </summary>
public static class Ordering
{
    private static int _shared;

    private struct Mixed
    {
        public byte Small;
        public string? Name;
        public short Signed;
        public long Wide;
        public Label Label;
        public sbyte Tiny;
        public (int Count, string Unit) Amount;

        public int Step() => ++Small;

        public override readonly string ToString() => $"{Small},{Name},{Signed},{Wide},{Label.Uses},{Tiny},{Amount}";
    }

    private sealed class Holder(Mixed first, int between, Mixed second)
    {
        public Mixed First = first, Second = second;

        public int Between { get; set; } = between;
    }

    private readonly record struct Span3(Vector3 From, string Name, Vector3 To);

    public static string LoadsBeforeStores()
    {
        var (a, b, items) = (1, 2, new[] { 10, 20, 30, 40 });
        var sum = a + (a = 5) + a++ + ++a + a;
        (a, b) = (b, a);
        items[a] = a = 0;
        items[a++] += items[a++] * a;
        _shared = 1;
        return Show(sum, a, b, Each(items), a + Bump(ref a) + a, _shared + Bump(ref _shared) + _shared,
            b - (b > 0 ? b = 9 : 0) - b);
    }

    public static string SmallIntegersByAddress()
    {
        (sbyte tiny, byte small, short signed, char letter, bool flag) = (-1, 255, -1, '\uffff', true);
        Set(ref tiny, (sbyte)1);
        Set(ref small, (byte)0);
        Set(ref signed, (short)2);
        Set(ref letter, 'a');
        Set(ref flag, false);
        var before = Show(tiny + 0, small + 0, signed + 0, letter + 0, flag);
        Set(ref tiny, sbyte.MinValue);
        Set(ref signed, short.MinValue);
        return before + Show(tiny + 0, signed + 0, short.TryParse("-7", out signed), signed + 0,
            byte.TryParse("x", out small), small);
    }

    public static string StructsOfEveryKindOfField()
    {
        var one = new Mixed { Small = 255, Name = "one", Signed = -2, Wide = -3, Tiny = -4, Amount = (5, "kg") };
        var holder = new Holder(one, one.Step(), one);
        one.Label.Use();
        holder.First.Label.Uses += 2;
        holder.Second.Signed--;
        holder.Second.Amount.Count *= 2;
        var grid = new Mixed[2, 2];
        grid[1, 0] = grid[0, 1] = holder.First;
        grid[1, 0].Label.Use();
        grid[0, 1].Tiny--;
        one = Twisted(one, holder.Second);
        return Show(one, holder.First, holder.Between++, holder.Second, grid[0, 0], grid[0, 1], grid[1, 0],
            Twisted(one, one).Signed);
    }

    public static string ConstructorsMoveTheirArguments()
    {
        var span = new Span3(Vector3.One * 2, "a" + _shared.GetType().Name, new Span3(Vector3.UnitX, "b", Vector3.UnitY).To);
        span = new Span3(span.To, span.Name, span.From);
        return Show(span, span with { Name = span.From.Y > 0 ? "up" : "down" } == span);
    }

    public static string CopiesOfStructArraysAreTheirOwn()
    {
        var first = new Mixed[2];
        first[0].Small = 1;
        var (clone, list, copy) = ((Mixed[])first.Clone(), new List<Mixed>(first), new Mixed[2]);
        Array.Copy(first, copy, 2);
        first[0].Small = 2;
        clone[0].Small += 10;
        var back = list.ToArray();
        back[0].Step();
        Array.Resize(ref copy, 3);
        Array.Fill(copy, copy[0], 1, 2);
        copy[1].Step();
        Mixed[] spread = [.. first, .. copy];
        spread[0].Small = 99;
        return Show(first[0].Small, clone[0].Small, list[0].Small, back[0].Small, Each(copy), Each(spread));
    }

    public static string FiltersLeaveTheFramesAboveThemAlone()
    {
        var steps = new List<string>();
        try
        {
            Descend(3, "deep");
        }
        catch (Exception error) when (Churn(6, error.Message) > 0)
        {
            steps.Add("caught");
        }
        return Each(steps);

        void Descend(long depth, string name)
        {
            try
            {
                if (depth == 0)
                    Host.Run(() => throw new InvalidOperationException(name));
                Descend(depth - 1, name + depth);
            }
            finally
            {
                steps.Add(name + ":" + depth);
            }
        }

        static long Churn(long depth, string text) => depth == 0 ? text.Length : Churn(depth - 1, text + depth) + depth;
    }

    public static string AFinallyBlockReplacesAnErrorThatWasLeaving()
    {
        var steps = new List<string>();
        var outcome = Host.Catch(() =>
        {
            try
            {
                try
                {
                    throw new FormatException("first");
                }
                finally
                {
                    steps.Add(Show(Try(() => throw new TimeoutException())));
                    Host.Fail("second");
                }
            }
            catch (HostException error)
            {
                steps.Add(error.Message);
            }
            finally
            {
                steps.Add("outer");
            }
        });
        return outcome + Each(steps);
    }

    public static string ComparisonsWithNotANumber() => Pairs([1.0, 2.0, double.NaN], (a, b) =>
    {
        var (x, y) = ((float)a, (float)b);
        return $"{(a < b ? 1 : 0)}{(!(a < b) ? 1 : 0)}{a <= b}{!(a >= b)}"
            + $"{(a > b || x >= y ? 'y' : 'n')}{(!(x <= y) && x != y ? 'y' : 'n')}"
            + (x - 0f) + -(a - a);
    });

    private static int Bump(ref int value) => value += 10;

    private static void Set<T>(ref T target, T value) => target = value;

    private static Mixed Twisted(Mixed left, Mixed right)
    {
        (left.Name, right.Signed) = (right.Name + "!", left.Signed);
        return left.Wide < 0 ? right with { Name = left.Name } : left;
    }
}
