/*
 * Saves the model as a checked image and loads it back. Save turns the pools into JSON, and Write
 * frames it, giving the same image to Prefs and then to Storage. LoadFromData tries the file and
 * falls back to the copy in Prefs if the file exists but cannot be used. Both routes end in
 * TakePools, which replaces the pools only after the tags, CRC and JSON have passed.
 */
using System.Buffers.Binary;
using System.Buffers.Text;
using System.Text;

namespace Redglass.Game.Framework.Preferences;

// The file is "SAVE", "DATA", the payload's CRC-32 and its length (both little-endian), then the payload: the model as JSON.
// The engine's preferences hold the same bytes in Base64 as a backup.
public partial class XPlayerPrefsSaveModel
{
    const string BK_SUFFIX = "_bkdata", NoBackup = "JTdCJTdE";
    const int CrcOffset = 8, LengthOffset = 12, HeaderSize = 16;

    string savePath = "", saveName = "";
    /// <summary>
    /// A load leaves this alone, so the first save after it normally writes even when nothing was
    /// set, as LoadFromData also raises isChanged.
    /// </summary>
    int lastCrc = -255;
    bool inFSWrite;
    byte[] chunkdata = [];

    static ReadOnlySpan<byte> Tags => "SAVEDATA"u8;

    public void Save(string path, string fileName, Action? onComplete)
    {
        // Returning here skips onComplete. A changed model whose JSON gives the last CRC, say a
        // value set from 1 to 2 and back to 1 since the last save, skips only the write.
        if (!isChanged || inFSWrite) return;
        (savePath, saveName, inFSWrite) = (path, fileName, true);
        try
        {
            byte[] payload = Encoding.UTF8.GetBytes(FrameworkUtils.JsonSerialize(this, false));
            int crc = CRC32.GetCrc32(payload);
            if (crc != lastCrc) Write(payload, crc);

            // Only now, so that a failed save is made good by the next.
            (isChanged, lastCrc) = (false, crc);
        }
        finally { inFSWrite = false; }
        onComplete?.Invoke();
    }

    public void LoadFromData(string path, string fileName)
    {
        isChanged = true;
        string file = Path.Combine(path, fileName);
        // With no file, the pools stay as they are and the backup is not asked.
        if (!Storage.Exists(file) || TakePools(ReadOrNothing(file))) return;
        isLoaded = true;
        LoadFromBackup(fileName);
    }

    void LoadFromBackup(string fileName)
    {
        string backup = Prefs.GetString(fileName + BK_SUFFIX, NoBackup);
        if (Base64.IsValid(backup)) TakePools(DecodeBase64(backup));
    }

    void Write(byte[] payload, int crc)
    {
        chunkdata = [.. Tags, .. new byte[HeaderSize - Tags.Length], .. payload];
        BinaryPrimitives.WriteInt32LittleEndian(chunkdata.AsSpan(CrcOffset), crc);
        BinaryPrimitives.WriteInt32LittleEndian(chunkdata.AsSpan(LengthOffset), payload.Length);
        // Goes first, so the new image is already with Prefs if the file write throws.
        Prefs.SetString(saveName + BK_SUFFIX, EncodeBase64(chunkdata));
        Storage.Write(Path.Combine(savePath, saveName), chunkdata);
    }

    /// <summary>False, with nothing changed, if the image is damaged.</summary>
    bool TakePools(ReadOnlySpan<byte> image)
    {
        if (image.Length < HeaderSize || !image.StartsWith(Tags)) return false;
        int length = BinaryPrimitives.ReadInt32LittleEndian(image[LengthOffset..]);
        // A negative length would make Slice throw. One that is too large is cut to the bytes
        // present: with an image of 20 bytes and a length of 10, four are checked, and the CRC
        // decides.
        if (length < 0) return false;
        var payload = image.Slice(HeaderSize, Math.Min(length, image.Length - HeaderSize));
        if (CRC32.GetCrc32(payload) != BinaryPrimitives.ReadInt32LittleEndian(image[CrcOffset..])) return false;
        if (FrameworkUtils.JsonOrNone<XPlayerPrefsSaveModel>(Encoding.UTF8.GetString(payload)) is not { } read) return false;
        (strPool, floatPool, intPool) = (Pool(read.strPool), Pool(read.floatPool), Pool(read.intPool));
        (boolPool, vector2Pool, vector3Pool) = (Pool(read.boolPool), Pool(read.vector2Pool), Pool(read.vector3Pool));
        return true;
    }

    static byte[] ReadOrNothing(string file)
    {
        // An empty image fails the header test, so an unreadable file leads to the backup.
        try { return Storage.Read(file); }
        catch (Exception error) when (Storage.IsFileError(error)) { return []; }
    }

    static string EncodeBase64(byte[] bytes) => Convert.ToBase64String(bytes);

    static byte[] DecodeBase64(string text) => Convert.FromBase64String(text);
}
