namespace Velmora.Engine.Audio;

/// <summary>A decoded sound, owned by the device that decoded it.</summary>
public sealed class AudioClip
{
    /// <summary>A clip of the given length in seconds; the device keeps its decoded sound in the data.</summary>
    public AudioClip(string name, float length, object? deviceData = null)
    {
        Name = name;
        Length = length;
        DeviceData = deviceData;
    }

    /// <summary>The clip's name: the file name without folder and extension.</summary>
    public string Name { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length { get; }

    internal object? DeviceData { get; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
