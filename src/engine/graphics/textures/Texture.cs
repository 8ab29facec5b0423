using System.Runtime.InteropServices;

namespace Hotshell.Engine;

/// <summary>A picture held by the GPU. Rows are counted from the bottom. Destroy it to free its storage.</summary>
public class Texture : EngineObject
{
    private IGpuTexture? _storage;
    private Sprite? _sprite;
    private Task<Picture?>? _decoding;

    public Texture(int width, int height, TextureFormat format = TextureFormat.Rgba32)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height, PixelFormat) = (width, height, format);
    }

    /// <summary>One white pixel: what a shader reads where no texture is set.</summary>
    public static Texture White => GraphicsSystem.Current.Stock.White;

    public int Width { get; }

    public int Height { get; }

    public TextureFormat PixelFormat { get; }

    public FilterMode Filter { get; set; }

    public TextureWrap Wrap { get; set; }

    private protected GraphicsSystem Owner { get; } = GraphicsSystem.Current;

    private protected virtual IGpuTexture Storage => _storage ??= CreateStorage();

    /// <summary>
    /// Makes a texture of a PNG or JPEG file. Its pixels are decoded on another thread, and waited for when they are first
    /// needed; a picture that then proves damaged is logged, and stays clear.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are no picture, or one too large for the device.</exception>
    public static Texture Decode(byte[] file)
    {
        var size = Picture.Measure(file) ?? throw new InvalidDataException("not a PNG or JPEG picture");
        var limit = Graphics.Capabilities.MaxTextureSize;
        if (size.Width > limit || size.Height > limit)
            throw new InvalidDataException($"the picture is larger than {limit} pixels a side");

        var texture = new Texture(size.Width, size.Height);
        if (texture.Owner.Decoder is { } decoder)
            texture._decoding = Task.Run(() => decoder.Decode(file));
        return texture;
    }

    public void SetPixels(ReadOnlySpan<Color32> pixels) =>
        Upload(new PixelArea(0, 0, Width, Height), MemoryMarshal.AsBytes(pixels));

    /// <summary>Replaces an area with tightly packed pixels in this texture's format.</summary>
    public void Upload(PixelArea area, ReadOnlySpan<byte> pixels)
    {
        var bytesPerPixel = PixelFormat == TextureFormat.Alpha8 ? 1 : 4;
        if (!area.FitsIn(Width, Height) || pixels.Length != (long)area.Width * area.Height * bytesPerPixel)
            throw new ArgumentException($"{pixels.Length} bytes do not fill {area} of a {Width} x {Height} texture");
        if (Exists)
            Storage.Upload(area, pixels);
    }

    /// <summary>Copies the screen, from its bottom left corner. The picture is whole only at the end of a frame.</summary>
    public void ReadScreen()
    {
        if (Exists)
            Owner.Painter.CopyTo(Storage, null, Width, Height);
    }

    internal static Texture Load(AssetFile file)
    {
        try
        {
            var texture = Decode(file.Read());
            texture.Name = file.Name;
            return texture;
        }
        catch (InvalidDataException fault)
        {
            throw new DataFileException($"{file}: {fault.Message}");
        }
    }

    internal IGpuTexture ForSampling()
    {
        Storage.SetSampling(Filter, Wrap);
        return Storage;
    }

    /// <summary>A picture can be asked for as a sprite of the whole of it.</summary>
    protected internal override EngineObject? FindPiece(string name, Type type) =>
        name == "" && type == typeof(Sprite) ? _sprite ??= new Sprite(this) : null;

    protected override void Release()
    {
        _sprite?.DestroyNow();
        _decoding = null;
        if (_storage is null)
            return;
        _storage.Dispose();
        _storage = null;
        Owner.Counts.LiveTextures--;
    }

    private IGpuTexture CreateStorage()
    {
        Owner.Counts.LiveTextures++;
        return Owner.Device.CreateTexture(Width, Height, PixelFormat, MemoryMarshal.AsBytes(TakeDecoded().AsSpan()));
    }

    private Color32[] TakeDecoded()
    {
        (var decoding, _decoding) = (_decoding, null);
        if (decoding is null)
            return [];
        if (decoding.GetAwaiter().GetResult() is { } picture && (picture.Width, picture.Height) == (Width, Height))
            return picture.Pixels;
        Log.Error($"The picture {Name} is damaged.", this);
        return [];
    }
}
