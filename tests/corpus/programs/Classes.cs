/*
 * Checks how classes behave: construction order, virtual and hidden methods, default and explicit
 * interface members, field widths, static constructors and operators. Each public method builds
 * private types and returns what it saw as text. Step appends to the static Steps list, which
 * OrderOfConstruction clears before it builds an Archer, so entries left by other methods do not
 * show up. Registry and Broken run their static constructors once per process, whichever method
 * touches them first.
 */
namespace Corpus;

public static class Classes
{
    private static readonly List<string> Steps = [];

    private interface IShape
    {
        double Area { get; }

        string Describe() => "area " + Area;
    }

    private interface IRound : IShape
    {
        string IShape.Describe() => "round";
    }

    private interface ILeft
    {
        string Side();
    }

    private interface IRight
    {
        string Side();
    }

    private abstract class Unit
    {
        private readonly string _banner = Step("unit field");

        /// <summary>
        /// Kind is virtual, so this calls the derived override before the derived constructor body
        /// runs. Archer's _bow is already set, because derived field initialisers run before the
        /// base constructor. The order is "archer field", "unit field", "unit constructor sees
        /// archer with archer field".
        /// </summary>
        protected Unit(int health) => (Health, _) = (health, Step("unit constructor sees " + Kind));

        public int Health { get; protected set; }

        public abstract string Kind { get; }

        public virtual string Attack() => _banner + " strikes";

        public virtual Unit Copy() => (Unit)MemberwiseClone();

        public string Greet() => "unit";
    }

    private class Archer() : Unit(30)
    {
        private readonly string _bow = Step("archer field");

        public override string Kind => "archer with " + _bow;

        public override string Attack() => base.Attack() + " from afar";

        /// <summary>
        /// Narrows the return type and builds a new Archer, so a Sniper or Ghost also copies to a
        /// plain Archer, with Health 29 from 30.
        /// </summary>
        public override Archer Copy() => new() { Health = Health - 1 };

        public new string Greet() => "archer";
    }

    private class Sniper : Archer
    {
        /// <summary>
        /// Starts a new virtual slot. Calls through Unit or Archer still reach Archer.Attack, and
        /// Ghost overrides just this slot, so its "unseen" shows up through Sniper but not through
        /// Unit.
        /// </summary>
        public new virtual string Attack() => "hidden";
    }

    private sealed class Ghost : Sniper
    {
        public override string Attack() => "unseen";
    }

    private sealed class Square(double side) : IShape
    {
        public double Area => side * side;
    }

    private sealed class Disc : IRound
    {
        public double Area => 3;
    }

    private class Both : ILeft, IRight
    {
        public virtual string Side() => "public";

        string ILeft.Side() => "left";
    }

    /// <summary>
    /// Naming ILeft again makes the compiler map the interface afresh, so ILeft.Side reaches this
    /// override. Without it, the inherited explicit member would still answer "left".
    /// </summary>
    private sealed class Again : Both, ILeft
    {
        public override string Side() => "overridden";
    }

    private sealed class Everything
    {
        public bool Flag = true;
        public byte Octet = 200;
        public sbyte Signed = -100;
        public char Letter = '好';
        public short Half = -30000;
        public uint Whole = uint.MaxValue;
        public long Wide = long.MinValue;
        public float Ratio = 0.1f;
        public decimal Price = 4.20m;
        public volatile int Shared = 3;
        public Everything? Next;
    }

    private static class Registry
    {
        public static int Count = 40;

        /// <summary>
        /// The field initialiser runs first, so Count goes from 40 to 53 with the 13 characters of
        /// the step.
        /// </summary>
        static Registry() => Count += Step("registry made").Length;
    }

    private static class Broken
    {
        static Broken() => throw new InvalidOperationException("no start");

        public static int Touch() => 1;
    }

    private sealed class Purse(int coins)
    {
        private readonly int[] _pockets = [coins, 0];

        public int this[int pocket]
        {
            get => _pockets[pocket];
            set => _pockets[pocket] = value;
        }

        public static implicit operator Purse(int coins) => new(coins);

        public static explicit operator int(Purse purse) => purse[0] + purse[1];

        /// <summary>
        /// Both sides collapse to their totals and the int sum converts back to a Purse, so
        /// everything lands in pocket 0. With 5 and 2 in the pockets, adding 10 gives 17 and 0.
        /// </summary>
        public static Purse operator +(Purse left, Purse right) => (int)left + (int)right;
    }

    public static string OrderOfConstruction()
    {
        Steps.Clear();
        return Show(new Archer().Health, Each(Steps));
    }

    public static string VirtualAndHiddenMethods() => Lines<Unit>([new Archer(), new Sniper(), new Ghost()], unit =>
        Show(unit.Attack(), (unit as Sniper)?.Attack(), unit.Greet(), ((Archer)unit).Greet(), unit.Copy().Health, unit));

    public static string DefaultInterfaceMembers() => Lines<IShape>([new Square(1.5), new Disc()], shape =>
        Show(shape.Area, shape.Describe(), shape is IRound));

    public static string ExplicitInterfaceMembers() => Lines([new Both(), new Again()], both =>
        Show(both.Side(), ((ILeft)both).Side(), ((IRight)both).Side()));

    public static string FieldsOfEveryWidth()
    {
        var all = new Everything { Next = new Everything() };
        // Compound assignment narrows back to the field's type, so in an unchecked context 300
        // wraps to 44, -200 to 56 and, in Half, -40000 to 25536.
        all.Octet += 100;
        all.Signed -= 100;
        all.Next.Half -= 10000;
        all.Price *= 2;
        return Show(all.Flag, all.Octet, all.Signed, all.Letter, all.Half, all.Next.Half, all.Whole, all.Wide, all.Ratio)
            + Show(all.Price, all.Shared, Try(() => all.Next.Next!.Octet), Try(() => all.Next.Next!.ToString()));
    }

    public static string StaticConstructorRunsOnce() => Show(Registry.Count, Registry.Count);

    /// <summary>
    /// The first touch throws TypeInitializationException around "no start"; the second throws
    /// again without rerunning the constructor.
    /// </summary>
    public static string FailedStaticConstructor() => Show(Try(() => Broken.Touch()), Try(() => Broken.Touch()));

    public static string OperatorsAndIndexers()
    {
        Purse purse = 5;
        purse[1] += 2;
        purse += 10;
        // Purse does not override Equals, so a second purse with the same 17 coins is not equal.
        return Show((int)purse, purse[1], purse.Equals(purse), purse.Equals(new Purse(17)));
    }

    private static string Step(string step)
    {
        Steps.Add(step);
        return step;
    }
}
