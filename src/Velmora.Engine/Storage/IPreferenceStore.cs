namespace Velmora.Engine.Storage;

/// <summary>
/// Persistent key-value store of integers, floats and texts. A key holds one kind;
/// reading it as another kind gives the default, as if absent.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes the store to its backing file, if it has one.</summary>
    void Save();
}
