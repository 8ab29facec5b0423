using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Hotshell.House.Tests;

/// <summary>Every arrow between our projects, and between the shell's rooms, runs down the house and never up.</summary>
public sealed class HouseTests
{
    /// <summary>The projects under src, each of which may refer only to those before it, with the file each one builds.</summary>
    private static readonly (string Project, string Assembly)[] Projects =
    [
        ("Hotshell.Engine", "Hotshell.Engine"), ("Hotshell.Interpreter.Forms", "Hotshell.Interpreter.Forms"),
        ("Hotshell.Interpreter", "Hotshell.Interpreter"), ("Hotshell.Desktop", "Hotshell.Desktop"),
        ("Hotshell.WebView", "Hotshell.WebView"), ("Hotshell.Foundation", "Hotshell.Foundation"),
        ("Hotshell.Widgets", "Hotshell.Widgets"), ("Hotshell.Shell", "Hotshell.Shell"), ("Hotshell.Client", "hotshell"),
    ];

    /// <summary>The shell's rooms, each of which may use only those before it.</summary>
    private static readonly string[] Rooms = ["bridge", "startup", "presentation", "account"];

    /// <summary>The only files in which a room names a later one: the delegate table and the effect helpers.</summary>
    private static readonly string[] WayBack =
        ["src/shell/bridge/registration/HotInterfaceDelegate.cs", "src/shell/startup/helpers/CommonNoHot.Effects.cs"];

    [Fact]
    public void EachProjectRefersOnlyToThoseAboveItAndOnlyTheClientToTheDevice()
    {
        var order = Projects.Select(project => project.Assembly).ToList();
        var faults = new List<string>();
        foreach (var (project, assembly) in Projects)
        {
            using var built = new Built(project, assembly);
            var metadata = built.Metadata;
            foreach (var name in metadata.AssemblyReferences.Select(handle => metadata.GetString(metadata.GetAssemblyReference(handle).Name)))
            {
                var place = order.IndexOf(name);
                if (place >= order.IndexOf(assembly))
                    faults.Add($"{assembly} refers to {name}, which comes after it.");
                else if (name == "Hotshell.Desktop" && assembly != "hotshell")
                    faults.Add($"{assembly} refers to the device, which only the client may.");
                else if (place < 0 && name.StartsWith("Hotshell", StringComparison.OrdinalIgnoreCase))
                    faults.Add($"{assembly} refers to {name}, which is not under src.");
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void NoRoomOfTheShellNamesALaterOneOutsideTheWaysBack()
    {
        using var built = new Built("Hotshell.Shell");
        var (metadata, symbols) = (built.Metadata, built.Symbols);
        var tokens = new Tokens(metadata);
        var roomsOf = TypeRooms(metadata, symbols);

        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var handle in metadata.MethodDefinitions)
        {
            var document = symbols.GetMethodDebugInformation(handle).Document;
            if (document.IsNil || FileOf(symbols, document) is not { } file || WayBack.Contains(file))
                continue;

            var (method, room) = (metadata.GetMethodDefinition(handle), RoomOf(file));
            foreach (var type in tokens.NamedBy(method, built.BodyOf(method)).Distinct())
            {
                if (roomsOf.TryGetValue(type, out var rooms) && rooms.Min() > room)
                    faults.Add($"{file} names {NameOf(metadata, type)}, of {Rooms[rooms.Min()]}.");
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>The rooms of the files in which each type is declared, its nested types going with it.</summary>
    private static Dictionary<TypeDefinitionHandle, SortedSet<int>> TypeRooms(MetadataReader metadata, MetadataReader symbols)
    {
        var rooms = new Dictionary<TypeDefinitionHandle, SortedSet<int>>();
        void Add(TypeDefinitionHandle type, DocumentHandle document)
        {
            if (FileOf(symbols, document) is not { } file)
                return;
            for (var outer = type; !outer.IsNil; outer = metadata.GetTypeDefinition(outer).GetDeclaringType())
            {
                if (!rooms.TryGetValue(outer, out var set))
                    rooms[outer] = set = [];
                set.Add(RoomOf(file));
            }
        }

        foreach (var handle in metadata.MethodDefinitions)
        {
            var document = symbols.GetMethodDebugInformation(handle).Document;
            if (!document.IsNil)
                Add(metadata.GetMethodDefinition(handle).GetDeclaringType(), document);
        }

        // A type with no method bodies, such as an interface or an enum, has its files recorded on its own.
        var typeDocuments = new Guid("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");
        foreach (var information in symbols.CustomDebugInformation.Select(symbols.GetCustomDebugInformation))
        {
            if (information.Parent.Kind != HandleKind.TypeDefinition || symbols.GetGuid(information.Kind) != typeDocuments)
                continue;
            var blob = symbols.GetBlobReader(information.Value);
            while (blob.RemainingBytes > 0)
                Add((TypeDefinitionHandle)information.Parent, MetadataTokens.DocumentHandle(blob.ReadCompressedInteger()));
        }
        return rooms;
    }

    /// <summary>The file's path from the working copy's root, for a file of the shell.</summary>
    private static string? FileOf(MetadataReader symbols, DocumentHandle document)
    {
        var path = symbols.GetString(symbols.GetDocument(document).Name);
        var at = path.IndexOf("/src/shell/", StringComparison.Ordinal);
        return at < 0 ? null : path[(at + 1)..];
    }

    private static int RoomOf(string file)
    {
        var room = Array.IndexOf(Rooms, file.Split('/')[2]);
        return room >= 0 ? room : throw new InvalidOperationException($"{file} is in no room of the shell.");
    }

    private static string NameOf(MetadataReader metadata, TypeDefinitionHandle handle)
    {
        var type = metadata.GetTypeDefinition(handle);
        var name = metadata.GetString(type.Name);
        return type.GetDeclaringType() is { IsNil: false } outer
            ? $"{NameOf(metadata, outer)}.{name}"
            : $"{metadata.GetString(type.Namespace)}.{name}";
    }
}
