namespace Hotshell.Interpreter;

/// <summary>
/// A type that may be named, but of which the interpreter holds no value. It keeps its type arguments, so that the signatures of
/// its members can be read far enough to reach the refusal.
/// </summary>
internal sealed class RefusedType(TypeSystem types, string construct, RuntimeType[]? arguments = null)
    : RuntimeType(types, arguments ?? [])
{
    public override string FullName => construct;

    internal override Type HostView => throw new Refusal(construct);

    private protected override Layout Measure() => throw new Refusal(construct);

    private protected override bool Inherits(RuntimeType target) => false;
}

/// <summary>Names a construct that the interpreter does not run. The translator adds the method in which it met it.</summary>
internal sealed class Refusal(string construct) : NotSupportedException($"The interpreter does not run {construct}.")
{
    public string Construct => construct;
}
