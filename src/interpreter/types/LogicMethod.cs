using System.Reflection;
using System.Reflection.Metadata;

namespace Hotshell.Interpreter;

/// <summary>A method of the logic. It is translated when it is first called.</summary>
public sealed class LogicMethod : RuntimeMethod
{
    private readonly MethodDefinition _row;

    internal LogicMethod(LogicType owner, MethodDefinitionHandle handle, RuntimeType[] typeArguments)
        : this(owner, owner.Module.Metadata.GetMethodDefinition(handle), typeArguments) => Handle = handle;

    private LogicMethod(LogicType owner, MethodDefinition row, RuntimeType[] typeArguments)
        : base(owner.Module, owner, owner.Module.Image.Text(row.Name), owner.Module.Image.Signature(row.Signature).ReadMethod(),
            typeArguments) => _row = row;

    public LogicType DeclaringType => (LogicType)Owner;

    internal MethodDefinitionHandle Handle { get; }

    internal bool IsVirtual => _row.Attributes.HasFlag(MethodAttributes.Virtual);

    internal bool CanBeOverridden => IsVirtual && !_row.Attributes.HasFlag(MethodAttributes.Final);

    internal bool IsNewSlot => _row.Attributes.HasFlag(MethodAttributes.NewSlot);

    internal bool IsPublic => (_row.Attributes & MethodAttributes.MemberAccessMask) == MethodAttributes.Public;

    internal bool IsNative => _row.Attributes.HasFlag(MethodAttributes.PinvokeImpl);

    /// <summary>Whether this is a method of a form whose body is one of the <see cref="Intrinsics"/>.</summary>
    internal bool IsIntrinsic => Module.IsForms && _row.RelativeVirtualAddress == 0;

    internal MethodBodyBlock? Body => Module.Image.Body(_row);

    private protected override void InitialiseOwner()
    {
        Module.InitialiseModule();
        if (DeclaringType.InitialisesOnCall && Name != ".cctor")
            DeclaringType.Initialise();
    }
}
