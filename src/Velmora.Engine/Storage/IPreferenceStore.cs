namespace Velmora.Engine.Storage;

/// <summary>
/// Persistent key-value store of integers, floats and texts. A key holds one kind;
/// reading it as another kind gives the default, as if absent.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>True when the key holds a value of any kind.</summary>
    bool HasKey(string key);
    /// <summary>The key's integer, or the default when it is absent or holds another kind.</summary>
    int GetInt(string key, int defaultValue = 0);
    /// <summary>The key's float, or the default when it is absent or holds another kind.</summary>
    float GetFloat(string key, float defaultValue = 0f);
    /// <summary>The key's text, or the default when it is absent or holds another kind.</summary>
    string GetString(string key, string defaultValue = "");
    /// <summary>Stores an integer under the key, replacing what it held.</summary>
    void SetInt(string key, int value);
    /// <summary>Stores a float under the key, replacing what it held.</summary>
    void SetFloat(string key, float value);
    /// <summary>Stores a text under the key, replacing what it held.</summary>
    void SetString(string key, string value);
    /// <summary>Removes the key.</summary>
    void DeleteKey(string key);
    /// <summary>Removes every key.</summary>
    void DeleteAll();
    /// <summary>Writes the store to its backing file, if it has one.</summary>
    void Save();
}
