/*
 * Checks the preference store's bytes on disk, its recovery from damaged files, and the local
 * checks on names and identity numbers. The store tests open a TestWorld first and then compare
 * what SharedPreferences reports with what Storage holds.
 */
using System.Text;

namespace Redglass.Tests;

public class KitStoreTests
{
    const string FileName = SharedPreferences.SaveFileName;

    [Fact]
    public void TheFileIsPrivateScrambledJsonAndOnlyReadsIgnoreCase()
    {
        using var world = new TestWorld();
        SharedPreferences.SetString("A", "x");
        SharedPreferences.SetString("a", "y");
        SharedPreferences.SetInt("A", 1);
        SharedPreferences.SetInt("A", 2);
        // Writes tell "A" from "a", but GetString ignores case and returns the first match, hence
        // "x"; HasKeyForInt stays exact.
        Assert.Equal(("x", false), (SharedPreferences.GetString("a", ""), SharedPreferences.HasKeyForInt("a")));

        const string json =
            """{"StringData":[{"Key":"A","Value":"x"},{"Key":"a","Value":"y"}],"IntData":[{"Key":"A","Value":2}],"""
            + "\"FloatData\":[],\"BoolData\":[]}";
        // Each character is XORed with the codeword character at its index modulo 32.
        Assert.Equal(
            json.Select((unit, i) => (byte)(unit ^ Settings.Current.EncryptionCodeword[i % 32])), Storage.Read(FileName));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Storage.PathOf(FileName)));
    }

    /// <summary>
    /// The "~" case has no main file, so its 7 must come from the neighbouring file. Unreadable
    /// content falls back to the default.
    /// </summary>
    [Theory]
    [InlineData(FileName + "~", """{"IntData":[{"Key":"n","Value":7}]}""", 7)]
    [InlineData(FileName, """{"StringData":null,"IntData":[null,{"Key":"n","Value":7}]}""", 7)]
    [InlineData(FileName, "\u00ff rubbish", 0)]
    [InlineData(FileName, "[]", 0)]
    [InlineData(FileName, "", 0)]
    public void WhatCanBeReadIsKeptAndTheStoreWorksOn(string file, string json, int found)
    {
        using var world = new TestWorld();
        Storage.Write(file, Encoding.UTF8.GetBytes(SharedPreferences.DataScrambler(json)));
        SharedPreferences.SetString("s", "x");
        Assert.Equal((found, "x"), (SharedPreferences.GetInt("n", 0), SharedPreferences.GetString("s", "")));
    }

    /// <summary>
    /// The last number has a matching check digit (weighted sum 81, remainder 4, which calls for 8)
    /// and still fails, so the checksum alone does not decide.
    /// </summary>
    [Theory]
    [InlineData("测试", "100000199001010011", true, true)]
    [InlineData("测·试", "10000019900101002x", true, true)]
    [InlineData("测", "100000199001010012", false, false)]
    [InlineData("测 试", "100000199001010011\n", false, false)]
    [InlineData("测・试", "10000019900101002|", false, false)]
    [InlineData("测a", "000000199001010018", false, false)]
    public void NamesAndNumbersAreCheckedOnTheDevice(string name, string number, bool goodName, bool goodNumber) =>
        Assert.Equal((goodName, goodNumber), (UnitUtils.checkName(name), UnitUtils.checkIdentify(number)));
}
