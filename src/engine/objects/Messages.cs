/*
 * Finds a component's methods by name through reflection and invokes them. Deliver takes the
 * receivers for the component's type and the name from a cache, which FindReceivers fills on first
 * use, misses included. It then runs at most one of them.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Hotshell.Engine;

/// <summary>Calls methods of components by name.</summary>
internal static class Messages
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<(Type, string), Receiver[]> Receivers = [];

    public static bool Deliver(Component component, string name, object? argument)
    {
        var key = (component.GetType(), name);
        if (!Receivers.TryGetValue(key, out var receivers))
            Receivers[key] = receivers = FindReceivers(component.GetType(), name);

        // A method that accepts the argument wins over one without parameters: sent 5, Hit(int) is
        // chosen before Hit(), and Hit(string) is passed over.
        var receiver = Array.Find(receivers, candidate => candidate.Takes(argument))
                       ?? Array.Find(receivers, candidate => candidate.Parameter is null);
        if (receiver is null)
            return false;

        try
        {
            object?[] arguments = receiver.Parameter is null ? [] : [argument];
            // Unwrapped, the handler's own exception is logged instead of a
            // TargetInvocationException.
            receiver.Method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
        catch (Exception error)
        {
            Log.Exception(error, component);
        }
        return true;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Reflected.OwnTypes)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Reflected.OwnTypes)]
    private static Receiver[] FindReceivers(Type type, string name)
    {
        var found = new List<Receiver>();
        // Going level by level also finds private methods of base classes, and puts derived
        // methods first.
        for (var level = type; level != typeof(Component); level = level.BaseType!)
        {
            foreach (var method in level.GetMethods(Declared))
            {
                if (method.Name == name && !method.IsGenericMethod && method.GetParameters() is { Length: <= 1 } parameters)
                    found.Add(new Receiver(method, parameters.FirstOrDefault()?.ParameterType));
            }
        }
        return [.. found];
    }

    private sealed record Receiver(MethodInfo Method, Type? Parameter)
    {
        /// <summary>
        /// Null suits reference types only; a nullable value type still counts as a value type.
        /// </summary>
        public bool Takes(object? argument) =>
            Parameter is not null && (argument is null ? !Parameter.IsValueType : Parameter.IsInstanceOfType(argument));
    }
}
