/*
 * Passes values between the private types declared here and the types in Corpus.Hosting, and
 * reports what came back. Each public method takes no arguments, runs one group of cases and
 * returns the results as text built with Show; the vector and date cases work on framework structs
 * instead. No state is kept here, but HostClasses writes the static Host.Level, setting it before
 * it reads it.
 */
using System.Collections;
using System.Numerics;
using Corpus.Hosting;

namespace Corpus;

/// <summary>Host classes, structs, fields and generic methods, and logic code that the host calls back.</summary>
public static class Boundary
{
    private enum Mood { Calm, Angry }

    private sealed record Parcel(int Weight);

    private record struct Ticket(int Seat);

    private sealed class Courier : INamed
    {
        /// <summary>
        /// Position and Badge are fields because Position.Y is assigned in place and Badge is
        /// passed by ref; neither compiles on a property that returns a copy.
        /// </summary>
        public Vector3 Position;
        public Label Badge;

        public string Name => "courier";
    }

    public static string ArgumentsAndResults() =>
        Show(Host.Mix(200, -3, 4, 1L << 40, 0.1f, 0.1, '中', true, 1.50m, null), Host.Narrow(200), Host.Widen(uint.MaxValue))
        + Show(Host.Pick(1), Host.Pick(1L), Host.Pick("s"), Host.Pick('c'), Host.Pick(1f), Host.Sum(1, 2, 3))
        + Show(Host.Half(8), Host.Half(7), Host.Half(null), Host.After(Season.Winter), (int)Host.After(Season.Spring));

    public static string ReferenceArguments()
    {
        var (calls, extent, cells, courier) = (0L, new Extent(1, 2), new int[1], new Courier { Badge = { Text = "old" } });
        Host.Grow(ref extent, new Extent(2, 0.5));
        Host.Rename(ref courier.Badge, out var before);
        var flag = 1;
        // The lambda captures the same variable that is passed by ref, so its write of 2 shows
        // through the ref parameter as soon as it runs.
        var seen = Host.ReadAround(ref flag, () => flag = 2);
        // Arguments are evaluated left to right, so cells[0] is read after the first Divide has
        // written it, and calls after both.
        return Show(Host.Divide(7, 2, out cells[0], ref calls), cells[0], Host.Divide(1, 0, out var none, ref calls), none, calls)
            + Show(extent, before, courier.Badge.Text, seen, flag);
    }

    public static string HostClasses()
    {
        Machine machine = new Drill { Load = 3, Cargo = new Parcel(2), Size = new Extent(2, 2) };
        Host.Level = 5;
        Host.Level++;
        machine[2] += 10;
        machine.Size.Width++;
        machine.Size.Double();
        Host.Swap(ref machine.Load, ref Host.Level);
        return Show(machine.Sound(), machine.Load, Host.Level, machine.Size, ((Parcel)machine.Cargo).Weight, machine is Drill)
            + Lines<INamed>([machine, new Courier()], named => named.Name) + Show(Try(() => ((Machine)null!).Sound()));
    }

    public static string HostStructsAreValues()
    {
        var (label, extents) = (new Label { Text = "a" }, new Extent[2]);
        var copy = label;
        copy.Use();
        copy.Text = "b";
        var machine = new Machine("press") { Plate = copy };
        machine.Plate.Use();
        extents[0] = extents[1] = new Extent(1, 1.5);
        extents[1].Double();
        // Boxing copies the element, so setting Width to 0 on the next line changes the array but
        // not boxed.
        object boxed = extents[1];
        extents[1].Width = 0;
        return Show(label.Text, label.Uses, copy.Uses, machine.Plate.Uses, extents[0], extents[1], boxed, ((Extent)boxed).Area);
    }

    public static string Vectors()
    {
        var courier = new Courier { Position = Vector3.One };
        var path = new List<Vector2> { new(3, 4) };
        courier.Position += new Vector3(1, 2, 3) * 0.5f;
        // Position is (1.5, 2, 2.5) after the addition, so Y becomes -2.5 and the dot product with
        // UnitX is 1.5.
        courier.Position.Y = -courier.Position.Z;
        return Show(courier.Position, path[0].Length(), Vector3.Dot(courier.Position, Vector3.UnitX),
            path[0] == new Vector2(3, 4));
    }

    public static string DatesAndSpans()
    {
        // Adding 2.5 hours to 23:00 crosses midnight into 29 February, as 2024 is a leap year, and
        // gives 01:30.
        var day = new DateTime(2024, 2, 28, 23, 0, 0, DateTimeKind.Utc) + TimeSpan.FromHours(2.5);
        return Show(day.ToString("yyyy-MM-dd HH:mm"), day.DayOfWeek, (day - DateTime.UnixEpoch).Days, Convert.ToInt32("ff", 16));
    }

    public static string HostGenerics()
    {
        var (first, second, crate) = (new Parcel(1), new Parcel(2), new Crate<Ticket>(new Ticket(1)));
        Host.Swap(ref first, ref second);
        var old = crate.Exchange(new Ticket(2));
        // Ticket is a struct, so old is a separate copy and crate.Item does not see the added 10.
        old.Seat += 10;
        return Show(Host.Same(4), Host.Same("s"), Host.Same(first), Host.Same(Mood.Angry), Host.Same(old), crate.Item, second)
            + Show(new Crate<double>(0.5).Exchange(1), Host.AreEqual(first, new Parcel(2)), Host.Describe(crate.Item));
    }

    public static string CallbacksBothWays()
    {
        var (machine, heard) = (new Machine("mill"), "");
        Action<int> listener = speed => heard += speed + ";";
        machine.Started += listener;
        machine.Started += Echo;
        machine.Start(1);
        machine.Started -= listener;
        machine.Start(2);
        // Converting Echo again makes a new delegate, but removal matches by target and method, so
        // it still finds the earlier one. The third Start therefore reaches neither handler.
        machine.Started -= Echo;
        machine.Start(3);
        return Show(heard, Host.Fold([1, 2, 3], (a, b) => a * 10 + Host.Fold([b, b], (c, d) => c * d)), Host.Subtraction()(9, 4));

        void Echo(int speed) => heard += "echo;";
    }

    public static string TheHostStepsAnIterator()
    {
        return Host.Drain(Outer());

        static IEnumerator Outer()
        {
            yield return 1;
            yield return null;
            // Yields the enumerator object itself: C# does not flatten it, and nothing in Inner
            // runs until the consumer steps it.
            yield return Inner();
            yield return new Parcel(3);
        }

        static IEnumerator Inner()
        {
            yield return "inner";
        }
    }
}
