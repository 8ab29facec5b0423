namespace Hotshell.Interpreter;

/// <summary>How the interpreter calls into the host: the binding, and the types that it gives to the values that cross.</summary>
/// <param name="Inputs">The receiver, unless this is a constructor, and then the parameters.</param>
internal sealed record HostLink(HostBinding Binding, RuntimeType[] Inputs, RuntimeType Result)
{
    /// <summary>Whether the binding takes and gives values just as the logic has them.</summary>
    public bool IsDirect { get; private init; }

    /// <summary>
    /// Whether the binding reaches what an address argument points at only through <see cref="HostCall"/>, so that it may
    /// be given the place itself.
    /// </summary>
    public bool TakesPlaces { get; init; }

    public static HostLink Direct(RuntimeMethod method, HostBinding binding) => method.IsConstructor
        ? new(binding, method.Parameters, method.Owner) { IsDirect = true }
        : new(binding, method.Inputs, method.Result) { IsDirect = true };
}

/// <summary>A method, constructor or field accessor of the host, known by the signature that the logic has for it.</summary>
internal sealed class HostMethod(
    LogicModule module, RuntimeType owner, string name, MethodSignature signature, RuntimeType[] typeArguments)
    : RuntimeMethod(module, owner, name, signature, typeArguments)
{
    /// <summary>An intrinsic; failing that, the generated binding; failing that, reflection. Null if there is none.</summary>
    public HostLink? Link => field ??= Intrinsics.Find(this) is { } intrinsic ? HostLink.Direct(this, intrinsic) : Search();

    /// <summary>
    /// A link that fails when it is called, so that the rest of a method which names a missing member still runs.
    /// </summary>
    public HostLink Missing => HostLink.Direct(this, (in HostCall _) => throw new MissingMemberException(
        $"The host has no member {this}: it has no binding, and reflection does not find it in this build."));

    /// <summary>The parameters as declared, in the spelling of <see cref="HostNames"/>.</summary>
    public string[] SpeltParameters => field ??= Array.ConvertAll(Signature.Parameters, Module.Spell);

    /// <summary>The twin of a delegate type's Invoke that is run when the delegate has turned out to be the host's own.</summary>
    public HostMethod OnHostDelegate =>
        field ??= new HostMethod(Module, Owner, Name, Signature, TypeArguments) { IsOnHostDelegate = true };

    public bool IsOnHostDelegate { get; private init; }

    public bool IsFieldAccessor => Name.Contains(':');

    /// <summary>
    /// False when the host has the member by name but under other signatures only, as a damaged reference may name it. A logic
    /// method that answers such a reference would be read as the wrong type by whoever calls it through the host.
    /// </summary>
    public bool IsUnknownToHost => _isUnknownToHost ??= Owner is HostType { Exists: true } host && !IsFieldAccessor && Refutes(host);

    private bool? _isUnknownToHost;

    private bool Refutes(HostType host)
    {
        var views = Array.ConvertAll(TypeArguments, argument => argument.HostView);
        var name = NameWith(views);
        var overloads = HostReflection.FindMethods(host.HostView, Name, Parameters.Length, views).ToList();
        return overloads.Count > 0 && !overloads.Exists(overload => HostNames.Of(overload) == name);
    }

    /// <summary>
    /// The first instance that the build has code for, and whose delegates the logic's lambdas can become. Failing the
    /// second, the first that has code, so that handing a lambda over fails with the row that it needs.
    /// </summary>
    private HostLink? Search()
    {
        if (Owner is not HostType { Exists: true } host)
            return null;
        (RuntimeType[] TypeArguments, HostBinding Binding, bool IsBound, RuntimeType[] Inputs, RuntimeType Result)? found = null;
        foreach (var typeArguments in Module.Types.Erasures(TypeArguments))
        {
            var context = new GenericContext(host.HostArguments, typeArguments);
            var parameters = Array.ConvertAll(Signature.Parameters, parameter => AsTheHostSees(parameter, context));
            RuntimeType[] inputs = HasThis && !IsConstructor ? [Inputs[0], .. parameters] : parameters;
            var result = IsConstructor ? Owner : AsTheHostSees(Signature.Result, context);
            var views = Array.ConvertAll(typeArguments, argument => argument.HostView);
            var bound = host.Bound?.FindMember?.Invoke(NameWith(views));
            if ((bound ?? ReflectedCall.Find(this, views, inputs, result)) is not { } binding)
                continue;
            found ??= (typeArguments, binding, bound is not null, inputs, result);
            if (Array.TrueForAll(parameters, CanTakeLambdas))
            {
                found = (typeArguments, binding, bound is not null, inputs, result);
                break;
            }
        }
        if (found is not { } chosen)
            return null;
        Module.Types.Take(TypeArguments, chosen.TypeArguments);
        var guarded = Intrinsics.Guard(this, chosen.Binding);
        if (chosen.IsBound)
        {
            var views = Array.ConvertAll(chosen.TypeArguments, argument => argument.HostView);
            guarded = ReflectedCall.OrErased(guarded, this, views, chosen.Inputs, chosen.Result);
        }
        return new HostLink(guarded, chosen.Inputs, chosen.Result) { TakesPlaces = true };
    }

    private bool CanTakeLambdas(RuntimeType parameter) => parameter is not HostType { IsDelegate: true, Exists: true } callback
        || Module.Types.Domain.Delegates.CanConvertTo(callback.HostView, Module.Types.Domain);

    /// <summary>The name under which <see cref="HostNames"/> knows the member, or its twin with other parameters.</summary>
    public string NameWith(Type[] typeArguments, IEnumerable<string>? parameters = null) => IsFieldAccessor
        ? HostNames.Field(Name, Module.Spell(Parameters.Length == 0 ? Signature.Result : Signature.Parameters[0]), IsStatic)
        : HostNames.Method(Name, typeArguments.Select(HostNames.Of), parameters ?? SpeltParameters,
            IsConstructor ? "" : Module.Spell(Signature.Result), IsStatic);

    private RuntimeType AsTheHostSees(TypeSignature signature, GenericContext context) =>
        Module.Resolve(signature, context) switch
        {
            ByRefType reference => reference.Target.Original.ByRef,
            // Convert asks its argument for this interface, which turns an enum of the logic into its integer.
            var type when type == Module.Types.Object && Owner.DefinitionName == "System.Convert"
                && Name.StartsWith("To", StringComparison.Ordinal)
                && Name != nameof(ToString) => Module.Types.Host(typeof(IConvertible)),
            var type => type.Original,
        };
}
