using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Hotshell.Interpreter;

public sealed partial class LogicType
{
    private const int MaxSize = 1 << 20;

    private volatile bool _initialised;
    private Initialisation? _initialisation;
    private ExceptionDispatchInfo? _initialisationError;

    /// <summary>The fields that this type itself declares.</summary>
    internal LogicField[] Fields => field ??= [.. Definition.Row.GetFields().Select(handle => new LogicField(this, handle))];

    internal LogicField[] InstanceFields => field ??= Array.FindAll(Fields, member => !member.IsStatic);

    /// <summary>The room that the fields of an instance take, those of the base classes included.</summary>
    internal Layout Contents
    {
        get
        {
            if (field is { } known)
                return known;
            lock (Types.Domain.Loading)
                return field ??= ArrangeInstance();
        }
    }

    /// <summary>The form of an instance: fields inline, or in arrays when there are many.</summary>
    internal Shape Shape => field ??= Shapes.For(Contents);

    internal Layout StaticContents => field ??=
        Arrange(Fields.Where(member => member is { IsStatic: true, IsConstant: false, IsData: false }), Layout.Void);

    /// <summary>The one object that holds the static fields, whichever thread first asks.</summary>
    internal LogicInstance Statics
    {
        get
        {
            lock (Types.Domain.Loading)
                return field ??= LogicInstance.Create(this, StaticContents);
        }
    }

    /// <summary>Whether the static constructor is due before any call, and not only before the use of a static field.</summary>
    internal bool InitialisesOnCall => !Definition.Row.Attributes.HasFlag(TypeAttributes.BeforeFieldInit);

    /// <summary>
    /// The mark of the boxes that belong to one element of one array, and may therefore be changed in place. The host copies
    /// elements by sharing their boxes, so a new mark is taken whenever it has had such an array.
    /// </summary>
    internal object ElementMark { get; set; } = new();

    /// <summary>The field of that name, in this class or else the nearest base class.</summary>
    internal LogicField? FindField(string name) =>
        Array.Find(Fields, member => member.Name == name) ?? LogicBase?.FindField(name);

    /// <summary>
    /// Runs the static constructor, once. If it failed, every later use of the type fails in the same way. Another thread that
    /// needs the type meanwhile waits for it; the thread that runs it, or one whose wait would close a circle of constructors,
    /// goes on and finds the statics as they stand, as in the runtime.
    /// </summary>
    internal void Initialise()
    {
        if (!_initialised)
            InitialiseOnce();
        _initialisationError?.Throw();
    }

    internal bool IsInitialised => _initialised;

    private void InitialiseOnce()
    {
        var thread = Environment.CurrentManagedThreadId;
        Initialisation? running;
        LogicMethod? constructor = null;
        lock (Types.Domain.Loading)
        {
            if (_initialised)
                return;
            running = _initialisation;
            if (running is null)
                (_initialisation, constructor) = (new Initialisation(thread), Named(".cctor").FirstOrDefault());
            else if (Types.Initialisations.WouldWaitInCircle(running, thread))
                return;
            else
                Types.Initialisations.Wait(thread, running);
        }
        if (running is not null)
        {
            Types.Initialisations.Await(thread, running);
            return;
        }
        try
        {
            constructor?.Invoke(null);
        }
        catch (Exception error)
        {
            _initialisationError = ExceptionDispatchInfo.Capture(new TypeInitializationException(FullName, error));
        }
        finally
        {
            lock (Types.Domain.Loading)
                _initialised = true;
            _initialisation!.Ended.Set();
        }
    }

    private protected override Layout Measure() => IsEnum ? Enum.Underlying.Layout : IsValueType ? Contents : Layout.Reference;

    private Layout ArrangeInstance() => Types.Descend(this, static type => type.IsOverlaid
        ? Overlay(type.InstanceFields, type.Definition.Row.GetLayout().Size)
        : Arrange(type.InstanceFields, (type.BaseType as LogicType)?.Contents ?? Layout.Void));

    /// <summary>
    /// A struct of explicit layout that holds numbers alone, such as a packed colour over its four channels. Its fields go where
    /// it says, so that those over the same bytes share them; one that holds references keeps its fields apart.
    /// </summary>
    private bool IsOverlaid =>
        IsValueType && (Definition.Row.Attributes & TypeAttributes.LayoutMask) == TypeAttributes.ExplicitLayout
        && Array.TrueForAll(InstanceFields, member => member.ExplicitOffset >= 0 && member.Type.Layout.RefSize == 0);

    private static Layout Overlay(LogicField[] fields, int declaredSize)
    {
        var (size, alignment) = (declaredSize, 1);
        foreach (var member in fields)
        {
            var layout = member.Type.Layout;
            member.PlaceAt(new Offsets(member.ExplicitOffset, 0));
            (size, alignment) = (Math.Max(size, member.ExplicitOffset + layout.RawSize), Math.Max(alignment, layout.Alignment));
            if (size > MaxSize)
                throw new BadImageFormatException($"The type {member.Owner} is too large.");
        }
        return new Layout(Kind.Struct, Layout.Align(size, alignment), 0, []);
    }

    private static Layout Arrange(IEnumerable<LogicField> fields, Layout inherited)
    {
        var (raw, refs, alignment) = (inherited.RawSize, inherited.RefSize, 1);
        List<int> boxes = [.. inherited.Boxes];
        foreach (var member in fields)
        {
            var layout = member.Type.Layout;
            raw = Layout.Align(raw, layout.Alignment);
            member.PlaceAt(new Offsets(raw, refs));
            boxes.AddRange(layout.Boxes.Select(box => refs + box));
            (raw, refs, alignment) = (raw + layout.RawSize, refs + layout.RefSize, Math.Max(alignment, layout.Alignment));
            if (raw > MaxSize || refs > MaxSize)
                throw new BadImageFormatException($"The type {member.Owner} is too large.");
        }
        return new Layout(Kind.Struct, Layout.Align(raw, alignment), refs, [.. boxes]);
    }
}
