using System.Reflection;
using System.Reflection.Metadata;

namespace Hotshell.Interpreter;

internal sealed class LogicField : RuntimeField
{
    private readonly FieldDefinition _row;
    private Offsets _position;

    public LogicField(LogicType owner, FieldDefinitionHandle handle)
        : this(owner, owner.Module.Metadata.GetFieldDefinition(handle))
    {
    }

    private LogicField(LogicType owner, FieldDefinition row)
        : base(owner.Module, owner, owner.Module.Image.Text(row.Name), owner.Module.Image.Signature(row.Signature).ReadField()) =>
        _row = row;

    public bool IsStatic => _row.Attributes.HasFlag(FieldAttributes.Static);

    public LogicType DeclaringType => (LogicType)Owner;

    public bool IsPublic => (_row.Attributes & FieldAttributes.FieldAccessMask) == FieldAttributes.Public;

    public bool IsConstant => _row.Attributes.HasFlag(FieldAttributes.Literal);

    /// <summary>Whether the field stands for bytes in the image, from which arrays and spans are initialised.</summary>
    public bool IsData => _row.Attributes.HasFlag(FieldAttributes.HasFieldRVA);

    public override Offsets? Position
    {
        get
        {
            _ = IsStatic ? DeclaringType.StaticContents : DeclaringType.Contents;
            return IsConstant || IsData ? throw new InvalidOperationException($"{this} is a constant.") : _position;
        }
    }

    /// <summary>Where a struct of explicit layout says the field starts, and -1 where it says nothing.</summary>
    public int ExplicitOffset => _row.GetOffset();

    public void PlaceAt(Offsets offsets) => _position = offsets;

    public object? ReadConstant()
    {
        var constant = Module.Metadata.GetConstant(_row.GetDefaultValue());
        return Module.Metadata.GetBlobReader(constant.Value).ReadConstant(constant.TypeCode);
    }

    public byte[] ReadData() =>
        Module.Image.Data(_row).ReadBytes(Type is LogicType block ? block.Definition.Row.GetLayout().Size : Type.Layout.RawSize);
}
