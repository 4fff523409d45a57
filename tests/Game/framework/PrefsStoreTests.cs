/*
 * Checks the saved preferences as bytes on disk and as values read back. Image builds a file by
 * hand from a tag, a checksum, a length and the JSON, so tests can compare with it or spoil one
 * part. Loaded reads into a fresh model, so values still in memory cannot hide a failed save.
 * xUnit makes a new instance, and with it a new world, for each test case.
 */
using System.Text;

namespace Redglass.Tests;

public sealed class PrefsStoreTests : IDisposable
{
    const string FileName = XPlayerPrefs.SaveFileName, Backup = FileName + "_bkdata";

    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheFileIsAHeaderAndJsonAndKeysIgnoreCase()
    {
        XPlayerPrefs.SetInt("Key", 1);
        XPlayerPrefs.SetInt("KEY", 5);
        XPlayerPrefs.SetString("key", "血");
        XPlayerPrefs.SetVector2("v", new Vector2(1.5f, -2.5f));
        XPlayerPrefs.Save();

        // The int pool keeps the first spelling, Key, though KEY wrote the 5, and the string of
        // the same name sits in its own pool. The space that Trim removes only parts the JSON's
        // quote from the literal's.
        byte[] expected =
            Image("""{"strPool":{"key":{"Key":"key","Value":"血"}},"floatPool":{},"intPool":{"Key":{"Key":"Key","Value":5}},"""
            + "\"boolPool\":{},"
            + """ "vector2Pool":{"v":{"Key":"v","ValueX":1.5,"ValueY":-2.5}},"vector3Pool":{},"IsLoaded":false}""".Trim());
        Assert.Equal(expected, Storage.Read(FileName));
        Assert.Equal(Convert.ToBase64String(expected), Prefs.GetString(Backup));
        Assert.Equal((5, new Vector2(1.5f, -2.5f)), (Loaded().GetInt("kEy", 0), Loaded().GetVector2("V", default)));
        // The standard check value of CRC-32. It exceeds int.MaxValue, hence the unchecked cast.
        Assert.Equal(unchecked((int)0xCBF43926), CRC32.GetCrc32("123456789"u8));
    }

    /// <summary>
    /// In order: shorter than the 16-byte header, a wrong tag, a cut payload, a negative length,
    /// and two with a valid header but unusable content.
    /// </summary>
    public static TheoryData<byte[]> Damage => new()
    {
        new byte[15], Image("{}", tags: "SAVEDATE"), Image("{}")[..^1], Image("{}", length: -1), Image("not JSON"), Image("null"),
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamageFallsBackToTheBackupAndThenToNothing(byte[] damaged)
    {
        XPlayerPrefs.SetInt("n", 7);
        XPlayerPrefs.Save();
        Storage.Write(FileName, damaged);
        Assert.Equal(7, Loaded().GetInt("n", 0));

        foreach (string backup in new[] { Convert.ToBase64String(damaged), "not Base64!" })
        {
            Prefs.SetString(Backup, backup);
            Assert.False(Loaded().HasKey("n"));
        }
    }

    [Fact]
    public void AMissingFileIgnoresTheBackup()
    {
        XPlayerPrefs.SetInt("n", 7);
        XPlayerPrefs.Save();
        Storage.Delete(FileName);
        Assert.False(Loaded().HasKey("n"));
    }

    [Fact]
    public void AFailedSaveIsReportedAndMadeGoodAtTheQuit()
    {
        // A directory under the save file's name makes the write fail. Once it is gone, Quit must
        // save without another call to Save.
        var obstacle = Directory.CreateDirectory(XPlayerPrefs.GetSavePath());
        XPlayerPrefs.SetInt("n", 7);
        Assert.True(Storage.IsFileError(Record.Exception(XPlayerPrefs.Save)));
        obstacle.Delete();
        world.World.Quit();
        Assert.Equal(7, Loaded().GetInt("n", 0));
    }

    static XPlayerPrefsSaveModel Loaded()
    {
        var model = new XPlayerPrefsSaveModel();
        model.LoadFromData(Storage.Folder, FileName);
        return model;
    }

    static byte[] Image(string json, string tags = "SAVEDATA", int? length = null)
    {
        byte[] payload = Encoding.UTF8.GetBytes(json);
        return
        [
            .. Encoding.ASCII.GetBytes(tags), .. BitConverter.GetBytes(CRC32.GetCrc32(payload)),
            .. BitConverter.GetBytes(length ?? payload.Length), .. payload,
        ];
    }
}
