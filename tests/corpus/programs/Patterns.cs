using System.Text;

namespace Corpus;

/// <summary>Switches, patterns and the ways of building text.</summary>
public static class Patterns
{
    private enum Suit { Clubs, Hearts, Spades }

    private sealed record Card(Suit Suit, int Value);

    private readonly record struct Money(int Cents) : IFormattable
    {
        public string ToString(string? format, IFormatProvider? provider) => format == "c" ? Cents + "c" : "$" + Cents / 100;
    }

    public static string SwitchOnNumbers() => Lines([-1, 0, 1, 2, 3, 4, 5, 1000, int.MinValue], number =>
    {
        var trail = "";
        switch (number)
        {
            case 0:
                trail += "zero ";
                goto case 2;
            case 1:
            case 2:
                trail += "small";
                break;
            case 3:
                goto default;
            case 4 or 1000:
                return Show("round");
            default:
                trail += "other";
                break;
        }
        return Show(trail, (long)number switch { 1 => 'a', 2 => 'b', 3 => 'c', < 0 => '-', _ => '?' });
    });

    public static string SwitchOnStrings() => Lines<string?>(["go", "stop", "left", "lift", "攻击", "", "unknown", null], word =>
        Show(word switch
        {
            "go" => 1,
            "stop" => 2,
            "left" => 3,
            "lift" => 4,
            "right" => 5,
            "wait" => 6,
            "攻击" => 7,
            "" => 8,
            null => 9,
            _ => 0,
        }));

    public static string SwitchOnPatterns() => Lines<object?>(
        [null, 5, 50, 2.5, "hi", "longer", Suit.Hearts, new Card(Suit.Spades, 1), new Card(Suit.Clubs, 12), new[] { 1, 2, 3 },
            (1, 'x')],
        value => Show(value switch
        {
            null => "nothing",
            int and > 0 and < 10 => "digit",
            int number when number % 2 == 0 => "even",
            string { Length: <= 2 } or double => "short",
            Suit.Hearts => "hearts",
            Card(Suit.Spades, 1) => "ace",
            Card { Value: > 10, Suit: var suit } => "court of " + suit,
            int[] and [1, .., var last] => "ends in " + last,
            ValueTuple<int, char>(1, var letter) => "pair " + letter,
            _ => "other",
        }));

    public static string SwitchWithoutMatch() => Lines([Suit.Clubs, Suit.Spades], suit =>
        Show(Try(() => suit switch { Suit.Clubs => 1, _ => throw new ArgumentOutOfRangeException(nameof(suit)) })));

    public static string Interpolation()
    {
        var (count, ratio, name, card, missing) = (42, 0.256, "Lan", new Card(Suit.Hearts, 3), (string?)null);
        return Show($"{count} {count:X4} {count,5}|{count,-5}| {ratio:F2} {name,6} {{{missing}}} {card} {card.Suit} {count > 1}")
            + Show($"{name}{name}", $"{new Money(250)} {new Money(250):c}", $"{(count > 1 ? $"<{count}>" : "")}",
                $"{(int?)count}");
    }

    public static string Concatenation()
    {
        var (word, letter, number) = ("ab", 'c', 7);
        word += letter;
        return Show(word + letter, letter + word, word + letter + word + letter, word + number + 1.5 + true + null + Suit.Clubs)
            + Show(word == "abc", (object)"abc" == (object)"abc", word[1..], word.Length, Each(word), Each("a,b,,c".Split(',')));
    }

    public static string Builders()
    {
        var (text, count) = (new StringBuilder(), 3);
        text.Append('x').Append(count).Append(0.5f).Append(new Money(1)).Append($" {count:D2} {Suit.Spades}").Insert(0, "[");
        text.AppendFormat("{0,4}{1}", count, Suit.Hearts)[1] = 'y';
        return Show(text, text.Length);
    }
}
