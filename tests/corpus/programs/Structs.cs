namespace Corpus;

/// <summary>Value semantics, records and tuples.</summary>
public static class Structs
{
    private static Line s_shared;

    private interface IMovable
    {
        int Move();
    }

    private struct Point(int x, int y) : IMovable
    {
        public int X = x, Y = y;

        public int Move() => ++X;

        public void Reset() => this = default;

        public override readonly string ToString() => $"({X},{Y})";
    }

    private struct Line
    {
        public byte Weight;
        public Point From, To;
    }

    private struct Hero
    {
        public string Name;
        public Point At;
        public double Luck;
    }

    private struct Party
    {
        public Hero Leader, Scout;
    }

    private sealed class Map
    {
        public readonly Point Origin = new(1, 1);
        public Party Party;

        public Point Goal { get; set; }
    }

    private record Item(string Name, int Price);

    private sealed record Weapon(string Name, int Price, Stats Stats) : Item(Name, Price);

    private readonly record struct Stats(int Attack, float Speed);

    public static string AssignmentCopies()
    {
        var line = new Line { Weight = 1, From = new(1, 2), To = new(3, 4) };
        var copy = line;
        copy.To.Move();
        line.From = line.To;
        line.To.Reset();
        s_shared = copy;
        s_shared.From.Y = 7;
        return Show(line.From, line.To, copy.From, copy.To, s_shared.From, s_shared.Weight, Moved(copy.To), copy.To);
    }

    public static string StructsWithReferences()
    {
        var party = new Party { Leader = new Hero { Name = "Lan", At = new(1, 2), Luck = 0.5 } };
        party.Scout = party.Leader;
        party.Scout.Name = "Mei";
        party.Scout.At.Move();
        var map = new Map { Party = party };
        map.Party.Leader = Renamed(map.Party.Scout);
        map.Party.Scout = default;
        return Show(party.Leader.Name, party.Leader.At, party.Scout.Name, party.Scout.At)
            + Show(map.Party.Leader.Name, map.Party.Leader.Luck, map.Party.Scout.Name, map.Party.Scout.At);

        static Hero Renamed(Hero hero) => hero with { Name = hero.Name + "!" };
    }

    public static string MutationInPlaceOrOnACopy()
    {
        var map = new Map();
        var cells = new Point[2];
        var list = new List<Point> { new(5, 5) };
        IMovable boxed = cells[0];
        map.Origin.Move();
        map.Goal.Move();
        map.Party.Scout.At.Move();
        cells[1].Move();
        list[0].Move();
        boxed.Move();
        boxed.Move();
        return Show(map.Origin, map.Goal, map.Party.Scout.At, cells[0], cells[1], list[0], boxed);
    }

    public static string ArraysOfStructs()
    {
        var heroes = new Hero[3];
        heroes[0].Name = "first";
        heroes[1] = heroes[0];
        heroes[1].At.X = 4;
        var copy = (Hero[])heroes.Clone();
        copy[1].Name = "changed";
        Array.Copy(heroes, 1, heroes, 2, 1);
        heroes[2].At.Move();
        return Lines(heroes, hero => Show(hero.Name, hero.At)) + Lines(copy, hero => Show(hero.Name, hero.At));
    }

    public static string DefaultEquality()
    {
        Hero one = new() { Name = "a", Luck = 1 }, same = one, other = one with { Name = "b" };
        return Show(one.Equals(same), one.Equals(other), one.GetHashCode() == same.GetHashCode(), one.Equals(null), one);
    }

    public static string Records()
    {
        var sword = new Weapon("sword", 30, new Stats(7, 1.5f));
        Item cheap = sword with { Price = 3 };
        var (name, price) = cheap;
        return Show(sword, cheap, name, price, cheap is Weapon, sword == cheap, sword == cheap with { Price = 30 })
            + Show(new Item("sword", 30) == sword, sword.GetHashCode() == (sword with { }).GetHashCode())
            + Show(sword.Stats with { Attack = 8 }, sword.Stats == new Stats(7, 1.5f));
    }

    public static string Tuples()
    {
        var pair = Split(47);
        var copy = pair;
        copy.Tens++;
        (string Name, Point At, Item Gift) mixed = ("inn", new Point(1, 2), new Item("tea", 1));
        var other = mixed;
        other.At.Move();
        var longer = (1, 2, 3, 4, 5, 6, 7, Eighth: 8L, "nine");
        return Show(pair, copy, pair == (4, 7), pair.Equals(copy), mixed, other.At, longer, longer.Eighth, (pair, 0.5).pair.Ones);

        static (int Tens, int Ones) Split(int number) => (number / 10, number % 10);
    }

    private static Point Moved(Point point)
    {
        point.Move();
        return point;
    }
}
