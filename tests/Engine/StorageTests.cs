/*
 * Checks that file writes made behind the caller's back keep their order and report failure
 * properly. Reads and deletes must see the writes queued before them, while an error reaches its
 * callback only when the world steps.
 */
namespace Redglass.Tests;

public sealed class StorageTests : IDisposable
{
    const string FileName = "record.bin";

    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Many writes in a row, each read back at once: none may be lost, reordered or read before it lands.</summary>
    [Fact]
    public void WritesBehindLandInOrderBeforeAnyReadOrDelete()
    {
        var failures = new List<Exception>();
        for (byte round = 1; round <= 20; round++)
        {
            // The long write is followed by one of a single byte; were they to land out of order,
            // the read would return thousands of bytes.
            Storage.WriteBehind(FileName, [.. Enumerable.Repeat(round, 4096 * round)], failures.Add);
            Storage.WriteBehind(FileName, [round], failures.Add);
            Assert.Equal([round], Storage.Read(FileName));
        }
        Storage.WriteBehind(FileName, [0], failures.Add);
        Storage.Delete(FileName);
        Assert.False(Storage.Exists(FileName));
        world.Step();
        Assert.Empty(failures);
    }

    [Fact]
    public void AFailedWriteBehindIsReportedInAStepAndLeavesTheFileBefore()
    {
        Storage.Write(FileName, [1, 2, 3]);
        // A directory under the temporary name makes the coming write fail.
        Directory.CreateDirectory(Storage.PathOf(FileName + ".tmp"));
        var failures = new List<Exception>();
        Storage.WriteBehind(FileName, [4], failures.Add);
        // The write has been dealt with by now, but its failure waits for the step.
        Storage.Settle();
        Assert.Empty(failures);
        world.Step();
        Assert.True(Storage.IsFileError(Assert.Single(failures)));
        Assert.Equal([1, 2, 3], Storage.Read(FileName));
    }
}
