using System.Reflection.Metadata;

namespace Hotshell.Interpreter;

/// <summary>A type as the image spells it, before any name is looked up or any type argument put in.</summary>
internal abstract record TypeSignature
{
    public static readonly TypeSignature Void = new Primitive(typeof(void));

    public sealed record Primitive(Type Type) : TypeSignature;

    public sealed record Named(EntityHandle Handle, TypeSignature[] Arguments, bool IsValueType) : TypeSignature;

    public sealed record Parameter(int Index, bool OfMethod) : TypeSignature;

    /// <summary>Rank 1 is the ordinary array.</summary>
    public sealed record Array(TypeSignature Element, int Rank) : TypeSignature;

    public sealed record ByRef(TypeSignature Target) : TypeSignature;

    /// <summary>To data, or to a method.</summary>
    public sealed record Pointer(bool ToMethod) : TypeSignature;
}

internal sealed record MethodSignature(bool HasThis, int Arity, TypeSignature Result, TypeSignature[] Parameters);
