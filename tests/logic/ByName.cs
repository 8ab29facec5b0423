/*
 * Offers static, virtual, private, overloaded and throwing methods on a base and a derived class,
 * each with a result that tells which one ran.
 */
namespace ByName;

public class Animal
{
    public static string Kingdom() => "animals";

    public virtual string Speak() => "...";

    /// <summary>
    /// Speak is dispatched virtually, so a Dog's ToString gives "woof from the base".
    /// </summary>
    private string Inherited() => Speak() + " from the base";

    public override string ToString() => Inherited();
}

public sealed class Dog : Animal
{
    private int _fed = 1;

    public static long Add(int left, long right) => left + right;

    public static Dog Adopt() => new();

    public static void Fail() => throw new FormatException("The logic's own error.");

    public override string Speak() => "woof";

    public string Speak(string? word) => "woof " + (word ?? "nothing");

    /// <summary>
    /// Returns the new total, which the instance keeps: from 1, Feed(2) gives 3 and a second
    /// Feed(2) gives 5.
    /// </summary>
    public int Feed(int portions) => _fed += portions;

    public string Meet(Animal other) => "meets " + other.Speak();
}
