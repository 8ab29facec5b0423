/*
 * Reads XML assets into objects by matching attribute and element names to stored members.
 * LoadAsset shows the whole course: the constructor parses the file, TypeOf finds the class, Fill
 * sets the members and descends through ReadElement and ReadText, and Finish tells the listeners.
 * Fill gathers those listeners in a shared list, so Finish belongs after the last Fill. Steps run
 * inside At, which turns their exceptions into faults that name a place in the file.
 */
using System.Collections;
using System.Xml;
using System.Xml.Linq;

namespace Hotshell.Engine;

/// <summary>An XML file being read into objects. Every fault in it is reported with the file, the line and the field.</summary>
public sealed class DataFile
{
    private readonly List<ISerializationCallbacks> _listeners = [];

    public DataFile(AssetFile file)
    {
        File = file;
        try
        {
            // Without SetLineInfo the elements would not know their lines, and Fault could not
            // report them.
            Root = XDocument.Load(new MemoryStream(file.Read()), LoadOptions.SetLineInfo).Root!;
        }
        catch (XmlException error)
        {
            // No element exists yet for Fault to point at, so the line comes from the parser.
            throw new DataFileException($"{file}, line {error.LineNumber}: {error.Message}");
        }
    }

    public AssetFile File { get; }

    public XElement Root { get; }

    /// <summary>Loads an asset whose root element is its class's name and holds its stored members.</summary>
    public static EngineObject LoadAsset(AssetFile file)
    {
        var data = new DataFile(file);
        var asset = (EngineObject)StoredMember.Create(data.TypeOf(data.Root, typeof(EngineObject)));
        asset.Name = file.Name;
        data.Fill(asset, data.Root);
        data.Finish();
        return asset;
    }

    public DataFileException Fault(XObject where, string problem)
    {
        // An attribute is named together with its element, as in "Item.key".
        var field = where is XAttribute attribute ? $"{attribute.Parent!.Name}.{attribute.Name}" : $"{(where as XElement)?.Name}";
        return new DataFileException($"{File}, line {((IXmlLineInfo)where).LineNumber}, {field}: {problem}");
    }

    /// <summary>Reads an attribute that must be there. An asset is named by its path.</summary>
    public T Required<T>(XElement element, string attribute) => element.Attribute(attribute) is { } found
        ? At(found, () => (T)ReadText(found.Value, typeof(T), null, null)!)
        : throw Fault(element, $"\"{attribute}\" is missing.");

    /// <summary>
    /// The fallback stands in only for an absent attribute; one that is present but unreadable is
    /// still a fault.
    /// </summary>
    public T Optional<T>(XElement element, string attribute, T fallback) =>
        element.Attribute(attribute) is null ? fallback : Required<T>(element, attribute);

    /// <summary>Runs a step of reading, and reports its failure as a fault of that place in the file.</summary>
    public T At<T>(XObject where, Func<T> read)
    {
        try
        {
            // Calls of At are nested. A DataFileException passes through unchanged, so the
            // innermost place is the one reported, or the other file if the fault arose while
            // loading that.
            return read();
        }
        catch (Exception error) when (error is not DataFileException)
        {
            throw Fault(where, error.Message);
        }
    }

    /// <summary>Sets stored members from an element's attributes and child elements.</summary>
    /// <param name="scope">The object from which references to other objects of the file start.</param>
    internal void Fill(object target, XElement element, Transform? scope = null)
    {
        // The "key" of an "Item" belongs to the dictionary around it and is read by
        // ReadDictionary, so it is not taken for a member.
        foreach (var attribute in element.Attributes().Where(attribute => attribute.Name != "key" || element.Name != "Item"))
            FillMember(target, attribute, attribute.Name, (type, present) => ReadText(attribute.Value, type, present, scope));
        foreach (var child in element.Elements())
            FillMember(target, child, child.Name, (type, present) => ReadElement(child, type, present, scope));

        // Records inside the target have been added by now, so they are told before it.
        if (target is ISerializationCallbacks listener)
            _listeners.Add(listener);
    }

    /// <summary>
    /// Waits until the objects are filled, so that a listener sees complete data. Unlike in Cloner,
    /// a listener that throws ends the reading, with a fault at the root element. The return value
    /// is there only because At needs one.
    /// </summary>
    internal void Finish() => At(Root, () =>
    {
        _listeners.ForEach(listener => listener.OnAfterDeserialize());
        return this;
    });

