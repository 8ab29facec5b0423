using System.Text;

namespace Hotshell.Engine;

/// <summary>The settings table as one JSON object on disk, read on first use.</summary>
internal sealed class SettingsFile
{
    private readonly string _path;
    private readonly Lock _saving = new();
    private Dictionary<string, object?>? _values;
    private bool _isChanged;

    /// <summary>A draft that a save never finished is removed: the file itself holds the last whole table.</summary>
    public SettingsFile(string path)
    {
        _path = path;
        AtomicFile.RemoveDraft(path);
    }

    private Dictionary<string, object?> Values => _values ??= Read();

    /// <summary>Null stands for no entry.</summary>
    public object? this[string key]
    {
        get => Values.GetValueOrDefault(key);
        set
        {
            _isChanged |= !Equals(this[key], value);
            if (value is null)
                Values.Remove(key);
            else
                Values[key] = value;
        }
    }

    public bool Save()
    {
        lock (_saving)
        {
            try
            {
                if (_isChanged)
                    AtomicFile.Replace(_path, Encoding.UTF8.GetBytes(Json.Write(Values)));
                _isChanged = false;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The settings table could not be saved: {error.Message}");
            }
            return !_isChanged;
        }
    }

    /// <summary>
    /// Saves from a thread other than the main one, which no longer answers. The main thread may still be changing values
    /// meanwhile; a table caught in the middle of a change is not saved.
    /// </summary>
    public bool SaveWhileStuck()
    {
        try
        {
            return Save();
        }
        catch (InvalidOperationException error)
        {
            Log.Error($"The settings table was being changed, and could not be saved: {error.Message}");
            return false;
        }
    }

    private Dictionary<string, object?> Read()
    {
        try
        {
            return !Path.Exists(_path) ? []
                : Json.TryParseObject(File.ReadAllText(_path), out var values) ? values
                : SetAside("It is not a JSON object.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return SetAside(error.Message);
        }
    }

    private Dictionary<string, object?> SetAside(string reason)
    {
        var aside = FormattableString.Invariant($"{_path}.unreadable-{Time.Clock.GetUtcNow():yyyyMMdd-HHmmss}");
        try
        {
            File.Move(_path, aside, overwrite: true);
            Log.Error($"The settings table cannot be read, and is kept as {aside}. {reason}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The settings table can be neither read nor set aside. {reason} {error.Message}");
        }
        return [];
    }
}
