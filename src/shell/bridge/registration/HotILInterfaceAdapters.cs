using Hotshell.Interpreter;

namespace Hotshell.Bridge;

/// <summary>Registers the adaptors through which the engine calls interfaces that logic classes implement.</summary>
public class HotILInterfaceAdapters
{
    public virtual void RegisterAdapters(LogicDomain domain)
    {
        domain.RegisterAdaptor(new HotAdapterRoutine());
        domain.RegisterAdaptor(new HotAdapterSerializationCallbacks());
    }
}

/// <summary>The place for adaptors of the shell's own types. So far it needs none.</summary>
public class HotInterfaceAdapters : HotILInterfaceAdapters;
