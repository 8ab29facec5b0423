using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Hotshell.Interpreter;

internal sealed partial class LogicModule
{
    private readonly Dictionary<Instantiation, RuntimeMethod> _referencedMethods = [];
    private readonly Dictionary<Instantiation, HostField> _hostFields = [];

    public RuntimeMethod ResolveMethod(EntityHandle handle, GenericContext context)
    {
        RuntimeType[] arguments = [];
        if (handle.Kind == HandleKind.MethodSpecification)
        {
            var specification = Metadata.GetMethodSpecification((MethodSpecificationHandle)handle);
            arguments = Resolve(image.Signature(specification.Signature).ReadList(), context);
            handle = specification.Method;
        }
        return ResolveMethod(handle, context, arguments);
    }

    public RuntimeMethod ResolveMethod(EntityHandle handle, GenericContext context, RuntimeType[] arguments)
    {
        if (handle.Kind == HandleKind.MethodDefinition)
        {
            var declaring = Metadata.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType();
            var owner = types.Logic(Definition(declaring), []);
            var method = owner.Method((MethodDefinitionHandle)handle, arguments);
            return Forms.IsBufferHelper(method) ? BufferHelper(method) : method;
        }
        var reference = Metadata.GetMemberReference((MemberReferenceHandle)handle);
        var parent = ResolveType(reference.Parent, context);
        var key = new Instantiation(MetadataTokens.GetToken(handle), [parent, .. arguments]);
        lock (types.Domain.Loading)
        {
            if (!_referencedMethods.TryGetValue(key, out var found))
            {
                var signature = image.Signature(reference.Signature).ReadMethod();
                _referencedMethods[key] = found = FindMethod(parent, image.Text(reference.Name), signature, arguments);
            }
            return found;
        }
    }

    public RuntimeField ResolveField(EntityHandle handle, GenericContext context)
    {
        if (handle.Kind == HandleKind.FieldDefinition)
        {
            var row = Metadata.GetFieldDefinition((FieldDefinitionHandle)handle);
            return FindField(types.Logic(Definition(row.GetDeclaringType()), []), image.Text(row.Name));
        }
        var reference = Metadata.GetMemberReference((MemberReferenceHandle)handle);
        var (owner, name) = (ResolveType(reference.Parent, context), image.Text(reference.Name));
        if (owner is LogicType logic)
            return FindField(logic, name);
        var key = new Instantiation(name, [owner]);
        lock (types.Domain.Loading)
        {
            if (!_hostFields.TryGetValue(key, out var found))
                _hostFields[key] = found = new HostField(this, owner, name, image.Signature(reference.Signature).ReadField());
            return found;
        }
    }

    private RuntimeMethod FindMethod(RuntimeType owner, string name, MethodSignature signature, RuntimeType[] arguments)
    {
        if (owner is not LogicType logic)
            return Amendment(owner, name, signature, arguments)
                ?? (RuntimeMethod)new HostMethod(this, owner, name, signature, arguments);
        // As on .NET, a reference matches a method only with its whole signature, whether it is static included.
        return logic.FindMethod(name, signature.Parameters.Select(Spell).ToArray(), Spell(signature.Result), arguments)
            is { } found && found.HasThis == signature.HasThis && found.Signature.Arity == signature.Arity
            ? found
            : throw new MissingMethodException($"The interpreter finds no method {name} in {owner}.");
    }

    private LogicMethod? Amendment(RuntimeType owner, string name, MethodSignature signature, RuntimeType[] arguments)
    {
        if (IsForms || types.Forms.FindAmendments(owner) is not { } amendments)
            return null;
        var parameters = signature.Parameters.Select(Spell);
        if (signature.HasThis)
            parameters = parameters.Prepend(ReceiverOf(owner));
        return amendments.FindMethod(name, [.. parameters], Spell(signature.Result), arguments);
    }

    /// <summary>
    /// A struct's receiver is its address, and a generic type's is named over the parameters of the static class that amends it,
    /// which has as many.
    /// </summary>
    private static string ReceiverOf(RuntimeType owner) =>
        HostNames.Generic(owner.DefinitionName, owner.Arguments.Select((_, index) => $"!{index}"))
        + (owner.IsValueType ? "&" : "");

    /// <summary>
    /// The forms have helpers for the compiler's own buffers, but not for an inline array that the logic declares.
    /// </summary>
    private LogicMethod BufferHelper(LogicMethod helper) => helper.TypeArguments is [var buffer, _] && Forms.IsInlineArray(buffer)
        && Amendment(helper.Owner, helper.Name, helper.Signature, helper.TypeArguments) is { } amendment
        ? amendment
        : throw new Refusal("inline arrays");

    private static LogicField FindField(LogicType owner, string name) =>
        owner.FindField(name) ?? throw new MissingFieldException($"The interpreter finds no field {name} in {owner}.");
}
