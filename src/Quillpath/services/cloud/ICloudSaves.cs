namespace Bonbrook.Core;

/// <summary>
/// The games service's saved games as the cloud copy uses them: one saved game read and written whole. Answers come
/// on the main thread; <c>null</c> content means the read failed.
/// </summary>
public interface ICloudSaves
{
    /// <summary>Reads the saved game <paramref name="name"/>; <paramref name="finished"/> gets its bytes (empty when there is none yet) or null on failure.</summary>
    void Read(string name, Action<byte[]?> finished);

    /// <summary>Writes <paramref name="content"/> as the saved game <paramref name="name"/>.</summary>
    void Write(string name, byte[] content);
}
