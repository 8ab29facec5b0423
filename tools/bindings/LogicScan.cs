using System.Reflection;
using System.Reflection.Emit;
using Hotshell.Interpreter;

namespace Hotshell.Bindings;

/// <summary>
/// Binds every host member that a logic assembly uses. It follows the logic's own generics into each of their instances, since
/// only there does a <c>List&lt;T&gt;</c> become a list of something.
/// </summary>
internal sealed class LogicScan(Assembly logic, BindingSet bindings)
{
    /// <summary>Generics that keep wrapping their own arguments have no end of instances.</summary>
    private const int DeepestNesting = 6;

    private const BindingFlags Everything = BindingSet.Declared | BindingFlags.NonPublic;

    private readonly HashSet<MemberInfo> _seen = [];
    private readonly Queue<MemberInfo> _waiting = [];

    public void Run()
    {
        foreach (var type in logic.GetTypes())
            Meet(type);
        while (_waiting.TryDequeue(out var member))
            Visit(member);
    }

    private void Meet(MemberInfo? member)
    {
        if (member is not null && _seen.Add(member))
            _waiting.Enqueue(member);
    }

    private void MeetAll(IEnumerable<MemberInfo?> members)
    {
        foreach (var member in members)
            Meet(member);
    }

    private void Visit(MemberInfo member)
    {
        switch (member)
        {
            case Type type when !type.ContainsGenericParameters && Nesting(type) <= DeepestNesting:
                VisitType(type);
                break;
            case FieldInfo field:
                MeetAll([field.DeclaringType, field.FieldType]);
                BindIfHost(field);
                break;
            case MethodBase { ContainsGenericParameters: false } method
                when Bindable.Signature(method).Append(method.DeclaringType!).All(type => Nesting(type) <= DeepestNesting):
                MeetAll([method.DeclaringType, .. Bindable.Signature(method)]);
                BindIfHost(method);
                if (method.Module.Assembly == logic && method.GetMethodBody() is { } body)
                    VisitBody(method, body);
                break;
        }
    }

    private void VisitType(Type type)
    {
        MeetAll([type.GetElementType(), .. type.GenericTypeArguments]);
        if (type.Assembly == logic && !type.HasElementType)
            MeetAll([type.BaseType, .. type.GetInterfaces(), .. type.GetMembers(Everything)]);
        else if (!type.IsByRef && AsHostSees(type) is { } seen)
            AddHostType(seen);
    }

    /// <summary>
    /// A struct is bound whole, because a call through an interface or a constraint does not name the method it reaches.
    /// </summary>
    private void AddHostType(Type type)
    {
        if (type.IsValueType)
            bindings.AddWhole(type);
        else
            bindings.AddType(type);
    }

    private void VisitBody(MethodBase method, MethodBody body)
    {
        MeetAll(body.LocalVariables.Select(local => local.LocalType));
        MeetAll(body.ExceptionHandlingClauses
            .Where(clause => clause.Flags == ExceptionHandlingClauseOptions.Clause).Select(clause => clause.CatchType));

        foreach (var (code, token) in Instructions.Tokens(body))
        {
            var named = method.Module.ResolveMember(token, method.DeclaringType!.GenericTypeArguments,
                method.GetGenericArgumentsOrNone());
            Meet(code == OpCodes.Newarr ? ((Type)named!).MakeArrayType() : named);
        }
    }

    private void BindIfHost(MemberInfo member)
    {
        // Members of the logic's types, and of those that the interpreter supplies, have no counterpart in the host.
        if (member.DeclaringType!.IsArray || AsHostSees(member.DeclaringType) is not { } owner
            || !owner.HasSameMetadataDefinitionAs(member.DeclaringType))
            return;

        var seen = owner.GetMemberWithSameMetadataDefinitionAs(member);
        if (member is MethodInfo { IsGenericMethod: true } generic && generic.GetGenericArguments() is var given)
            seen = Generics.TryClose((MethodInfo)seen, parameter => Argument(given[parameter.GenericParameterPosition]));
        bindings.AddMember(seen);
    }

    /// <summary>
    /// The host knows no logic types: it sees an enum as its integer, a delegate as an object, and a class, struct or tuple as a
    /// logic instance.
    /// </summary>
    private Type? AsHostSees(Type type) => type switch
    {
        { IsSZArray: true } => Argument(type.GetElementType()!).MakeArrayType(),
        { IsArray: true } => Argument(type.GetElementType()!).MakeArrayType(type.GetArrayRank()),
        { IsEnum: true } when type.Assembly == logic => type.GetEnumUnderlyingType(),
        _ when type.Assembly == logic => type.IsSubclassOf(typeof(Delegate)) ? typeof(object) : typeof(LogicInstance),
        _ when Bindable.IsTuple(type) => typeof(LogicInstance),
        _ when Nullable.GetUnderlyingType(type) is { } value && (value.Assembly == logic || Bindable.IsTuple(value)) =>
            value.IsEnum ? typeof(object) : typeof(LogicInstance),
        { IsConstructedGenericType: true } => Generics.TryClose(type, Argument),
        _ => type,
    };

    private Type Argument(Type type) => AsHostSees(type) ?? typeof(object);

    private static int Nesting(Type type) => type.GetElementType() is { } element
        ? 1 + Nesting(element)
        : 1 + type.GenericTypeArguments.Select(Nesting).DefaultIfEmpty().Max();
}
