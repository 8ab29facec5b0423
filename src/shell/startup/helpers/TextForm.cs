using System.Globalization;

namespace Hotshell.StartUp;

/// <summary>Values as text, the same in every culture.</summary>
internal static class TextForm
{
    /// <summary>Null gives empty text.</summary>
    public static string Of(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>0.125 reads "12.50%".</summary>
    public static string Percentage(float fraction) => (fraction * 100).ToString("#0.00", CultureInfo.InvariantCulture) + "%";
}
