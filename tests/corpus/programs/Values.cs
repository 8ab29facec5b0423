using Corpus.Hosting;

namespace Corpus;

/// <summary>Enums, nullable values, boxing, casts and type objects.</summary>
public static class Values
{
    private enum Rank { Private, Captain = 5, General }

    private enum Tiny : sbyte { Low = -128, High = 127 }

    private enum Huge : ulong { Top = ulong.MaxValue }

    [Flags]
    private enum Access { None = 0, Read = 1, Write = 2, Run = 4 }

    private record struct Spot(int X, int Y);

    private record struct Tag(string Name);

    private class Animal;

    private sealed class Cat : Animal;

    public static string EnumNames()
    {
        var (rank, access) = (Rank.Captain, Access.Read | Access.Run);
        return Show(rank, rank + 1, (Rank)3, rank.ToString(), "is " + rank, $"{rank} {rank:D} {rank,9}", Tiny.Low, Huge.Top)
            + Show(access, access & ~Access.Read, access & Access.Write, (Access)9, Host.Describe(rank), Season.Autumn);
    }

    public static string EnumOperations()
    {
        var (rank, access, tiny) = (Rank.General, Access.Read | Access.Write, Tiny.High);
        tiny++;
        return Show((int)rank, rank > Rank.Captain, rank - Rank.Captain, tiny, access.HasFlag(Access.Write))
            + Show(access.HasFlag(Access.Run), rank.Equals(Rank.General), rank.Equals(6), rank.CompareTo(Rank.Private));
    }

    public static string EnumHelpers() =>
        Show(Enum.Parse(typeof(Rank), "Captain"), Enum.Parse<Rank>("General"), Enum.TryParse("Major", out Rank rank), rank)
        + Show(Each(Enum.GetValues<Rank>()), Each(Enum.GetNames(typeof(Access))), Enum.IsDefined(typeof(Rank), 5));

    public static string NullableNumbers() => Pairs<int?>([null, 0, 4], (a, b) =>
        Show(a + b, a < b, a == b, a ?? b ?? -1, a.HasValue, a.GetValueOrDefault(9), Try(() => a!.Value), a.ToString(),
            (double?)a));

    public static string NullableLogicTypes()
    {
        Spot? spot = null;
        Tag? tag = new Tag("red");
        Rank? rank = Rank.Captain;
        var before = Show(spot, spot?.X, spot is null, tag?.Name, rank, rank == Rank.Captain);
        spot ??= new Spot(1, 2);
        object boxed = spot;
        return before + Show(spot, spot.Value.Y, boxed is Spot, (Spot?)boxed, boxed as Tag?, (int?)(object?)null);
    }

    public static string BoxesAreCopies()
    {
        var spot = new Spot(1, 2);
        object box = spot, other = spot;
        spot.X = 9;
        var unboxed = (Spot)box;
        unboxed.Y = 8;
        return Show(spot, box, unboxed, box == other, box.Equals(other));
    }

    public static string Casts() =>
        Lines<object?>([null, 1, 1L, 'c', "s", Rank.Captain, new Spot(), new Animal(), new Cat()], value =>
        Show(value is int, value is string, value is Rank, value is Enum, value is ValueType, value is Animal,
            value as Cat is null)
        + Show(Try(() => (int)value!), Try(() => (Rank)value!), Try(() => (Spot)value!), Try(() => (Cat?)value is null)));

    public static string TypeObjects()
    {
        Animal pet = new Cat();
        return Show(typeof(int), typeof(Cat).Name, typeof(Cat).FullName, typeof(Values).Namespace, typeof(Machine).Name)
            + Show(pet.GetType() == typeof(Cat), pet.GetType() == typeof(Animal), Rank.General.GetType().Name, 1.5f.GetType())
            + Show(typeof(Rank).IsEnum, typeof(Spot).IsValueType, typeof(Cat).BaseType!.Name)
            + Show(typeof(Animal).IsAssignableFrom(typeof(Cat)), Activator.CreateInstance(typeof(Cat)) is Cat);
    }
}
