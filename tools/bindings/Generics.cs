using System.Reflection;

namespace Hotshell.Bindings;

/// <summary>Puts other arguments into a generic type or method. Null when its constraints refuse them.</summary>
internal static class Generics
{
    public static Type? TryClose(Type type, Func<Type, Type> argument) =>
        Try(() => type.GetGenericTypeDefinition().MakeGenericType([.. type.GetGenericArguments().Select(argument)]));

    public static MethodInfo? TryClose(MethodInfo method, Func<Type, Type> argument) =>
        Try(() => method.GetGenericMethodDefinition().MakeGenericMethod([.. method.GetGenericArguments().Select(argument)]));

    private static T? Try<T>(Func<T> close) where T : class
    {
        try
        {
            return close();
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
