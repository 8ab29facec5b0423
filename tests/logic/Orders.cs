/*
 * Encodes a dictionary that mixes an enum, an anonymous object and a list typed by an abstract
 * base, and decodes a March from an empty JSON object.
 */
using Hotshell.StartUp;

/// <summary>Logic objects on their way out as JSON.</summary>
public static class Orders
{
    private enum Stance
    {
        Hold,
        Charge,
    }

    public static string Encode() => CommonNoHot.JsonEncode(new Dictionary<string, object>
    {
        ["stance"] = Stance.Charge,
        ["orders"] = new List<Order> { new March { Unit = "关羽", Stance = Stance.Charge } },
        ["at"] = new { x = 1.5f },
    });

    public static object? Decode() => CommonNoHot.JsonDecode<March>("{}");

    private abstract class Order
    {
        public string Unit = "";

        public abstract int Days { get; }
    }

    private sealed class March : Order
    {
        private readonly int _leagues = 6;

        public Stance Stance { get; set; }

        /// <summary>
        /// Computed from the private field on each read: 6 / 2 gives 3.
        /// </summary>
        public override int Days => _leagues / 2;
    }
}
