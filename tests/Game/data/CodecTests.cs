/*
 * Pins the binary save format, the cipher around it and the limits on bad input. Expected bytes
 * are written out in hex, so a change to the packer that would make stored saves unreadable fails
 * here even if it still reads its own output. Box wraps one value in a field named v, which lets a
 * test state just the bytes of that value after BoxHead. Chain nests the same field to any depth,
 * and Describe compares whole records by content. The packer is shared by the helpers of a test.
 */
using System.Collections;
using System.Security.Cryptography;
using Crypt;

namespace Redglass.Tests.Data;

public sealed class CodecTests : IDisposable
{
    readonly TestWorld world = new();
    readonly ObjectPacker packer = new();

    public void Dispose() => world.Dispose();

    sealed class Box<T>(T value)
    {
        public T v = value;
    }

    /// <summary>
    /// Uses the field name v as Box does, so repeating BoxHead yields ever deeper valid nesting.
    /// </summary>
    sealed class Chain(Chain? next)
    {
        public Chain? v = next;
    }

    /// <summary>
    /// 81 is a map with one entry, a1 a string of one byte, and 76 the letter v.
    /// </summary>
    const string BoxHead = "81a176";

    [Fact]
    public void ARecordAndItsListHaveTheStoredBytes()
    {
        const string Record = "84a2696403a46e616d65a3616263a57072696365d100c8ab696d6167654e756d62657205";
        // A list is stored as a map of its internal fields _items, _size, _version and _syncRoot,
        // not as a plain array.
        const string ListHead = "84a65f6974656d73", ListTail = "a55f73697a6501a85f76657273696f6e01a95f73796e63526f6f74c0";
        var row = new dropItem { id = 3, name = "abc", price = 200, imageNumber = 5 };
        Assert.Equal(Record, Hex(row));
        Assert.Equal($"{ListHead}91{Record}{ListTail}", Hex(new List<dropItem> { row }));

        // The array holds four slots but _size is 1, so the three nils must not become elements.
        // The two zero bytes at the end stand for cipher padding, which the reader has to
        // tolerate.
        var withSpareSlots = packer.Unpack<List<dropItem>>(Convert.FromHexString($"{ListHead}94{Record}c0c0c0{ListTail}0000"));
        Assert.Equivalent(row, Assert.Single(withSpareSlots));
    }

    /// <summary>
    /// Signed types keep to signed forms: 128 as an int becomes d1 0080, while the byte 200 becomes
    /// cc c8. Strings go from a one-byte head at 31 characters straight to the da form at 32.
    /// </summary>
    [Theory]
    [InlineData(127, "7f")]
    [InlineData(128, "d10080")]
    [InlineData(-32, "e0")]
    [InlineData(-33, "d0df")]
    [InlineData(-129, "d1ff7f")]
    [InlineData(40000, "d200009c40")]
    [InlineData(300u, "cd012c")]
    [InlineData((byte)200, "ccc8")]
    [InlineData(1f, "ca3f800000")]
    [InlineData(new byte[] { 1, 2 }, "920102")]
    [InlineData("0123456789012345678901234567890", "bf30")]
    [InlineData("01234567890123456789012345678901", "da002030")]
    public void ValuesTakeTheirStoredForm<T>(T value, string start)
    {
        Assert.StartsWith(BoxHead + start, Hex(new Box<T>(value)));
        Assert.Equal(value, packer.Unpack<Box<T>>(packer.Pack(new Box<T>(value))).v);
    }

    /// <summary>
    /// Narrowing keeps the low bits: ffffffff read as an int gives -1, and 0101 (257) read as a
    /// byte gives 1.
    /// </summary>
    [Theory]
    [InlineData("ceffffffff", -1)]
    [InlineData("c0", 0)]
    [InlineData("ccc8", 200f)]
    [InlineData("cb3ff0000000000000", 1f)]
    [InlineData("cd0101", (byte)1)]
    [InlineData("d90161", "a")]
    public void FormsThatWeNeverWriteAreRead<T>(string stored, T expected) =>
        Assert.Equal(expected, packer.Unpack<Box<T>>(Convert.FromHexString(BoxHead + stored)).v);

    /// <summary>
    /// The second argument only fixes the type T. Nil is refused for a bool here, although an int
    /// field accepts it as 0.
    /// </summary>
    [Theory]
    [InlineData("c3", 0)]
    [InlineData("a161", 0)]
    [InlineData("ca3f800000", 0)]
    [InlineData("d30000000000000001", 0)]
    [InlineData("05", 0f)]
    [InlineData("ff", 0u)]
    [InlineData("ccc8", (short)0)]
    [InlineData("c0", false)]
    public void AValueOfTheWrongFamilyIsRefused<T>(string stored, T ofKind) => Assert.Throws<UnsupportedValueException>(() =>
        packer.Unpack(new Box<T>(ofKind).GetType(), Convert.FromHexString(BoxHead + stored)));

