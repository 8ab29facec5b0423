using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

/// <summary>
/// Logic classes that derive from a host class other than object. The host object that stands for such a logic object is
/// made by its base constructor: the host class itself where the host calls none of the logic's overrides, or else an
/// adaptor of the interpreter's own that forwards them (<see cref="BaseAdaptors"/>). Base members are called on it, and the
/// host is handed it wherever it takes the base class.
/// </summary>
internal static class HostBases
{
    /// <summary>For each logic class, the host member that it overrides and that the host would never call, or null.</summary>
    private static readonly ConditionalWeakTable<LogicType, StrongBox<string?>> Unreached = [];

    /// <summary>Whether the logic has classes that derive from this class of the host.</summary>
    public static bool IsDerived(HostType host) => host is { IsInterface: false, IsValueType: false, IsDelegate: false, Exists: true }
        && host.Types.Domain.IsDerivedByLogic(host);

    /// <summary>
    /// Whether a call of a member of a class that the logic derives from needs no look at the receiver's class, only the host
    /// object for which the receiver stands: no logic object answers the member itself, since one whose class overrides what
    /// the host calls is refused where no adaptor forwards it, and object's members are left to the logic object's own.
    /// </summary>
    public static bool IsPlainlyHosted(HostMethod method) => method.Owner is HostType { IsException: false } owner
        && IsDerived(owner) && !IsAdapted(owner) && !Crossing.IsAdapted(owner)
        && method.Name is not (nameof(ToString) or nameof(Equals) or nameof(GetHashCode));

    /// <summary>Whether the interpreter has an adaptor class for the host class.</summary>
    public static bool IsAdapted(HostType host) => host.Exists && BaseAdaptors.Serves(host.HostView);

    /// <summary>
    /// Given the logic object and what its base constructor made, gives the object that host object, and gives back the logic
    /// object.
    /// </summary>
    public static void Attach(in HostCall call)
    {
        var instance = call.Get<LogicInstance>(0);
        if (UnreachedOverride(instance.Type) is { } member)
            throw new Refusal($"{member}, overridden by {instance.Type}: the host calls its own body, having no adaptor for the class");
        Crossing.RememberBase(instance.Attach(call.Get<object>(1)), instance);
        call.Return(instance);
    }

    /// <summary>
    /// Gives the logic object the interpreter's adaptor for the host class, made with the base constructor's arguments, and
    /// gives back the logic object.
    /// </summary>
    public static HostBinding Adapt(Type hostClass, RuntimeType[] parameters) => (in call) =>
    {
        var instance = call.Get<LogicInstance>(0);
        var arguments = new object?[parameters.Length];
        for (var i = 0; i < arguments.Length; i++)
            arguments[i] = Values.Box(parameters[i], call.Argument(i + 1));
        instance.Attach(BaseAdaptors.Create(instance, hostClass, arguments));
        call.Return(instance);
    };

    /// <summary>
    /// A call that the logic makes, as a base call, of the host class's body of a member that an adaptor forwards to it:
    /// calling the member on the adaptor would come back to the logic.
    /// </summary>
    public static HostBinding? BaseCall(HostMethod method)
    {
        if (method is not { HasThis: true, Owner: HostType owner } || !IsAdapted(owner) || !BaseAdaptors.IsForwarded(method.Name))
            return null;
        var (inputs, hostClass, name) = (method.Inputs, owner.HostView, method.Name);
        return (in call) =>
        {
            var arguments = new object?[inputs.Length - 1];
            for (var i = 0; i < arguments.Length; i++)
                arguments[i] = Values.Box(inputs[i + 1], call.Argument(i + 1));
            ((IBaseCalls)Crossing.ToHost(call.Get<object>(0), hostClass)!).CallBase(name, arguments);
        };
    }

    private static string? UnreachedOverride(LogicType type) => Unreached.GetValue(type, static type =>
    {
        var host = type.HostBase.HostView;
        var virtuals = HostReflection.OverridableNames(host);
        var overridden = type.Lineage.SelectMany(level => level.Methods)
            .FirstOrDefault(method => method is { IsVirtual: true, IsNewSlot: false } && virtuals.Contains(method.Name));
        return new StrongBox<string?>(overridden is null ? null : $"{HostNames.Of(host)}.{overridden.Name}");
    }).Value;
}
