namespace Hotshell.Interpreter;

internal sealed class ByRefType(RuntimeType target) : RuntimeType(target.Types, [])
{
    public RuntimeType Target => target;

    public override string FullName => target.FullName + "&";

    public override Type ReflectionType => target.ReflectionType;

    public override Type HostFacingType => target.HostFacingType;

    internal override Type HostView => target.HostView;

    private protected override Layout Measure() => Layout.Address;

    private protected override bool Inherits(RuntimeType other) => false;
}
