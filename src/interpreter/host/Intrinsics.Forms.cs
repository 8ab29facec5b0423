/*
 * Binds a form's extern method, by name, to a delegate that reads its arguments from the call by
 * index and writes the result back. Whatever depends on the method's types, such as an element
 * size or the position of a format, is worked out while binding and captured by the delegate. An
 * interpolated string passes through several entries in order: NewBuilder rents a builder, the
 * Append entries reach it through the handler's first reference, and Finish takes the text and may
 * keep the builder for the next string.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using System.Text;

namespace Hotshell.Interpreter;

// The bodies of the forms' extern methods. Through these alone the forms reach the host, so they need no generated binding.
internal static partial class Intrinsics
{
    /// <summary>
    /// The exception entries return the exception as their result and do not throw it. An unknown
    /// name throws here, while binding, and not at the call.
    /// </summary>
    public static HostBinding ForForm(LogicMethod method) => method.Name switch
    {
        "NoValue" => static (in c) => c.Return(new InvalidOperationException("Nullable object must have a value.")),
        "BadIndex" => static (in c) => c.Return(new IndexOutOfRangeException()),
        "BadRange" => static (in c) => c.Return(new ArgumentOutOfRangeException()),
        "TooShort" => static (in c) => c.Return(new ArgumentException("Destination is too short.", "destination")),
        "NotOverArray" => static (in c) => c.Return(new Refusal("the span of a memory that no array backs")),
        "Compare" => static (in c) => c.Return(Comparer<object>.Default.Compare(c.Get<object>(0), c.Get<object>(1))),
        "Copy" => static (in c) => Array.Copy(c.Get<Array>(0), c.Get<int>(1), c.Get<Array>(2), c.Get<int>(3), c.Get<int>(4)),
        "Characters" => static (in c) => c.Return(c.Get<string>(0).ToCharArray(c.Get<int>(1), c.Get<int>(2))),
        "LengthOf" => static (in c) => c.Return(c.Get<string?>(0)?.Length ?? 0),
        "Text" => static (in c) => c.Return(new string(c.ReadOnlySpan<char>(0))),
        "CountOf" => static (in c) => c.Return(c.Get<ICollection>(0).Count),
        "ItemsOf" => static (in c) => c.Return(Memory.ItemsOfList(c.Get<object>(0))),
        "Lock" => static (in c) => c.Get<Lock>(0).Enter(),
        "Unlock" => static (in c) => c.Get<Lock>(0).Exit(),
        "SetCount" => static (in c) => SetCount(c.Get<IList>(0), c.Get<int>(1)),
        "FromData" => FromData(method.Module.Types.ArrayOf(method.TypeArguments[0])),
        "Buffer" => static (in c) => c.Result.Write(c.Argument(0).ReadAddress()),
        "NewBuilder" => static (in c) => c.Return(Builders.Rent()),
        "Finish" => static (in c) => c.Return(Builders.Finish(c.Get<StringBuilder>(0))),
        "AppendLiteral" => static (in c) => ((StringBuilder)c.Target(0).Refs!).Append(c.Get<string>(1)),
        "AppendFormatted" => AppendFormatted(method.Parameters),
        "SizeOf" => SizeOf(NativeSizes.Of(method.TypeArguments[0])),
        "AreSame" => static (in c) => c.Return(c.AreSame(0, 1)),
        "IsNullRef" => static (in c) => c.Return(c.IsNowhere(0)),
        "NullRef" => NullRef(new Address(HostLocation.Nowhere(method.TypeArguments[0]))),
        _ => throw new MissingMethodException($"{method} has no body."),
    };

    private static HostBinding SizeOf(int size) => (in c) => c.Return(size);

    private static HostBinding NullRef(Address nowhere) => (in c) => c.Result.Write(nowhere);

    private static HostBinding FromData(ArrayType type) => (in c) =>
    {
        var data = c.Get<byte[]>(0);
        // The length is in elements: 12 bytes over a four-byte element make an array of 3.
        c.Return(Initialise(type.Create(data.Length / type.Element.Layout.RawSize), data));
    };

    private static void SetCount(IList list, int count)
    {
        var element = Memory.ItemsOfList(list).GetType().GetElementType()!;
        // A list of plain value types rejects null through IList, so it is filled with a boxed
        // default; references and nullables take null.
        var blank = element.IsValueType && Nullable.GetUnderlyingType(element) is null ? Memory.BoxDefault(element) : null;
        while (list.Count < count)
            list.Add(blank);
        while (list.Count > count)
            list.RemoveAt(list.Count - 1);
    }

    /// <summary>
    /// A handler holds its builder and then its format provider. After the value come an alignment, a format, or both.
    /// </summary>
    private static HostBinding AppendFormatted(RuntimeType[] parameters)
    {
        var type = parameters[0];
        // Argument 0 is the handler, so parameters[0] is argument 1 and an index of 0 can mean
        // absent. A value, int and string give alignment at 2 and format at 3; a value and string
        // give 0 and 2.
        var alignmentAt = parameters is [_, { Kind: Kind.Int32 }, ..] ? 2 : 0;
        var formatAt = parameters is [_, .., { Kind: Kind.Reference }] ? parameters.Length : 0;
        var isPlainInteger = parameters.Length == 1 && type == type.Types.Int32;
        return (in c) =>
        {
            var handler = c.Target(0);
            var (builder, provider) = ((StringBuilder)handler.Refs!, (IFormatProvider?)Unsafe.Add(ref handler.Refs, 1));
            // With no provider, format or alignment, the builder writes the integer itself, which
            // spares a box and a string.
            if (isPlainInteger && provider is null)
            {
                builder.Append(c.Get<int>(1));
                return;
            }
            // A span cannot be boxed, so its characters are copied to a string.
            var value = Forms.IsSpan(type) ? new string(c.ReadOnlySpan<char>(1)) : Values.Box(type, c.Argument(1));
            var format = formatAt == 0 ? null : c.Get<string?>(formatAt);
            var text = (value is IFormattable formattable ? formattable.ToString(format, provider) : value?.ToString()) ?? "";
            var alignment = alignmentAt == 0 ? 0 : c.Get<int>(alignmentAt);
            // A negative alignment pads on the right: "ab" at -5 gets three spaces after it, at 5
            // three before. Text already that wide is unchanged.
            builder.Append(alignment < 0 ? text.PadRight(-alignment) : text.PadLeft(alignment));
        };
    }

    /// <summary>Keeps one builder for the next interpolated string.</summary>
    private static class Builders
    {
        private const int MaxKept = 1024;

        private static StringBuilder? _spare;

        /// <summary>
        /// The exchange empties the slot as it reads it, so two threads, or a string nested in
        /// another, cannot share a builder.
        /// </summary>
        public static StringBuilder Rent() => Interlocked.Exchange(ref _spare, null) ?? new StringBuilder(MaxKept / 4);

        public static string Finish(StringBuilder builder)
        {
            var text = builder.ToString();
            // The text is copied out before Clear wipes it. A builder grown past the limit is
            // dropped, so one long string does not hold its memory.
            if (builder.Capacity <= MaxKept)
                _spare = builder.Clear();
            return text;
        }
    }
}
