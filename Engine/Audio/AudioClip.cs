namespace Pimbo.Engine;

/// <summary>A loaded sound: its path, length and the device's handle.</summary>
public sealed class AudioClip
{
    public AudioClip(string path, float length, object handle) { Path = path; Length = length; Handle = handle; }
    public string Path { get; }
    /// <summary>Seconds.</summary>
    public float Length { get; }
    public object Handle { get; }
    public override string ToString() => Path;
}
