using System.Reflection;

namespace Hotshell.Interpreter;

/// <summary>
/// Calls, through a delegate, a static host method whose first parameter is a span, which reflection cannot pass. The logic's
/// span arrives as a copy of its elements, and a writable one is copied back after the call. These shapes are those of readers
/// and writers of binary data, of searches and comparisons over spans, and of what hands a span to a writer that it is given;
/// where a build has no code for the instance, the method stays out of reach.
/// </summary>
internal static class SpanShapes
{
    public static Func<object?, object?[], object?>? For(MethodBase method)
    {
        if (method is MethodInfo { IsStatic: true, ReturnType: var returned } put && returned == typeof(void)
            && put.GetParameters() is [{ ParameterType: { IsByRef: false, IsByRefLike: false } target }, { } given]
            && given.ParameterType is { IsConstructedGenericType: true } readOnly
            && readOnly.GetGenericTypeDefinition() == typeof(ReadOnlySpan<>))
            return Made(put, [typeof(Put<,>), typeof(ValueReadOnlySpanAction<,>), target, readOnly.GenericTypeArguments[0]]);
        if (method is not MethodInfo { IsStatic: true } info || info.GetParameters() is not [var first, .. var rest]
            || rest.Length > 2 || !first.ParameterType.IsConstructedGenericType)
            return null;
        var (span, element) = (first.ParameterType.GetGenericTypeDefinition(), first.ParameterType.GenericTypeArguments[0]);
        var (result, isReadOnly) = (info.ReturnType, span == typeof(ReadOnlySpan<>));
        if (!isReadOnly && span != typeof(Span<>))
            return null;
        Type[]? types = (rest, isReadOnly, result == typeof(void)) switch
        {
            ([], true, false) => [typeof(Read<,>), typeof(ReadOnlySpanFunc<,>), element, result],
            ([{ ParameterType.IsByRef: true, IsOut: true } value], true, false) =>
                [typeof(TryRead<,,>), typeof(ReadOnlySpanOutFunc<,,>), element, value.ParameterType.GetElementType()!, result],
            ([{ ParameterType.IsByRef: false } value], false, true) =>
                [typeof(Write<,>), typeof(SpanAction<,>), element, value.ParameterType],
            ([{ ParameterType.IsByRef: false } value], false, false) =>
                [typeof(TryWrite<,,>), typeof(SpanFunc<,,>), element, value.ParameterType, result],
            // Copies never share memory, so whether the spans overlap cannot be asked of them.
            ([{ ParameterType.IsByRefLike: true } other], true, false)
                when other.ParameterType == first.ParameterType && info.Name != nameof(MemoryExtensions.Overlaps) =>
                [typeof(Compare<,>), typeof(ReadOnlySpanPairFunc<,>), element, result],
            ([{ ParameterType.IsByRef: false, ParameterType.IsByRefLike: false } value], true, false) =>
                [typeof(Search<,,>), typeof(ReadOnlySpanValueFunc<,,>), element, value.ParameterType, result],
            ([{ ParameterType.IsByRef: false } low, { ParameterType.IsByRef: false } high], true, false)
                when low.ParameterType == high.ParameterType && !low.ParameterType.IsByRefLike =>
                [typeof(SearchBetween<,,>), typeof(ReadOnlySpanRangeFunc<,,>), element, low.ParameterType, result],
            _ => null,
        };
        return types is null ? null : Made(info, types);
    }

    private static Func<object?, object?[], object?>? Made(MethodInfo info, Type[] types)
    {
        if (types is not [var shape, var signature, .. var arguments]
            || HostReflection.TryMakeGeneric(shape, arguments) is not { } closed
            || HostReflection.TryMakeGeneric(signature, arguments) is not { } delegateType)
            return null;
        var call = (Shape)HostReflection.Create(closed, [info.CreateDelegate(delegateType)])!;
        return (_, arguments) => call.Run(arguments);
    }

    private delegate TResult ReadOnlySpanFunc<T, TResult>(ReadOnlySpan<T> span);

    private delegate TResult ReadOnlySpanOutFunc<T, TValue, TResult>(ReadOnlySpan<T> span, out TValue value);

    private delegate TResult ReadOnlySpanPairFunc<T, TResult>(ReadOnlySpan<T> span, ReadOnlySpan<T> other);

    private delegate TResult ReadOnlySpanValueFunc<T, TValue, TResult>(ReadOnlySpan<T> span, TValue value);

    private delegate TResult ReadOnlySpanRangeFunc<T, TValue, TResult>(ReadOnlySpan<T> span, TValue low, TValue high);

    private delegate void SpanAction<T, TValue>(Span<T> span, TValue value);

    private delegate void ValueReadOnlySpanAction<TValue, T>(TValue target, ReadOnlySpan<T> span);

    private delegate TResult SpanFunc<T, TValue, TResult>(Span<T> span, TValue value);

    private abstract class Shape
    {
        public abstract object? Run(object?[] arguments);
    }

    private sealed class Read<T, TResult>(Delegate method) : Shape
    {
        public override object? Run(object?[] arguments) => ((ReadOnlySpanFunc<T, TResult>)method)((T[]?)arguments[0]);
    }

    private sealed class TryRead<T, TValue, TResult>(Delegate method) : Shape
    {
        public override object? Run(object?[] arguments)
        {
            var result = ((ReadOnlySpanOutFunc<T, TValue, TResult>)method)((T[]?)arguments[0], out var value);
            arguments[1] = value;
            return result;
        }
    }

    private sealed class Compare<T, TResult>(Delegate method) : Shape
    {
        public override object? Run(object?[] arguments) =>
            ((ReadOnlySpanPairFunc<T, TResult>)method)((T[]?)arguments[0], (T[]?)arguments[1]);
    }

    private sealed class Search<T, TValue, TResult>(Delegate method) : Shape
    {
        public override object? Run(object?[] arguments) =>
            ((ReadOnlySpanValueFunc<T, TValue, TResult>)method)((T[]?)arguments[0], (TValue)arguments[1]!);
    }

    private sealed class SearchBetween<T, TValue, TResult>(Delegate method) : Shape
    {
        public override object? Run(object?[] arguments) =>
            ((ReadOnlySpanRangeFunc<T, TValue, TResult>)method)((T[]?)arguments[0], (TValue)arguments[1]!, (TValue)arguments[2]!);
    }

    private sealed class Write<T, TValue>(Delegate method) : Shape
    {
        public override object? Run(object?[] arguments)
        {
            ((SpanAction<T, TValue>)method)((T[]?)arguments[0], (TValue)arguments[1]!);
            return null;
        }
    }

    private sealed class TryWrite<T, TValue, TResult>(Delegate method) : Shape
    {
        public override object? Run(object?[] arguments) =>
            ((SpanFunc<T, TValue, TResult>)method)((T[]?)arguments[0], (TValue)arguments[1]!);
    }

    private sealed class Put<TValue, T>(Delegate method) : Shape
    {
        public override object? Run(object?[] arguments)
        {
            ((ValueReadOnlySpanAction<TValue, T>)method)((TValue)arguments[0]!, (T[]?)arguments[1]);
            return null;
        }
    }
}