    internal Type TypeOf(XElement element, Type kind) => At(element, () => File.Library.Types.Find(element.Name.LocalName, kind));

    private void FillMember(object target, XObject where, XName name, Func<Type, object?, object?> read)
    {
        // An unknown name is a fault, so a misspelt member does not go unnoticed.
        var member = StoredMember.Find(target.GetType(), name.LocalName)
                     ?? throw Fault(where, $"{target.GetType().Name} has no stored member of that name.");
        At(where, () =>
        {
            // Collections and records are handed over with their present value, so that a record
            // keeps the members which the file leaves out. Other types are simply replaced.
            var isFilledInPlace = StoredMember.IsCollection(member.Type) || StoredMember.IsRecord(member.Type);
            member.Set(target, read(member.Type, isFilledInPlace ? member.Get(target) : null));
            return target;
        });
    }

    private object? ReadText(string text, Type type, object? present, Transform? scope)
    {
        if (type.IsAssignableTo(typeof(EngineObject)))
        {
            // The order decides what a text means. Empty is null; a type that TextValues knows is
            // parsed unless a "#" asks for a piece of a file; a leading "#" or "." is a reference
            // from the scope, if there is one. Anything else is a path: "ui/icons#star" goes to
            // File.Load, which looks for the piece "star" in "ui/icons".
            return text.Length == 0 ? null
                : TextValues.Knows(type) && !text.Contains('#') ? TextValues.Parse(text, type)
                : text[0] is '#' or '.' && scope is not null ? ObjectReference.Resolve(text, type, scope)
                : File.Load(text, type);
        }
        if (!type.IsAssignableTo(typeof(IList)))
            return TextValues.Parse(text, type);

        // Empty words are dropped, so "1, 2,,3" gives three items and an empty text gives an empty
        // list. An item that contains a comma has to be written as a child element.
        var words = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return ReadList(words, type, present, (word, itemType) => ReadText(word, itemType, null, scope));
    }

    private object? ReadElement(XElement element, Type type, object? present, Transform? scope)
    {
        if (type.IsAssignableTo(typeof(IDictionary)))
            return ReadDictionary(element, type, present, scope);
        if (type.IsAssignableTo(typeof(IList)))
            return ReadList([.. element.Elements()], type, present, (item, itemType) => ReadItem(item, itemType, scope));
        // A plain value may stand in a "value" attribute or as the element's content; the
        // attribute wins.
        if (!StoredMember.IsRecord(type))
            return ReadText(element.Attribute("value")?.Value ?? element.Value, type, present, scope);

        var record = present ?? StoredMember.Create(type);
        Fill(record, element, scope);
        return record;
    }

    /// <summary>
    /// Items start without a present value, so each record among them is a new one.
    /// </summary>
    private object? ReadItem(XElement item, Type type, Transform? scope) => At(item, () => ReadElement(item, type, null, scope));

    private static IList ReadList<T>(T[] items, Type type, object? present, Func<T, Type, object?> read)
    {
        // A list from the file takes the place of the present items, whereas ReadDictionary keeps
        // the entries already there.
        var list = (IList)StoredMember.Emptied(present, type, items.Length);
        for (var index = 0; index < items.Length; index++)
            StoredMember.Append(list, index, read(items[index], StoredMember.ItemTypes(type).Value));
        return list;
    }

    /// <summary>Entries are laid over those of the template that is being used.</summary>
    private IDictionary ReadDictionary(XElement element, Type type, object? present, Transform? scope)
    {
        var entries = (IDictionary)(present ?? StoredMember.Create(type));
        var (keyType, valueType) = StoredMember.ItemTypes(type);
        foreach (var item in element.Elements())
        {
            var key = Required<string>(item, "key");
            // A known key is overwritten and a new one added: a=1, b=2 with b=3, c=4 laid over it
            // gives a=1, b=3, c=4. If a key is repeated in the file, the last one counts. An entry
            // that holds a record should be called "Item", or Fill looks for a member named "key".
            entries[At(item, () => TextValues.Parse(key, keyType!))] = ReadItem(item, valueType, scope);
        }
        return entries;
    }
}
