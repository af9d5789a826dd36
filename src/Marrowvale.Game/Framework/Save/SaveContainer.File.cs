using System.Xml;
using System.Xml.Serialization;
using Marrowvale.Engine.Storage;

namespace Marrowvale.Game.Framework;

// The file protocol: every write goes to the new file; start-up promotes a usable new file to the main file.
public partial class SaveContainer
{
    public const string NewFileSuffix = ".new";

    /// <summary>Label of the copy kept beside a save that could not be used, before anything writes over it.</summary>
    public const string UnusableLabel = "unusable";

    public static XmlSerializer CreateSerializer() => new(typeof(SaveContainer));

    /// <summary>Writes the whole container to the new file beside <paramref name="path"/>.</summary>
    /// <exception cref="IOException">The file cannot be written; whatever was on disk stays whole.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is not ours to write.</exception>
    public void Save(string path)
    {
        NoteEarlierNew(path);
        WriteNew(path, Serialize());
        Log.Debug(WrittenLine);
    }

    /// <summary>Logs that a new file from an earlier write is still there, not yet promoted by a start-up.</summary>
    public static void NoteEarlierNew(string path)
    {
        if (File.Exists(path + NewFileSuffix))
            Log.Debug("Save存在该文件");
    }

    /// <summary>The line the log gets for every save file written.</summary>
    public const string WrittenLine = "保存数据成功";

    /// <summary>
    /// The whole container as the file holds it, taken now: what changes after this is not in it. The write of
    /// these bytes can then go on elsewhere, with <see cref="WriteNew"/>.
    /// </summary>
    public byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        Serializer.Serialize(buffer, this);
        return buffer.ToArray();
    }

    /// <summary>Writes bytes from <see cref="Serialize"/> to the new file beside <paramref name="path"/>.</summary>
    /// <exception cref="IOException">The file cannot be written; whatever was on disk stays whole.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is not ours to write.</exception>
    public static void WriteNew(string path, ReadOnlySpan<byte> bytes) => AtomicFile.Write(path + NewFileSuffix, bytes);

    // Made once: building the serializer's mapping of the container again for each write costs more than the write.
    static XmlSerializer Serializer => serializer.Value;

    static readonly Lazy<XmlSerializer> serializer = new(CreateSerializer);

    /// <summary>The newest usable state: the new file (then promoted), else the main file, else a fresh one.</summary>
    public static SaveContainer Load(string path)
    {
        Log.Debug("Load1111");
        var fallback = new SaveContainer();
        var serializer = CreateSerializer();
        var newPath = path + NewFileSuffix;
        if (ReadUsable(newPath, serializer) is { } fromNew)
        {
            Log.Debug("Load2222");
            Promote(newPath, path);
            SaveRepair.Apply(fromNew);
            return fromNew;
        }
        if (ReadUsable(path, serializer) is { } fromMain)
        {
            Log.Debug("Load333");
            SaveRepair.Apply(fromMain);
            return fromMain;
        }
        Log.Debug("Load Save Failed");
        return fallback;
    }

    public static bool FileExistAndIsUsable(string path, XmlSerializer serializer) =>
        TryRead(path, serializer, out _) != null;

    /// <exception cref="InvalidDataException">The file is missing or does not read as a container.</exception>
    public static SaveContainer DeserializeSaveFile(string path, XmlSerializer serializer) =>
        TryRead(path, serializer, out var reason) ?? throw new InvalidDataException($"{path}: {reason}");

    /// <summary>Reads a file that exists; one that does not read is copied aside first and answers nothing.</summary>
    static SaveContainer? ReadUsable(string path, XmlSerializer serializer)
    {
        if (!File.Exists(path))
            return null;
        if (TryRead(path, serializer, out var reason) is { } container)
            return container;
        KeepAside(path, reason);
        return null;
    }

    static SaveContainer? TryRead(string path, XmlSerializer serializer, out string reason)
    {
        try
        {
            using var file = File.OpenRead(path);
            // A save is outside input: no document type, no entity, nothing fetched from elsewhere.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
            using var reader = XmlReader.Create(file, settings);
            if (!serializer.CanDeserialize(reader))
            {
                reason = $"the root element is not {nameof(SaveContainer)}";
                return null;
            }
            reason = "";
            return serializer.Deserialize(reader) as SaveContainer;
        }
        catch (Exception error)
            when (error is IOException or UnauthorizedAccessException or XmlException or InvalidOperationException)
        {
            reason = error.InnerException?.Message ?? error.Message;
            return null;
        }
    }

    static void Promote(string newPath, string path)
    {
        try
        {
            // One rename that replaces the main file: there is no moment without a usable save.
            File.Move(newPath, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The new file stays and still holds the state; the next start-up tries again.
            SaveNotice.Write($"Could not move {newPath} to {path}: {error.Message}");
        }
    }

    static void KeepAside(string path, string reason)
    {
        try
        {
            var aside = AtomicFile.CopyAside(path, UnusableLabel);
            SaveNotice.Write($"The save {path} could not be used ({reason}); kept a copy as {aside}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            SaveNotice.Write($"The save {path} could not be used ({reason}) nor copied aside: {error.Message}");
        }
    }
}
