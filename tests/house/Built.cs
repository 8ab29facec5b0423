using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Hotshell.Testing;

namespace Hotshell.House.Tests;

/// <summary>An assembly of ours as the build left it, with its symbols, read without being loaded.</summary>
internal sealed class Built : IDisposable
{
    private readonly PEReader _image;
    private readonly Lazy<MetadataReaderProvider> _symbols;

    /// <param name="project">The project, whose name its build folder bears.</param>
    /// <param name="assembly">The assembly's file name, if it is not the project's.</param>
    public Built(string project, string? assembly = null)
    {
        var file = Repository.PathOf($"out/build/bin/{project}/release/{assembly ?? project}");
        _image = new PEReader(File.OpenRead(file + ".dll"));
        Metadata = _image.GetMetadataReader();
        _symbols = new(() => MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(file + ".pdb")));
    }

    public MetadataReader Metadata { get; }

    /// <summary>Where each method and type was written. An image that the interpreter embeds is built without them.</summary>
    public MetadataReader Symbols => _symbols.Value.GetMetadataReader();

    public MethodBodyBlock? BodyOf(MethodDefinition method) =>
        method.RelativeVirtualAddress == 0 ? null : _image.GetMethodBody(method.RelativeVirtualAddress);

    public void Dispose()
    {
        if (_symbols.IsValueCreated)
            _symbols.Value.Dispose();
        _image.Dispose();
    }
}