    [Theory]
    [InlineData("")]
    [InlineData("81a17801")] // an unknown key
    [InlineData("810101")] // a key that is no string
    [InlineData("81a176c40100")] // bin
    [InlineData("81a176dd7fffffff")] // huge lengths
    [InlineData("81a176ddffffffff")]
    [InlineData("81dbffffffff")]
    [InlineData("df7fffffff")]
    public void MalformedDataIsRefused(string stored) =>
        Assert.ThrowsAny<PackException>(() => packer.Unpack<Box<int[]>>(Convert.FromHexString(stored)));

    [Fact]
    public void HostileDataIsBounded()
    {
        // 100,000 maps, each inside the last, would exhaust the stack if reading recursed without
        // a limit.
        byte[] deep = Convert.FromHexString(string.Concat(Enumerable.Repeat(BoxHead, 100_000)));
        // The header announces 0x100000 elements and each 80 is an empty map, so one byte of input
        // would demand one whole item.
        byte[] manyRecords = [0xdd, 0, 0x10, 0, 0, .. Enumerable.Repeat((byte)0x80, 0x100000)];
        Assert.Throws<PackException>(() => packer.Unpack<Chain>(deep));
        Assert.Throws<PackException>(() => packer.Unpack<item[]>(manyRecords));
        Assert.Throws<PackException>(() => Deflate.Decompress(Deflate.Compress(new byte[Deflate.MaxInflatedBytes + 1])));
    }

    [Fact]
    public void GarbledSavesRaiseOnlyTheCodecsError()
    {
        byte[] sound = packer.Pack(new savedata { items = [new item(ItemKind.Sword, 3)] });
        for (int round = 0; round < 2000; round++)
        {
            // Every fourth round also cuts the data short, keeping at least one byte so that there
            // is something to overwrite.
            byte[] bytes = round % 4 == 0 ? sound[..Rng.Range(1, sound.Length)] : [.. sound];
            bytes[Rng.Range(0, bytes.Length)] = (byte)Rng.Range(0, 256);
            // No exception is acceptable too, since the new byte may equal the old one or still
            // form a valid value.
            Assert.True(Record.Exception(() => packer.Unpack<savedata>(bytes)) is null or PackException);
        }
    }

    [Fact]
    public void StoredRecordsSurviveARoundTrip()
    {
        var sword = new item(40, 50, ItemKind.Sword, 1) { extra = [1, 2] };
        var map = new mapData { xsize = 300, ysize = 2 };
        map.initializeGenerate();
        var parts = new mapTable { id = 7 };
        parts.insert(40, 2500, true);
        object[] records =
        [
            new savedata
            {
                userName = "小满", items = [sword], myQuest = [new(1, 2, 3)], clearedDungeonID = [new(1, 20, 99999)],
                playTime = 1.5f,
                mySDdungeon = [new(4)], myDungeons = [new()], presentList = [new() { ranking = -1 }],
                dungeonTimes = uint.MaxValue,
            },
            new saveTemp { getItem = [sword], playerStatus = new() }, new configSetting(), map, new monsterLibrary(), new quest(),
            new dungeonList(), new eventTable(3, new eventAction(2, [-200, 200], ["a"])), parts,
            new List<dropItem> { new() { name = "b" } },
        ];
        foreach (object record in records)
            Assert.Equal(Describe(record), Describe(packer.Unpack(record.GetType(), packer.Pack(record))));
        // 8f is the one-byte head of a map with 15 entries, the most it can hold; a sixteenth
        // stored field would change the head to de 0010.
        Assert.Equal(0x8f, packer.Pack(new configSetting())[0]);
    }

    /// <summary>
    /// 80 is an empty map and sets no field, so hp can only be 0 if no constructor or initializer
    /// filled it.
    /// </summary>
    [Fact]
    public void ReadingRunsNoConstructor() => Assert.Equal(0, packer.Unpack<jobLibrary>([0x80]).hp);

    [Fact]
    public void TheCipherPadsWithZerosAndLeavesThemOn()
    {
        byte[] plain = [.. Enumerable.Repeat((byte)7, 33)];
        var cipher = new AES();
        byte[] secret = cipher.EncryptAESLocal(plain);
        // 33 bytes grow to 64, not 48, so padding runs to a multiple of 32. Nothing records the
        // true length, so the 31 zeros come back with the data.
        Assert.Equal([.. plain, .. new byte[31]], cipher.DecryptAESLocal(secret));
        Assert.NotEqual(secret, cipher.EncryptAES(plain));
        // A length that is already a multiple of 32 gains no extra block.
        Assert.Equal(32, cipher.EncryptAES(plain[..32]).Length);
        Assert.Throws<CryptographicException>(() => cipher.DecryptAES(plain));
    }

    /// <summary>
    /// Strings are matched before sequences because they are enumerable too. Other objects are
    /// reduced to their public instance fields in turn, so private state is not compared and a
    /// cyclic record would never finish.
    /// </summary>
    static string Describe(object? value) => value switch
    {
        null => "none",
        string or ValueType => $"<{value}>",
        IEnumerable elements => $"[{string.Concat(elements.Cast<object?>().Select(Describe))}]",
        _ => Describe(value.GetType().GetFields().Where(field => !field.IsStatic).Select(field => field.GetValue(value))),
    };

    string Hex(object record) => Convert.ToHexStringLower(packer.Pack(record));
}
