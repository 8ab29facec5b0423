using System.Reflection;
using System.Reflection.Metadata;

namespace Hotshell.Interpreter;

public sealed class LogicField : RuntimeField
{
    private readonly FieldDefinition _row;
    private Offsets _position;

    internal LogicField(LogicType owner, FieldDefinitionHandle handle)
        : this(owner, owner.Module.Metadata.GetFieldDefinition(handle))
    {
    }

    private LogicField(LogicType owner, FieldDefinition row)
        : base(owner.Module, owner, owner.Module.Image.Text(row.Name), owner.Module.Image.Signature(row.Signature).ReadField()) =>
        _row = row;

    public bool IsStatic => _row.Attributes.HasFlag(FieldAttributes.Static);

    public LogicType DeclaringType => (LogicType)Owner;

    internal bool IsConstant => _row.Attributes.HasFlag(FieldAttributes.Literal);

    /// <summary>Whether the field stands for bytes in the image, from which arrays and spans are initialised.</summary>
    internal bool IsData => _row.Attributes.HasFlag(FieldAttributes.HasFieldRVA);

    internal override Offsets? Position
    {
        get
        {
            _ = IsStatic ? DeclaringType.StaticContents : DeclaringType.Contents;
            return IsConstant || IsData ? throw new InvalidOperationException($"{this} is a constant.") : _position;
        }
    }

    /// <param name="instance">Null for a static field.</param>
    public object? GetValue(LogicInstance? instance)
    {
        lock (Owner.Types.Domain.Gate)
            return IsConstant ? ReadConstant() : Values.Box(Type, In(instance));
    }

    public void SetValue(LogicInstance? instance, object? value)
    {
        lock (Owner.Types.Domain.Gate)
            Values.Unbox(Type, Crossing.ToLogic(value), In(instance));
    }

    internal void PlaceAt(Offsets offsets) => _position = offsets;

    internal object? ReadConstant()
    {
        var constant = Module.Metadata.GetConstant(_row.GetDefaultValue());
        return Module.Metadata.GetBlobReader(constant.Value).ReadConstant(constant.TypeCode);
    }

    internal byte[] ReadData() =>
        Module.Image.Data(_row).ReadBytes(Type is LogicType block ? block.Definition.Row.GetLayout().Size : Type.Layout.RawSize);

    private Place In(LogicInstance? instance)
    {
        if (IsStatic)
        {
            DeclaringType.Initialise();
            instance = DeclaringType.Statics;
        }
        else if (instance?.Type.IsAssignableTo(Owner) != true)
        {
            throw new ArgumentException($"{this} needs an instance of its class.", nameof(instance));
        }
        return instance.Contents.At(Position!.Value);
    }
}
