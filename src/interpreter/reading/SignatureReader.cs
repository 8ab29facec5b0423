using System.Reflection.Metadata;

namespace Hotshell.Interpreter;

/// <summary>
/// Reads one signature blob. It trusts no count and no depth, so a damaged blob cannot exhaust memory or stack.
/// </summary>
internal struct SignatureReader(BlobReader blob)
{
    private const int MaxDepth = 64;
    private const int MaxRank = 32;

    private BlobReader _blob = blob;

    public MethodSignature ReadMethod(int depth = 0)
    {
        var header = _blob.ReadSignatureHeader();
        if (header.Kind != SignatureKind.Method)
            throw new BadImageFormatException("A method has the signature of something else.");
        // The compiler never writes this, and a receiver among the parameters would be counted twice.
        // A function of native code is reached only through a pointer, which the interpreter refuses.
        if (header.CallingConvention is not (SignatureCallingConvention.Default or SignatureCallingConvention.VarArgs))
            throw new BadImageFormatException($"A method has the calling convention {header.CallingConvention}.");
        if (header.HasExplicitThis)
            throw new BadImageFormatException("A method signature names its receiver explicitly.");
        var arity = header.IsGeneric ? _blob.ReadCompressedInteger() : 0;
        var count = ReadCount();
        return new MethodSignature(header.IsInstance, arity, ReadType(depth), ReadTypes(count, depth));
    }

    public TypeSignature ReadField()
    {
        if (_blob.ReadSignatureHeader().Kind != SignatureKind.Field)
            throw new BadImageFormatException("A field has the signature of something else.");
        return ReadType();
    }

    /// <summary>Reads the locals of a method, or the type arguments of a call.</summary>
    public TypeSignature[] ReadList()
    {
        _blob.ReadSignatureHeader();
        return ReadTypes(ReadCount(), 0);
    }

    public TypeSignature ReadType(int depth = 0)
    {
        if (++depth > MaxDepth)
            throw new BadImageFormatException("A signature is nested too deeply.");
        var code = _blob.ReadByte();
        switch ((SignatureTypeCode)code)
        {
            case (SignatureTypeCode)SignatureTypeKind.Class or (SignatureTypeCode)SignatureTypeKind.ValueType:
                return new TypeSignature.Named(_blob.ReadTypeHandle(), [], code == (byte)SignatureTypeKind.ValueType);
            case SignatureTypeCode.GenericTypeInstance when ReadType(depth) is TypeSignature.Named definition:
                return definition with { Arguments = ReadTypes(ReadCount(), depth) };
            case SignatureTypeCode.GenericTypeParameter or SignatureTypeCode.GenericMethodParameter:
                return new TypeSignature.Parameter(
                    _blob.ReadCompressedInteger(), code == (byte)SignatureTypeCode.GenericMethodParameter);
            case SignatureTypeCode.SZArray:
                return new TypeSignature.Array(ReadType(depth), 1);
            case SignatureTypeCode.Array:
                return new TypeSignature.Array(ReadType(depth), ReadRank());
            case SignatureTypeCode.ByReference:
                return new TypeSignature.ByRef(ReadType(depth));
            case SignatureTypeCode.RequiredModifier or SignatureTypeCode.OptionalModifier:
                _blob.ReadTypeHandle();
                return ReadType(depth);
            case SignatureTypeCode.Pointer or SignatureTypeCode.Pinned:
                ReadType(depth);
                return new TypeSignature.Pointer(false);
            case SignatureTypeCode.FunctionPointer:
                ReadMethod(depth);
                return new TypeSignature.Pointer(true);
            case var primitive:
                return new TypeSignature.Primitive(Primitive(primitive));
        }
    }

    private TypeSignature[] ReadTypes(int count, int depth)
    {
        var types = new TypeSignature[count];
        for (var i = 0; i < count; i++)
            types[i] = ReadType(depth);
        return types;
    }

    private int ReadCount() => _blob.ReadCompressedInteger() is var count && count <= _blob.RemainingBytes
        ? count
        : throw new BadImageFormatException("A signature counts more entries than it holds.");

    private int ReadRank()
    {
        var rank = _blob.ReadCompressedInteger();
        for (var sizes = ReadCount(); sizes > 0; sizes--)
            _blob.ReadCompressedInteger();
        for (var lowerBounds = ReadCount(); lowerBounds > 0; lowerBounds--)
            _blob.ReadCompressedSignedInteger();
        return rank is >= 2 and <= MaxRank ? rank : throw new BadImageFormatException($"An array has rank {rank}.");
    }

    private static Type Primitive(SignatureTypeCode code) => code switch
    {
        SignatureTypeCode.Void => typeof(void),
        SignatureTypeCode.Boolean => typeof(bool),
        SignatureTypeCode.Char => typeof(char),
        SignatureTypeCode.SByte => typeof(sbyte),
        SignatureTypeCode.Byte => typeof(byte),
        SignatureTypeCode.Int16 => typeof(short),
        SignatureTypeCode.UInt16 => typeof(ushort),
        SignatureTypeCode.Int32 => typeof(int),
        SignatureTypeCode.UInt32 => typeof(uint),
        SignatureTypeCode.Int64 => typeof(long),
        SignatureTypeCode.UInt64 => typeof(ulong),
        SignatureTypeCode.Single => typeof(float),
        SignatureTypeCode.Double => typeof(double),
        SignatureTypeCode.IntPtr => typeof(nint),
        SignatureTypeCode.UIntPtr => typeof(nuint),
        SignatureTypeCode.String => typeof(string),
        SignatureTypeCode.Object => typeof(object),
        _ => throw new BadImageFormatException($"A signature holds the unknown type code {(int)code}."),
    };
}
