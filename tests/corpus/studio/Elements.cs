/*
 * Formats enum values by type and format letter through Enum.Format, for one plain enum and one
 * flags enum.
 */
namespace Corpus;

/// <summary>Elements and resistances written into a spell's tooltip in each of the forms that a tooltip asks for.</summary>
public static class Elements
{
    private enum Element : byte
    {
        Fire = 1,
        Water = 2,
        Earth = 4,
    }

    [Flags]
    private enum Resist : short
    {
        None = 0,
        Fire = 1,
        Ice = 2,
        Shock = 4,
    }

    public static string TooltipForms()
    {
        var forms = new[] { "G", "D", "X", "F" };
        // Earth gives Earth, 4, 04 and Earth: the hex form is padded to the width of the
        // underlying byte.
        var element = forms.Select(form => Enum.Format(typeof(Element), Element.Earth, form));
        var resist = forms.Select(form => Enum.Format(typeof(Resist), Resist.Fire | Resist.Shock, form));
        // A raw number must have exactly the enum's underlying type, hence the casts to byte here
        // and to short below, where 8 has no name and prints as digits.
        var fromNumber = Enum.Format(typeof(Element), (byte)2, "G");
        var unnamed = Enum.Format(typeof(Resist), (short)8, "G");
        return Show(Each(element), Each(resist), fromNumber, unnamed, Enum.Format(typeof(DayOfWeek), DayOfWeek.Friday, "D"),
            Try(() => Enum.Format(typeof(Element), Element.Fire, null!)));
    }
}
