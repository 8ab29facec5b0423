using Hotshell.Interpreter;

namespace Hotshell.Bridge;

/// <summary>Registers no call bindings, which leaves every call of the logic to reflection.</summary>
public class HotILInterfaceCLRBinding
{
    public virtual void RegisterCLRBinding(LogicDomain domain) { }
}

/// <summary>Registers the call bindings that the build generated.</summary>
public class HotInterfaceCLRBinding : HotILInterfaceCLRBinding
{
    /// <summary>
    /// The bindings cover the shell, so they are compiled into the executable above it, which hands them down here.
    /// </summary>
    public static BindingSource? Generated { get; set; }

    public override void RegisterCLRBinding(LogicDomain domain)
    {
        if (Generated is not null)
            domain.RegisterBindings(Generated);
    }
}
